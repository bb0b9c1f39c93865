namespace Quillmoor.Persistence;

/// <summary>Where the stored settings are shown when the save loads; the settings panel offers it.</summary>
public interface ISettingsRecordView
{
    void InitValue(int itotal, int ibgm, int ieffect, int ilanguage, int iscreen);
}
