/*
 * Runs LanguageMag.SetUITextCN on arrays of Text widgets and compares the result slot by slot,
 * once with a full array and once with gaps. The prologue texts are taken from the table source,
 * so an edit to that table needs no change here.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Localisation;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Localisation;

public sealed class UITextSlotTests
{
    /// <summary>
    /// The index is the slot number. Entries 12, 17, 18 and 22 are never compared, because the
    /// test's switch handles those slots itself; they keep the later entries in place. The spaces
    /// inside labels are part of the expected text.
    /// </summary>
    private static readonly string[] FixedLabels =
    [
        "回主界面", "继续游戏", "游戏图鉴", "隐私政策", "结束游戏", "设置", "继续游戏", "新游戏", "用户协议", "否", "是", "剧情",
        "(not written)", "已同意           和", "道具", "成就", "此成就未获得", "(prologue)", "(prologue)", "结束游戏",
        "隐 私 政 策", "用 户 协 议", "(prologue)",
    ];

    [Fact]
    public void SetUITextCN_writes_the_labels_and_the_prologue_rows_and_leaves_slot_12_alone()
    {
        // The preset value tells a slot that was skipped from one that was written as empty.
        var slots = Enumerable.Range(0, LanguageMag.UITextSlotCount).Select(_ => new Text { Value = "untouched" }).ToArray();
        var mag = new LanguageMag { textArry = slots };

        using var log = TestLog.Start();
        mag.SetUITextCN();

        var prologue = TableSources.Rows("Prologue");
        for (int slot = 0; slot < slots.Length; slot++)
        {
            string expected = slot switch
            {
                12 => "untouched",
                17 => prologue[1020001].Get<string>("Prologue", "Title"),
                18 => prologue[1020001].Get<string>("Prologue", "Content"),
                22 => prologue[1020002].Get<string>("Prologue", "Title"),
                _ => FixedLabels[slot],
            };
            Assert.True(expected == slots[slot].Value, $"slot {slot}: \"{slots[slot].Value}\"");
        }

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_slot_is_logged_and_skipped_while_the_others_are_written()
    {
        // Twenty widgets with slot 5 empty: slots 5 and 20 to 22 are missing; slot 12 is never asked for.
        var slots = Enumerable.Range(0, 20).Select(i => i == 5 ? null : new Text()).ToArray();
        var mag = new LanguageMag { textArry = slots };

        using var log = TestLog.Start().Allow("UI text slot");
        mag.SetUITextCN();

        Assert.Equal("新游戏", slots[7]!.Value);
        Assert.Equal("此成就未获得", slots[16]!.Value);
        // The comparison is ordered, so the missing slots must be logged in ascending order, once
        // each.
        var missing = log.Errors.Select(e => System.Text.RegularExpressions.Regex.Match(e, @"slot (\d+)")).Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal([5, 20, 21, 22], missing);
    }
}
