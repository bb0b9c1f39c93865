/*
 * Pins down the stored text of the save records and the backpack list by passing literal JSON
 * through CacheJson and comparing the result as a string. Record tests pick a type by name from
 * one of two tables: RoundTrips reads a text and writes it again, Defaults writes a newly built
 * record. The other tests call CacheJson directly to check what is tolerated, such as missing or
 * unknown members, and what makes a read return null. Because texts are compared exactly, renaming
 * or reordering a member, or changing the spacing, fails here.
 */
using Quillmoor.Persistence;

namespace Quillmoor.Game.Tests.Persistence;

public sealed class CacheRecordFormatTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a theory row names its record and this table binds
    /// the name to the closed generic RoundTrip. A row whose name is not a key here fails with
    /// KeyNotFoundException before any JSON is read.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string?>> RoundTrips = new()
    {
        ["CachePlayDataAden"] = RoundTrip<CachePlayDataAden>,
        ["CachePlayDataNadia"] = RoundTrip<CachePlayDataNadia>,
        ["CachePlayDataNadia2"] = RoundTrip<CachePlayDataNadia2>,
        ["CacheLogicData"] = RoundTrip<CacheLogicData>,
        ["CacheDataAchieve"] = RoundTrip<CacheDataAchieve>,
        ["CacheSetting"] = RoundTrip<CacheSetting>,
        ["CacheGold"] = RoundTrip<CacheGold>,
        ["CacheClueHint"] = RoundTrip<CacheClueHint>,
        ["AdenSetting"] = RoundTrip<AdenSetting>,
        ["NadiaSetting"] = RoundTrip<NadiaSetting>,
    };

    /// <summary>
    /// Each entry is a lambda, so the record is built when the test asks for it and no two rows
    /// share an instance.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Defaults = new()
    {
        ["CachePlayDataAden"] = () => CacheJson.Write(new CachePlayDataAden()),
        ["CachePlayDataNadia"] = () => CacheJson.Write(new CachePlayDataNadia()),
        ["CachePlayDataNadia2"] = () => CacheJson.Write(new CachePlayDataNadia2()),
        ["CacheLogicData"] = () => CacheJson.Write(new CacheLogicData()),
        ["CacheDataAchieve"] = () => CacheJson.Write(new CacheDataAchieve()),
        ["CacheSetting"] = () => CacheJson.Write(new CacheSetting()),
        ["CacheGold"] = () => CacheJson.Write(new CacheGold()),
        ["CacheClueHint"] = () => CacheJson.Write(new CacheClueHint()),
        ["AdenSetting"] = () => CacheJson.Write(new AdenSetting()),
        ["NadiaSetting"] = () => CacheJson.Write(new NadiaSetting()),
    };

    [Theory]
    [InlineData("CachePlayDataAden", """{"iHadAnyError":0,"AdenRoomStates":[0,100,200]}""")]
    [InlineData("CachePlayDataNadia", """{"iTVState":0,"iClothCabinetDoorState":1,"NadiaRoomStates":[101,200]}""")]
    [InlineData("CachePlayDataNadia2", """{"Nadia2RoomStates":[1,2],"Lights":[]}""")]
    [InlineData("CacheLogicData", """{"LogicDatas":[1060004]}""")]
    [InlineData("CacheDataAchieve", """{"dataList":[101]}""")]
    [InlineData("CacheSetting", """{"iTotalVolume":50,"iBGMVolume":1,"iEffectVolume":50,"iScreen":0,"iLanguage":0}""")]
    [InlineData("CacheGold", """{"iValue":10}""")]
    [InlineData("CacheClueHint", """{"CurrentClueHintId":1030001,"LastPlayedClueHintId":1030000}""")]
    [InlineData("AdenSetting", """{"turnGlobesCorrectList":[2,3,1,0]}""")]
    [InlineData("NadiaSetting", """{"aryCabinetCorrect":[4,0,5,2,1,3]}""")]
    // Values this build does not define, negatives and the extremes are kept as stored.
    [InlineData("CachePlayDataAden", """{"iHadAnyError":-3,"AdenRoomStates":[999,-1,2147483647,101]}""")]
    [InlineData("CacheGold", """{"iValue":-2147483648}""")]
    public void Stored_texts_read_back_and_are_written_byte_for_byte(string record, string text)
    {
        // RoundTrip gives null for a rejected text, so a failed read shows up here as null against
        // the expected text.
        Assert.Equal(text, RoundTrips[record](text));
    }

    /// <summary>
    /// Defaults are not all zero: the volumes start at 50, 1 and 50, and the clue hint ids at
    /// 1030001 and 1030000. The two puzzle settings write an empty object because their list is
    /// unset until Init rolls it, and an unset list is left out. The lists of the other records
    /// start empty and are written as [].
    /// </summary>
    [Theory]
    [InlineData("CachePlayDataAden", """{"iHadAnyError":0,"AdenRoomStates":[]}""")]
    [InlineData("CachePlayDataNadia", """{"iTVState":0,"iClothCabinetDoorState":0,"NadiaRoomStates":[]}""")]
    [InlineData("CachePlayDataNadia2", """{"Nadia2RoomStates":[],"Lights":[]}""")]
    [InlineData("CacheLogicData", """{"LogicDatas":[]}""")]
    [InlineData("CacheDataAchieve", """{"dataList":[]}""")]
    [InlineData("CacheSetting", """{"iTotalVolume":50,"iBGMVolume":1,"iEffectVolume":50,"iScreen":0,"iLanguage":0}""")]
    [InlineData("CacheGold", """{"iValue":0}""")]
    [InlineData("CacheClueHint", """{"CurrentClueHintId":1030001,"LastPlayedClueHintId":1030000}""")]
    [InlineData("AdenSetting", "{}")]
    [InlineData("NadiaSetting", "{}")]
    public void Fresh_records_hold_their_defaults(string record, string text)
    {
        Assert.Equal(text, Defaults[record]());
    }

    [Fact]
    public void Missing_members_keep_defaults_and_unknown_ones_are_ignored()
    {
        // The input puts iLanguage first, leaves out three members and carries an unknown one with
        // a nested array and object, which has to be skipped as a whole.
        var setting = CacheJson.Read<CacheSetting>("""{"iLanguage":2,"iFuture":[1,{"a":2}],"iBGMVolume":7}""", out string? fault);

        Assert.Null(fault);
        Assert.NotNull(setting);
        // iTotalVolume, iEffectVolume and iScreen keep 50, 50 and 0, while 7 and 2 come from the
        // text. Members come out in the record's own order, not in the order they were read.
        Assert.Equal("""{"iTotalVolume":50,"iBGMVolume":7,"iEffectVolume":50,"iScreen":0,"iLanguage":2}""", CacheJson.Write(setting));
    }

    /// <summary>
    /// The rows cover broken JSON, a root that is not an object, and values that do not fit an int:
    /// 2147483648 is one above int.MaxValue, and neither 1.5 nor the quoted "10" is converted.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"iValue":10""")]
    [InlineData("[10]")]
    [InlineData("\"10\"")]
    [InlineData("""{"iValue":"10"}""")]
    [InlineData("""{"iValue":1.5}""")]
    [InlineData("""{"iValue":2147483648}""")]
    [InlineData("""{"iValue":null}""")]
    [InlineData("""{"iValue":[10]}""")]
    public void A_scalar_member_of_the_wrong_kind_rejects_the_record(string text)
    {
        Assert.Null(CacheJson.Read<CacheGold>(text, out string? fault));
        Assert.NotNull(fault);
    }

    /// <summary>
    /// One bad element rejects the whole record; the valid 1060004 before it is not kept as a
    /// partial list.
    /// </summary>
    [Theory]
    [InlineData("""{"LogicDatas":1060004}""")]
    [InlineData("""{"LogicDatas":[1060004,"1060005"]}""")]
    [InlineData("""{"LogicDatas":[1060004,null]}""")]
    [InlineData("""{"LogicDatas":[[1060004]]}""")]
    [InlineData("""{"LogicDatas":null}""")]
    public void A_list_member_that_is_not_all_integers_rejects_the_record(string text)
    {
        Assert.Null(CacheJson.Read<CacheLogicData>(text, out _));
    }

    [Theory]
    [InlineData("[1050006,1050009]", new[] { 1050006, 1050009 })]
    [InlineData("[]", new int[0])]
    public void The_backpack_is_a_bare_array(string text, int[] items)
    {
        // An empty array reads as an empty list, not as null, so an empty backpack stays distinct
        // from an unreadable text.
        Assert.Equal(items, CacheJson.ReadArray(text));
        Assert.Equal(text, CacheJson.WriteArray(items));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[1050006,\"x\"]")]
    [InlineData("[1.5]")]
    [InlineData("[1050006,")]
    public void A_backpack_text_that_is_not_a_list_of_integers_reads_as_none(string text)
    {
        Assert.Null(CacheJson.ReadArray(text));
    }

    /// <summary>
    /// Reads a text as T and writes the result back, or returns null when the read rejects it. The
    /// fault message is dropped, since callers compare only the text.
    /// </summary>
    private static string? RoundTrip<T>(string text)
        where T : class, ICacheRecord, new()
    {
        var record = CacheJson.Read<T>(text, out _);
        return record is null ? null : CacheJson.Write(record);
    }
}
