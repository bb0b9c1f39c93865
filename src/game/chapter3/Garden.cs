/*
 * Lets the player pick up two items, each recorded by its own saved flag. GetStageData copies the
 * flags into the two private bools, a successful click sets the bool, the flag and the backpack
 * item together, and Look shows each button while its bool is false. A further item here would
 * need its flag read in GetStageData too, or its button would come back on the next load.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The garden behind the window: the shovel in the bed and the ID card on the stepping stone, each taken once.</summary>
public sealed class Garden : StageItemUI
{
    public const int Shovel = 1050046;
    public const int IdCard = 1050044;

    private Button? btnShovel;
    private Button? btnIDCard;
    private bool _hasGotShovel;
    private bool _hasGotIDCard;

    public void OnClickShovel()
    {
        PlaySound(AudioEffectType.Unlock);
        if (CheckHasBackpackItem(Shovel))
        {
            return;
        }

        _hasGotShovel = true;
        SetFlag(F.GetShovel);
        AddItem(Shovel);
        Look();
    }

    public void OnClickIDCard()
    {
        PlaySound(AudioEffectType.Unlock);
        if (CheckHasBackpackItem(IdCard))
        {
            return;
        }

        _hasGotIDCard = true;
        SetFlag(F.GetIDCard);
        AddItem(IdCard);
        Look();
    }

    protected override void GetElementsUI()
    {
        btnShovel = Bind("m_shovelBtn", OnClickShovel);
        btnIDCard = Bind("m_IDCardBtn", OnClickIDCard);
    }

    protected override void GetStageData()
    {
        _hasGotShovel = Has(F.GetShovel);
        _hasGotIDCard = Has(F.GetIDCard);
        Look();
    }

    /// <summary>
    /// Goes by the bools, not the saved flags, so a click has to set its bool before calling this.
    /// </summary>
    private void Look()
    {
        Show(btnShovel, !_hasGotShovel);
        Show(btnIDCard, !_hasGotIDCard);
    }
}
