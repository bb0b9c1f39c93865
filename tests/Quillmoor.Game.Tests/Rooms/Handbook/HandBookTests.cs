/*
 * Checks the handbook's plot, item and achievement tabs: which page is shown, which entry is
 * chosen, how locked and unlocked entries look, and the achievement earned by keeping the book
 * open. Each test works on a scene built from the second bar. Progress is written to the caches or
 * the backpack first, then the book is opened with ShowHandBook and switched with TriggerSth,
 * because an open refreshes the entries. Results are read from the scene nodes and from the
 * controller's own fields.
 */
using Quillmoor.Game.Tests.Rooms.Framework;
using Quillmoor.Persistence;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Rooms.Handbook;

public sealed class HandBookTests : IDisposable
{
    private readonly AidsScene scene = new(null, "Main/UI/Second/SecondBar");
    /// <summary>
    /// Field initialisers run in textual order, so this must stay below the scene: the controller
    /// instance comes from the UI that the scene builds.
    /// </summary>
    private readonly HandBookCtr book = HandBookCtr.Inst!;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Index 1 is the plot tab and index 2 the item tab, as the tests below use them.
    /// </summary>
    private EachHandBook Tab(int i) => book.handBookList[i]!;

    private Text TextOf(string node) => scene.Node(node).GetComponent<Text>()!;

    /// <summary>
    /// Entries are found by child position, which matches the index in the tab's data list, so
    /// index 0 of PlotList is the first chapter.
    /// </summary>
    private Image EntryPic(string list, int i) => scene.Node(list).GetChild(i).Find("Pic")!.GetComponent<Image>()!;

    [Fact]
    public void Opening_shows_the_plot_tab_with_its_first_entry_chosen()
    {
        book.ShowHandBook(true);
        Assert.True(scene.Shown("PagePlot"));
        Assert.False(scene.Shown("PageItem"));
        Assert.False(scene.Shown("PageAchieve"));
        Assert.Same(Tab(1), book.curEachHandBook);
        var tabHighlight = scene.Node("TabSelect");
        // A single highlight node is moved under the button of the chosen tab, so its parent's
        // name tells which tab is selected. The entry highlights work the same way, with the
        // entry's index as the parent's name.
        Assert.Equal("BtnShowPlot_UISecond", tabHighlight.Parent!.Name);
        Assert.Equal(0, tabHighlight.SiblingIndex);
        Assert.Equal("0", scene.Node("PlotSelect").Parent!.Name);

        // A fresh save: chapter 1 is locked.
        Assert.Equal(("未解锁", 60f, TextAnchor.UpperCenter), (TextOf("TextPlot").Value, TextOf("TextPlot").FontSize, TextOf("TextPlot").Alignment));
        Assert.Equal(new Color4(0.2f, 0.2f, 0.2f, 0.8f), EntryPic("PlotList", 0).Color);
        // A locked entry already carries its picture. Only the dark, translucent tint marks it as
        // locked, and unlocking turns that to white.
        Assert.Equal("HandBook/PlotSmall/AdenRoom", EntryPic("PlotList", 0).Picture);

        // Finishing it unlocks it; a second choice in another tab does not survive a reopening.
        scene.Cache.AdenRoomCache.SetRoomState(PlayDataAden.FinishRoom);
        // Leaves the book on the item tab, so the plot page seen after reopening proves that
        // opening resets the choice.
        book.TriggerSth("BtnShowItem_UISecond");
        book.ShowHandBook(false);
        book.ShowHandBook(true);
        Assert.True(scene.Shown("PagePlot"));
        Assert.False(scene.Shown("PageItem"));
        Assert.StartsWith("<size=70>第一章 苏醒</size>\n\n<size=50>\u3000\u3000雨夜过后", TextOf("TextPlot").Value, StringComparison.Ordinal);
        Assert.Equal(TextAnchor.UpperLeft, TextOf("TextPlot").Alignment);
        Assert.Equal(Color4.White, EntryPic("PlotList", 0).Color);
        // Finishing the first chapter leaves the second one locked.
        Assert.NotEqual(Color4.White, EntryPic("PlotList", 1).Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_chapter_s_story_unlocks_once_its_room_is_finished(int chapter)
    {
        book.ShowHandBook(true);
        Assert.NotEqual(Color4.White, EntryPic("PlotList", chapter).Color);
        book.ShowHandBook(false);

        // The first two chapters store their progress through SetRoomState, while the third adds a
        // flag with AddRoomState, so each case needs its own call.
        Action finish = chapter switch
        {
            0 => () => scene.Cache.AdenRoomCache.SetRoomState(PlayDataAden.FinishRoom),
            1 => () => scene.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.FinishRoom),
            _ => () => scene.Cache.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.FinishRoom),
        };
        finish();
        book.ShowHandBook(true);
        Assert.Equal(Color4.White, EntryPic("PlotList", chapter).Color);
        // The other two entries must stay locked. For chapter 1, for example, entries 0 and 2 are
        // checked, which would catch a flag wired to the wrong chapter.
        Assert.All(Enumerable.Range(0, 3).Where(i => i != chapter), i => Assert.NotEqual(Color4.White, EntryPic("PlotList", i).Color));
    }

