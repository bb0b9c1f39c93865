/*
 * Checks the Chinese texts of the four string sets: which keys are filled, the exact wording of
 * some, that no set repeats a text, and that SetLanguage fills the live sets. Most tests make a
 * fresh set and call SetCN on it, so they need no running game. FontCoverageTests reuses
 * FilledSets and AllTexts to collect the same texts.
 */
using Quillmoor.Game.Tests.Harness;
using System.Reflection;
using Quillmoor.Localisation;

namespace Quillmoor.Game.Tests.Localisation;

public sealed class StringSetTests
{
    /// <summary>
    /// For each set: how to make an empty one, how to reach the one the game uses, and the keys
    /// SetCN must fill. Live is a function so that the static is read when asked for, not when this
    /// table is built. Adding or removing a text means changing the ranges here; "common", for
    /// example, expects 25 + 3 + 9 = 37 keys.
    /// </summary>
    private static readonly Dictionary<string, (Func<LanguageBase> Make, Func<LanguageBase> Live, int[] Filled)> Sets = new()
    {
        ["common"] = (() => new CommonLanguage(), () => LanguageMag.common, [.. Keys(1, 25), .. Keys(30, 32), .. Keys(50, 58)]),
        ["cluehint"] = (() => new CluehintLanguage(), () => LanguageMag.cluehint, [.. Keys(1, 3), .. Keys(21, 43)]),
        ["aden"] = (() => new AdenLanguage(), () => LanguageMag.aden, [.. Keys(5, 32), .. Keys(34, 51)]),
        ["nadia"] = (() => new NadiaLanguage(), () => LanguageMag.nadia, [.. Keys(1, 65)]),
    };

    public static TheoryData<string> SetNames => new(Sets.Keys);

    /// <summary>Texts the game quotes word for word (set, key, text).</summary>
    public static TheoryData<string, int, string> QuotedTexts => new()
    {
        { "common", 1, "第一章 苏醒" },
        { "common", 4, "第二章 纳蒂亚" },
        { "common", 7, "钻研者" },
        { "common", 8, "大善人" },
        { "common", 9, "博弈高手" },
        { "common", 10, "荒原" },
        { "common", 11, "苏醒" },
        { "common", 12, "解谜大师" },
        { "common", 13, "兔子" },
        { "common", 14, "舞鞋" },
        { "common", 25, "未解锁" },
        { "common", 30, "第三章  噩梦" },
        { "common", 50, "请先阅读并同意用户协议与隐私政策" },
        { "common", 51, "开始新游戏后当前进度将丢失\n是否开始新游戏？" },
        { "common", 52, "第一章已结束" },
        { "common", 53, "请先探索第一章" },
        { "common", 54, "第二章已结束" },
        { "common", 56, "谢谢！" },
        { "common", 57, "第三章已结束 (未完待续!)" },
        { "common", 58, "请先完成第二章" },
        { "cluehint", 1, "请稍后再试！" },
        { "cluehint", 2, "是否消耗10水滴查看提示？" },
        { "cluehint", 3, "查看提示需消耗10水滴，您剩余不足。" },
        { "cluehint", 42, "您剩余不足XXX水滴！" },
        { "cluehint", 43, "广告加载中，请稍等一下，非常感谢！" },
        { "aden", 5, "房间里还有些信息没有收集" },
        { "aden", 18, "抽屉上锁了" },
        { "aden", 23, "棋盘上少了颗棋子" },
        { "aden", 24, "并没有人可以与我下棋" },
        { "aden", 27, "人偶处于休眠状态" },
        { "aden", 28, "我或许可以和人偶下一盘棋" },
        { "aden", 29, "人偶又没有反应了" },
        { "aden", 30, "记得MER - RS可以让它绽放" },
        { "aden", 34, "打不开" },
        { "aden", 35, "是否使用10个水滴跳过？" },
        { "aden", 36, "请至少选择1个棋子" },
        { "aden", 37, "请选择同一行棋子" },
        { "nadia", 1, "应该先找些线索" },
    };

