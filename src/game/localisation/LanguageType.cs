namespace Quillmoor.Localisation;

/// <summary>The languages the settings can name; only the Chinese texts exist.</summary>
public enum LanguageType
{
    CN = 0,
    RU = 1,
}
