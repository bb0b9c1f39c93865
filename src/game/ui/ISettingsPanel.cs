namespace Quillmoor.Ui;

/// <summary>The settings panel as the screen manager reaches it; the settings controller offers it.</summary>
public interface ISettingsPanel
{
    bool IsSettingUIShown { get; }

    void ShowSettingUI(bool bOpen);
}