    [Fact]
    public void Tab_buttons_switch_the_page_and_any_other_bar_click_hides_it()
    {
        book.ShowHandBook(true);
        // TriggerSth returns true when the name is one of the tab buttons and false otherwise. The
        // caller can use the result to tell whether the click was handled here.
        Assert.True(book.TriggerSth("BtnShowAchieve_UISecond"));
        Assert.True(scene.Shown("PageAchieve"));
        Assert.False(scene.Shown("PagePlot"));
        Assert.Equal("BtnShowAchieve_UISecond", scene.Node("TabSelect").Parent!.Name);
        Assert.Equal("0", scene.Node("AchieveSelect").Parent!.Name);

        Assert.False(book.TriggerSth("BtnWatchAD_UISecond"));
        Assert.False(scene.Shown("PageAchieve"));
        // Null counts as a name that is no tab button. The page is hidden, but HandBookUI itself
        // stays active, so a tab button can bring a page back.
        Assert.False(book.TriggerSth(null));
        Assert.True(scene.Shown("HandBookUI"));

        Assert.True(book.TriggerSth("BtnShowItem_UISecond"));
        Assert.True(scene.Shown("PageItem"));
    }

    public static TheoryData<int, string, bool> Documents() => new()
    {
        { 2, "", false },
        { 2, "I:1050002", true },                  // the father's note held
        { 2, "A:UseFile1FatherNote", true },       // ... and still after it was used
        { 0, "I:1050005", true },                  // the death certificate
        { 4, "A:UseFile1FatherNote", false },      // the poem excerpt needs its achievement
        { 4, "G:AdenHuangYuan", true },
        { 8, "N:UnlockPhoto", true },
        { 9, "N:WatchNurseNote", false },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_document_shows_once_found(int entry, string progress, bool unlocked)
    {
        // The length check keeps an empty code from being indexed. The blank it yields matches no
        // case, so the row runs with no progress at all.
        switch (progress.Length > 0 ? progress[0] : ' ')
        {
            case 'I':
                BackpackController.Inst!.AddItemToBackpack(int.Parse(progress[2..], System.Globalization.CultureInfo.InvariantCulture), false);
                break;
            case 'A':
                scene.Cache.AdenRoomCache.SetRoomState(Enum.Parse<PlayDataAden>(progress[2..]));
                break;
            case 'N':
                scene.Cache.NadiaRoomCache.SetRoomState(Enum.Parse<PlayDataNadia>(progress[2..]));
                break;
            case 'G':
                scene.Cache.cacheDataAchieve.SetAchieve(Enum.Parse<AchieveType>(progress[2..]));
                break;
        }

        book.ShowHandBook(true);
        // The book opens on the plot tab, so the item tab has to be selected before one of its
        // entries can be chosen.
        book.TriggerSth("BtnShowItem_UISecond");
        Tab(2).ChooseLayer2(entry);

        var typ = book.itemDataList[entry].itemTyp;
        var text = TextOf("TextItem");
        Assert.Equal(unlocked, scene.Shown("ImgItemBig"));
        Assert.Equal(unlocked ? Color4.White : new Color4(0.2f, 0.2f, 0.2f, 0.8f), EntryPic("ItemList", entry).Color);
        if (unlocked)
        {
            // The picture path ends in the enum member's name, so renaming a HandbookItemType
            // member also changes which picture is looked up.
            Assert.Equal("HandBook/ItemBig/" + typ, scene.Node("ImgItemBig").GetComponent<Image>()!.Picture);
            Assert.Equal((book.GetItemBookHand(typ), 50f, TextAnchor.UpperLeft), (text.Value, text.FontSize, text.Alignment));
            Assert.False(string.IsNullOrEmpty(text.Value));
        }
        else
        {
            // Locked text is larger than document text (60 against 50) and centred, so the size
            // and alignment have to be set again on each choice.
            Assert.Equal(("未解锁", 60f, TextAnchor.MiddleCenter), (text.Value, text.FontSize, text.Alignment));
        }
    }

    [Fact]
    public void An_achievement_shows_its_badge_and_name_once_granted()
    {
        scene.Cache.cacheDataAchieve.SetAchieve(AchieveType.NadiaTuZi);
        book.ShowHandBook(true);
        book.TriggerSth("BtnShowAchieve_UISecond");
        // The position is looked up by type, so reordering the achievement list does not break the
        // test.
        int rabbit = book.achieveDataList.FindIndex(d => d.achieveTyp == AchieveType.NadiaTuZi);

        // Choosing goes through the entry's own button.
        scene.Clicker.Click("AchieveList/" + rabbit);
        Assert.Equal(rabbit.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Node("AchieveSelect").Parent!.Name);
        Assert.True(scene.Shown("ImgAchieveBig"));
        Assert.Equal("HandBook/AchieveBig/NadiaTuZi", scene.Node("ImgAchieveBig").GetComponent<Image>()!.Picture);
        Assert.Equal(("兔子", TextAnchor.MiddleCenter), (TextOf("TextAchieve").Value, TextOf("TextAchieve").Alignment));

        // Choosing a locked entry after an unlocked one must hide the badge that the previous
        // choice left on screen.
        scene.Clicker.Click("AchieveList/0");
        Assert.False(scene.Shown("ImgAchieveBig"));
        Assert.Equal(("未解锁", TextAnchor.UpperCenter), (TextOf("TextAchieve").Value, TextOf("TextAchieve").Alignment));
    }

    [Fact]
    public void Staying_open_past_300_s_grants_the_researcher_and_a_reopening_counts_from_zero()
    {
        bool Granted() => scene.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.SystemZuanYanZhe);

        book.ShowHandBook(true);
        Seconds(250);
        book.ShowHandBook(false);
        book.ShowHandBook(true);
        // The earlier 250 seconds must not count: 250 + 300 would be well past the limit, yet
        // nothing is granted. Exactly 300 is not enough either, and the next second grants it.
        Seconds(300);
        Assert.False(Granted());

        Seconds(1);
        Assert.True(Granted());
        // Granting stops the timer and sets it back to zero.
        Assert.Equal((false, 0f), (book.bTiming, book.fTiming));
    }

    [Fact]
    public void Entry_buttons_beyond_the_list_are_hidden_and_entries_beyond_the_buttons_are_not_shown()
    {
        // Both lists are changed before the book opens, because opening matches entries to
        // buttons. Two plots for three buttons leave the last one hidden, and the extra item gets
        // no button, so the count stays at ten.
        book.plotDataList.RemoveAt(2);
        book.itemDataList.Add(new EachHandBookData { itemTyp = HandbookItemType.NadiaPhoto });
        book.ShowHandBook(true);

        var plots = scene.Node("PlotList");
        Assert.Equal(new[] { true, true, false }, plots.Children.Select(c => c.ActiveSelf));
        Assert.Equal(new[] { "0", "1", "2" }, plots.Children.Select(c => c.Name));
        Assert.All(scene.Node("ItemList").Children, c => Assert.True(c.ActiveSelf));
        Assert.Equal(10, scene.Node("ItemList").ChildCount);
    }

    /// <summary>
    /// Advances the engine in steps of one whole second, which lets the tests stop exactly on the
    /// 300-second boundary.
    /// </summary>
    private void Seconds(int n)
    {
        for (int i = 0; i < n; i++)
        {
            scene.Engine.Step(1f);
        }
    }
}
