/*
 * Grows a plant through the states None, Free, Bud, Stem and Flower, at most one step per press of
 * the pot. GetElementsUI binds the widgets once at creation, and GetStageData rebuilds the state
 * from the saved flags at every showing. A press that spends an item also saves a flag, and every
 * press ends in Look, which redraws the popup and then notifies the stage.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The potted plant: dug with the shovel, sown with the seed, fed the Noss, it grows a stem and, at the next
/// touch, the flower holding the plant ring. Items in the wrong order only make the pot click.
/// </summary>
public sealed class PottedPlant : StageItemUI
{
    public const int Shovel = 1050046;
    public const int Seed = 1050042;
    public const int PlantRing = 1050047;

    private Image? imgFree;
    private Image? imgBud;
    private Image? imgStem;
    private Image? imgFlower;
    private Button? btnRing;
    private Button? btnClickArea;
    private FlowerState _flowerState;
    private bool _hasGotRing;

    public FlowerState State => _flowerState;

    public void OnClickPot()
    {
        PlaySound(AudioEffectType.Unlock);
        // Read once, before any UseItem, so the whole chain tests the same selection. Each item
        // fits just one state: the seed on an undug pot matches no branch, and only the sound
        // plays.
        int selected = CurrentTouchedItemId;
        if (selected == Shovel && _flowerState == FlowerState.None)
        {
            UseItem(Shovel);
            SetFlag(F.UseShovel);
            _flowerState = FlowerState.Free;
        }
        else if (selected == Seed && _flowerState == FlowerState.Free)
        {
            UseItem(Seed);
            SetFlag(F.UseSeed);
            _flowerState = FlowerState.Bud;
        }
        else if (selected == NossBottle.Id && _flowerState == FlowerState.Bud)
        {
            UseItem(NossBottle.Id);
            SetFlag(F.UsedNossForFlower);
            _flowerState = FlowerState.Stem;
        }
        else if (_flowerState == FlowerState.Stem)
        {
            // This step needs no item and saves no flag: GetStageData maps UsedNossForFlower
            // straight to Flower, so a plant left at Stem is in bloom when next shown.
            _flowerState = FlowerState.Flower;
        }

        Look();
    }

    public void OnClickRing()
    {
        PlaySound(AudioEffectType.Unlock);
        _hasGotRing = true;
        SetFlag(F.GetPlantRing);
        GetBackpackItem(PlantRing, null, false);
        Look();
        Stage?.OnUpdateRoom3Show();
    }

    protected override void GetElementsUI()
    {
        imgFree = Img("m_free");
        imgBud = Img("m_bud");
        imgStem = Img("m_stem");
        imgFlower = Img("m_flower");
        btnRing = Bind("m_ring", OnClickRing);
        btnClickArea = Bind("m_clickArea", OnClickPot);
    }

    protected override void GetStageData()
    {
        _hasGotRing = Has(F.GetPlantRing);
        // The latest step is tested first because earlier flags stay set: with UseShovel and
        // UseSeed both saved, the result is Bud, not Free.
        _flowerState = Has(F.UsedNossForFlower) ? FlowerState.Flower
            : Has(F.UseSeed) ? FlowerState.Bud
            : Has(F.UseShovel) ? FlowerState.Free
            : FlowerState.None;
        Look();
    }

    private void Look()
    {
        Show(imgFree, _flowerState == FlowerState.Free);
        Show(imgBud, _flowerState == FlowerState.Bud);
        Show(imgStem, _flowerState == FlowerState.Stem);
        Show(imgFlower, _flowerState == FlowerState.Flower);
        Show(btnRing, !_hasGotRing);
        Show(btnClickArea, _flowerState != FlowerState.Flower);
        Stage?.OnUpdateRoom3FlowerShow();
    }
}
