using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The six candles, lit with the fire steel. Every third lighting is judged: when it has taken the last of
/// the numbers burning outside, all six flame up and the Noss line appears; otherwise all go out again.
/// </summary>
public sealed class Candelabrum : StageItemUI
{
    public const int CandleCount = 6;
    public const int Steel = 1050036;
    public const int ClicksPerJudge = 3;

    private readonly Image?[] fires = new Image?[CandleCount];
    private Button? btnFirePlaceLine;
    private int _lightCandleAcc;
    private bool _hasLightAllCandles;
    private bool _hasGotNoss;
    private FirePlace? _firePlace;
    private bool countRestored;

    /// <summary>Lightings counted since the candles last went out.</summary>
    public int LightCandleAcc => _lightCandleAcc;

    public void SetParentPanorama(FirePlace? firePlace) => _firePlace = firePlace;

    public bool IsLit(int candle) => fires[candle - 1] is { } f && f.Node.ActiveSelf;

    /// <summary>A press on candle <paramref name="candle"/> (1 to 6): with the steel it lights and counts.</summary>
    public void OnClickCandle(int candle)
    {
        if (CurrentTouchedItemId != Steel || candle < 1 || candle > CandleCount)
        {
            return;
        }

        if (!Has(F.FireCandle1 + (candle - 1)))
        {
            Show(fires[candle - 1], true);
            SetFlag(F.FireCandle1 + (candle - 1));
        }

        CountLighting(candle - 1);
    }

    public void OnClickFirePlaceLine()
    {
        PlaySound(AudioEffectType.MetalSting);
        if (CurrentTouchedItemId != NossBottle.EmptyBottle)
        {
            return;
        }

        if (CheckHasBackpackItem(NossBottle.Id))
        {
            ShowAutoHide(NossBottle.AlreadyHeldTip);
            return;
        }

        BackpackChange(NossBottle.EmptyBottle, NossBottle.Id);
        _hasGotNoss = true;
        SetFlag(F.GotNoss);
        Show(btnFirePlaceLine, false);
        _firePlace?.UpdateFirePlaceCandleState();
    }

    protected override void GetElementsUI()
    {
        for (int i = 0; i < CandleCount; i++)
        {
            int candle = i + 1;
            fires[i] = Img("m_fire" + candle);
            Bind("m_candle" + candle, () => OnClickCandle(candle));
        }

        btnFirePlaceLine = Bind("m_firePlaceLine", OnClickFirePlaceLine);
    }

    protected override void GetStageData()
    {
        _hasGotNoss = Has(F.GotNoss);
        _hasLightAllCandles = Has(F.AllCandleLights);
        for (int i = 0; i < CandleCount; i++)
        {
            Show(fires[i], _hasLightAllCandles || Has(F.FireCandle1 + i));
        }

        if (!countRestored && !_hasLightAllCandles)
        {
            // A candelabrum built again (a new run) goes on counting from the candles still burning.
            _lightCandleAcc = Enumerable.Range(0, CandleCount).Count(i => Has(F.FireCandle1 + i));
        }

        countRestored = true;
        Show(btnFirePlaceLine, _hasLightAllCandles && !_hasGotNoss);
    }

    private static void BackpackChange(int current, int target) => Rooms.BackpackController.Inst?.ChangeBackpackItem(current, target);

    private void CountLighting(int index)
    {
        _lightCandleAcc++;
        var lights = Flags?.GetOutDoorSceneLights();
        if (lights is not null && lights.Remove(index))
        {
            // Kept at once, so a number taken off is never lit again after a restart.
            Persistence.CacheManager.SaveNadia2RoomState();
        }

        if (_lightCandleAcc == ClicksPerJudge)
        {
            if (lights is null || lights.Count == 0)
            {
                _hasLightAllCandles = true;
                SetFlag(F.AllCandleLights);
                LightAll();
                PutAwaySpentTools();
            }
            else
            {
                PutAllOut();
            }
        }

        _firePlace?.UpdateFirePlaceCandleState();
    }

    private void LightAll()
    {
        for (int i = 0; i < CandleCount; i++)
        {
            if (fires[i] is { } fire && !fire.Node.ActiveSelf)
            {
                fire.Node.SetActive(true);
                SetFlag(F.FireCandle1 + i);
            }
        }

        Show(btnFirePlaceLine, !_hasGotNoss);
    }

    private void PutAllOut()
    {
        for (int i = 0; i < CandleCount; i++)
        {
            if (fires[i] is { } fire && fire.Node.ActiveSelf)
            {
                fire.Node.SetActive(false);
                ClearFlag(F.FireCandle1 + i);
            }
        }

        _lightCandleAcc = 0;
    }
}
