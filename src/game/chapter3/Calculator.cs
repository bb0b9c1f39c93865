/*
 * Collects typed characters in _inputCode and compares them with CODE when OK is pressed.
 * GetElementsUI binds the keys and the text, both edits go through ShowCode so the display follows
 * the string, and a match hides the keypad, opens the linked MedicalBox and sets the flag.
 * SetCalculatorParent has to supply that box before OK is pressed, or the match ends after its
 * sound.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The medical box's keypad: up to six keys typed, OK judges them against the code; a wrong code only clicks.</summary>
public sealed class Calculator : StageItemUI
{
    public const string CODE = "390816";
    public const int MaxLength = 6;

    /// <summary>Each key and the character it types.</summary>
    public static readonly IReadOnlyList<(string Key, char Typed)> Keys =
    [
        ("m_one", '1'), ("m_two", '2'), ("m_three", '3'), ("m_four", '4'), ("m_five", '5'),
        ("m_six", '6'), ("m_seven", '7'), ("m_eight", '8'), ("m_nine", '9'), ("m_zero", '0'),
        ("m_star", '*'), ("m_well", '#'),
    ];

    private Text? textCode;
    private string _inputCode = string.Empty;
    private MedicalBox? _medicalBox;

    public string InputCode => _inputCode;

    public void SetCalculatorParent(MedicalBox? box) => _medicalBox = box;

    public void OnClickKey(char typed)
    {
        PlaySound(AudioEffectType.MetalSting);
        if (_inputCode.Length >= MaxLength)
        {
            // A seventh key still clicks but is dropped, so six typed characters stay as they are
            // until one is deleted.
            return;
        }

        _inputCode += typed;
        ShowCode();
    }

    public void OnClickBackspace()
    {
        PlaySound(AudioEffectType.MetalSting);
        if (_inputCode.Length == 0)
        {
            return;
        }

        _inputCode = _inputCode[..^1];
        ShowCode();
    }

    public void OnClickOK()
    {
        // A wrong entry is kept, not cleared: after 123457, one backspace leaves 12345 and the
        // last key can be typed again.
        if (!string.Equals(_inputCode, CODE, StringComparison.Ordinal))
        {
            PlaySound(AudioEffectType.MetalSting);
            return;
        }

        Node.SetActive(false);
        PlaySound(AudioEffectType.Achieve);
        if (_medicalBox is null)
        {
            return;
        }

        _medicalBox.OpenMedicalBox();
        _medicalBox.BindBackToThis();
        SetFlag(F.OpenCaculator);
    }

    protected override void GetElementsUI()
    {
        foreach (var (key, typed) in Keys)
        {
            // Each pass has its own typed, so the handler keeps that key's character and not the
            // last one in the list.
            Bind(key, () => OnClickKey(typed));
        }

        Bind("m_backspaceBtn", OnClickBackspace);
        Bind("m_OKBtn", OnClickOK);
        textCode = GetChildComponent<Text>("m_codeTxt");
        ShowCode();
    }

    private void ShowCode()
    {
        if (textCode is not null)
        {
            textCode.Value = _inputCode;
        }
    }
}