    [Theory]
    [MemberData(nameof(SetNames))]
    public void SetCN_fills_exactly_the_keys_of_the_set(string name)
    {
        var (make, _, filled) = Sets[name];
        var set = make();
        // The fresh set has to be empty first, or texts present from the start would pass as the
        // work of SetCN.
        Assert.All(Enumerable.Range(1, 69), key => Assert.Equal(string.Empty, Read(set, key)));

        set.SetCN();

        foreach (int key in Enumerable.Range(1, 69))
        {
            string text = Read(set, key);
            // The check runs both ways: in "common" key 25 must have a text and key 26 must not. A
            // filled key may not be only white space, and an unfilled one may not hold even that.
            if (filled.Contains(key))
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{name}.A{key:000} should have a text");
            }
            else
            {
                Assert.True(text.Length == 0, $"{name}.A{key:000} should stay empty but is \"{text}\"");
            }
        }
    }

    [Theory]
    [MemberData(nameof(QuotedTexts))]
    public void Quoted_texts_are_word_for_word(string name, int key, string expected)
    {
        var set = Sets[name].Make();
        set.SetCN();
        Assert.Equal(expected, Read(set, key));
    }

    [Fact]
    public void Remarks_of_a_set_are_not_copies_of_each_other()
    {
        // Two keys with one text usually means a line was pasted into the wrong key.
        foreach (var (name, (make, _, filled)) in Sets)
        {
            var set = make();
            set.SetCN();
            // Only filled keys are grouped, since the empty ones would all count as copies of each
            // other. If keys 4 and 7 of "common" shared a text, the message would read "common:
            // A004, A007".
            var duplicates = filled.GroupBy(k => Read(set, k)).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(k => $"A{k:000}")));
            Assert.True(!duplicates.Any(), $"{name}: {string.Join("; ", duplicates)}");
        }
    }

    [Fact]
    public void SetLanguage_lets_the_controllers_write_their_labels_first_then_fills_every_set()
    {
        var order = new List<string>();
        void Nim() => order.Add("nim");
        void Setting() => order.Add("setting");
        void Hint() => order.Add("hint");
        // These events are static, so the handlers are named functions that the finally block can
        // remove even when the test fails.
        LanguageMag.ApplyingNimLabels += Nim;
        LanguageMag.ApplyingSettingLabels += Setting;
        LanguageMag.ApplyingClueHintTitle += Hint;
        try
        {
            // No widgets: every slot is reported missing.
            using var log = TestLog.Start().Allow("UI text slot");
            // The log closes at the end of the try block, so an error line other than the missing
            // slots fails the test there.
            new LanguageMag().SetLanguage();
        }
        finally
        {
            LanguageMag.ApplyingNimLabels -= Nim;
            LanguageMag.ApplyingSettingLabels -= Setting;
            LanguageMag.ApplyingClueHintTitle -= Hint;
        }

        Assert.Equal(["nim", "setting", "hint"], order);
        foreach (var (name, (make, live, _)) in Sets)
        {
            // A freshly filled set serves as the yardstick, and all 69 keys are compared, so a
            // text in a live key that should be empty is caught too.
            var expected = make();
            expected.SetCN();
            Assert.All(Enumerable.Range(1, 69), key => Assert.True(Read(expected, key) == Read(live(), key), $"{name}.A{key:000}"));
        }

        Assert.Equal(LanguageType.CN, LanguageMag.type);
    }

    /// <summary>
    /// Unfilled keys come through as empty strings.
    /// </summary>
    internal static IEnumerable<string> AllTexts(LanguageBase set) => Enumerable.Range(1, 69).Select(k => Read(set, k));

    /// <summary>
    /// Sets are made as the sequence is enumerated, so each pass yields new objects and leaves the
    /// live ones alone.
    /// </summary>
    internal static IEnumerable<LanguageBase> FilledSets() => Sets.Values.Select(s =>
    {
        var set = s.Make();
        set.SetCN();
        return set;
    });

    /// <summary>
    /// Key 5 reads the property A005. A key without such a property on LanguageBase throws here, so
    /// 1 to 69 must all exist.
    /// </summary>
    private static string Read(LanguageBase set, int key) =>
        (string)typeof(LanguageBase).GetProperty($"A{key:000}", BindingFlags.Public | BindingFlags.Instance)!.GetValue(set)!;

    /// <summary>
    /// Both ends are included: Keys(30, 32) asks Range for 3 numbers from 30, giving 30, 31 and 32.
    /// </summary>
    private static IEnumerable<int> Keys(int from, int to) => Enumerable.Range(from, to - from + 1);
}
