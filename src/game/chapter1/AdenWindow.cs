using System.Collections;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// The window: after the gramophone has played it can be touched once; a bird flies off and leaves a feather
/// on the sill to take.
/// </summary>
public sealed class AdenWindow : RoomPart<AdenItemCtr, PlayDataAden>
{
    public const float FeatherFlightSeconds = 4f;

    public Node? objBtnTouchWindow;

    public Node? objBtnWindowFeather;

    public Animator? animWindowFeather;

    public override void Refresh()
    {
        bool t = Has(PlayDataAden.TouchedWindow);
        bool g = Has(PlayDataAden.PlayedGramophone);
        bool f = Taken(AdenItemCtr.ItemFeather, PlayDataAden.UseFeather);
        Set(objBtnTouchWindow, g && !t);
        Set(objBtnWindowFeather, t && g && !f);
        Set(animWindowFeather?.Node, false);
    }

    public void OnTouchWindow()
    {
        if (Has(PlayDataAden.TouchedWindow) || Item is not { } item)
        {
            return;
        }

        item.SetPlayedSth(PlayDataAden.TouchedWindow);
        item.AddLogicDatas(AdenLogicId.TouchedWindow);
        item.StartCoroutine(item.IEShowFeather());
    }

    /// <summary>A look through the panes while there is nothing to touch: only rain before the music, and after the bird.</summary>
    public void OnLookWindow() =>
        Item?.ShowAutoHide(Has(PlayDataAden.PlayedGramophone) ? LanguageMag.aden.A039 : LanguageMag.aden.A038);

    /// <summary>The bird's flight; runs on the item controller.</summary>
    public IEnumerator ShowFeather()
    {
        Set(objBtnTouchWindow, false);
        Set(animWindowFeather?.Node, true);
        animWindowFeather?.Play("Fly");
        Item?.PlayEffectClip(AudioEffectType.BirdFly);
        yield return new WaitForSeconds(FeatherFlightSeconds);
        Set(animWindowFeather?.Node, false);
        Set(objBtnWindowFeather, true);
    }
}
