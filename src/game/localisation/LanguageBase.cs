/*
 * Gives the string sets a shared shape, so callers read a text by key from whichever set they
 * hold. A set starts with empty strings, and its SetCN override assigns the keys it needs.
 * LanguageMag holds the sets in static fields and calls SetCN on each from SetLanguage, so a text
 * read before that call is empty. Its reset swaps in new sets, which are empty again until the
 * next SetLanguage.
 */
namespace Quillmoor.Localisation;

/// <summary>
/// One string set: the keys A001 to A069, all empty until <see cref="SetCN"/> fills the keys the set uses.
/// A key a set does not use stays empty, so reading it by mistake shows nothing rather than failing.
/// </summary>
public abstract class LanguageBase
{
    /// <summary>
    /// Keys have meaning only within one set, so the same number can hold unrelated texts in two
    /// sets. AdenLanguage starts at A005 and leaves A001 to A004 empty.
    /// </summary>
    public string A001 { get; set; } = string.Empty;

    public string A002 { get; set; } = string.Empty;

    public string A003 { get; set; } = string.Empty;

    public string A004 { get; set; } = string.Empty;

    public string A005 { get; set; } = string.Empty;

    public string A006 { get; set; } = string.Empty;

    public string A007 { get; set; } = string.Empty;

    public string A008 { get; set; } = string.Empty;

    public string A009 { get; set; } = string.Empty;

    public string A010 { get; set; } = string.Empty;

    public string A011 { get; set; } = string.Empty;

    public string A012 { get; set; } = string.Empty;

    public string A013 { get; set; } = string.Empty;

    public string A014 { get; set; } = string.Empty;

    public string A015 { get; set; } = string.Empty;

    public string A016 { get; set; } = string.Empty;

    public string A017 { get; set; } = string.Empty;

    public string A018 { get; set; } = string.Empty;

    public string A019 { get; set; } = string.Empty;

    public string A020 { get; set; } = string.Empty;

    public string A021 { get; set; } = string.Empty;

    public string A022 { get; set; } = string.Empty;

    public string A023 { get; set; } = string.Empty;

    public string A024 { get; set; } = string.Empty;

    public string A025 { get; set; } = string.Empty;

    public string A026 { get; set; } = string.Empty;

    public string A027 { get; set; } = string.Empty;

    public string A028 { get; set; } = string.Empty;

    public string A029 { get; set; } = string.Empty;

    public string A030 { get; set; } = string.Empty;

    public string A031 { get; set; } = string.Empty;

    public string A032 { get; set; } = string.Empty;

    /// <summary>
    /// AdenLanguage skips this key: its texts go from A032 straight to A034, so here its value
    /// stays empty.
    /// </summary>
    public string A033 { get; set; } = string.Empty;

    public string A034 { get; set; } = string.Empty;

    /// <summary>
    /// In AdenLanguage this text asks about spending 10 water drops to skip. The 10 is part of the
    /// literal, so changing the price elsewhere does not change the text.
    /// </summary>
    public string A035 { get; set; } = string.Empty;

    public string A036 { get; set; } = string.Empty;

    public string A037 { get; set; } = string.Empty;

    public string A038 { get; set; } = string.Empty;

    public string A039 { get; set; } = string.Empty;

    public string A040 { get; set; } = string.Empty;

    public string A041 { get; set; } = string.Empty;

    public string A042 { get; set; } = string.Empty;

    public string A043 { get; set; } = string.Empty;

    public string A044 { get; set; } = string.Empty;

    public string A045 { get; set; } = string.Empty;

    public string A046 { get; set; } = string.Empty;

    public string A047 { get; set; } = string.Empty;

    public string A048 { get; set; } = string.Empty;

    public string A049 { get; set; } = string.Empty;

    public string A050 { get; set; } = string.Empty;

    public string A051 { get; set; } = string.Empty;

    /// <summary>
    /// AdenLanguage ends at A051, so A052 to A069 stay empty in that set.
    /// </summary>
    public string A052 { get; set; } = string.Empty;

    public string A053 { get; set; } = string.Empty;

    public string A054 { get; set; } = string.Empty;

    public string A055 { get; set; } = string.Empty;

    public string A056 { get; set; } = string.Empty;

    public string A057 { get; set; } = string.Empty;

    public string A058 { get; set; } = string.Empty;

    public string A059 { get; set; } = string.Empty;

    public string A060 { get; set; } = string.Empty;

    public string A061 { get; set; } = string.Empty;

    public string A062 { get; set; } = string.Empty;

    public string A063 { get; set; } = string.Empty;

    public string A064 { get; set; } = string.Empty;

    public string A065 { get; set; } = string.Empty;

    public string A066 { get; set; } = string.Empty;

    public string A067 { get; set; } = string.Empty;

    public string A068 { get; set; } = string.Empty;

    public string A069 { get; set; } = string.Empty;

    /// <summary>Fills the set's keys with their Chinese texts.</summary>
    public abstract void SetCN();
}
