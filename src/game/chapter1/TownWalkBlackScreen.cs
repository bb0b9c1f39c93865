using System.Collections;
using System.Numerics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// The black screen near the road's end: the dark and the first floating word rise together, the hero is
/// carried to the abyss's door while it is dark, and as it lifts the lamp by the door lights and the second
/// word follows. The words float high above him for as long as the walk runs.
/// </summary>
internal sealed class TownWalkBlackScreen(PlayGameStory walk, TownWalkHero hero, TownWalkCameraRig camera)
{
    private Node? raisedWord;
    private Vector2 raisedWordHome;

    public IEnumerator Run()
    {
        yield return new WaitForSeconds(0.5f);
        var fade = walk.imgFade;
        if (fade is null)
        {
            yield break;
        }

        fade.Node.SetActive(true);
        walk.bRunFade = false;
        var word = UITips.Inst?.textUlysses;
        var wordColour = word?.Color ?? Color4.White;
        if (word is not null)
        {
            word.Color = Color4.White.WithAlpha(0);
        }

        fade.Alpha = 0;
        PlaceAtPlayer(fade.Node);
        float alpha = 0;
        while (true)
        {
            alpha += walk.Engine.Time.DeltaTime * walk.fFadeSpeed;
            fade.Alpha = Math.Min(alpha, 1);
            if (word is not null)
            {
                word.Color = word.Color.WithAlpha(Math.Min(alpha, 1));
            }

            if (alpha > 0.95f)
            {
                break;
            }

            yield return null;
        }

        walk.bAnimPlaying = true;
        hero.StopMove();
        ShowWord(TownWalkLines.WordWalk);
        yield return new WaitForSeconds(2f);

        fade.Alpha = alpha = 1;
        hero.PlaceAt(PlayGameStory.AbyssDoorPos);
        PlaceAtPlayer(fade.Node);
        camera.Depth = PlayGameStory.CameraDepthAbyss;
        while (true)
        {
            alpha -= walk.Engine.Time.DeltaTime * walk.fFadeSpeed;
            fade.Alpha = Math.Max(alpha, 0);

            // The lamp by the door is the one light left as the dark lifts.
            if (walk.imgLampLight is not null)
            {
                walk.imgLampLight.Color = walk.imgLampLight.Color.WithAlpha(1 - Math.Max(alpha, 0));
            }

            if (alpha < 0.05f)
            {
                break;
            }

            yield return null;
        }

        fade.Alpha = 0;
        fade.Node.SetActive(false);
        walk.bAnimPlaying = false;
        if (word is not null)
        {
            word.Color = wordColour;
        }

        ShowWord(TownWalkLines.WordWake);
    }

    /// <summary>The floating word is hidden and put back where the tips overlay keeps it.</summary>
    public void Close()
    {
        UITips.Inst?.ShowUlyssesWord(false, null);
        LowerWord();
    }

    /// <summary>The floating word goes back to where the tips overlay keeps it.</summary>
    public void LowerWord()
    {
        if (raisedWord is { IsDestroyed: false })
        {
            raisedWord.Rect.AnchoredPosition = raisedWordHome;
        }

        raisedWord = null;
    }

    /// <summary>A floating word, raised into the sky above the hero for as long as the walk runs.</summary>
    private void ShowWord(string word)
    {
        if (UITips.Inst?.textUlysses?.Node is { } node && raisedWord is null)
        {
            raisedWord = node;
            raisedWordHome = node.Rect.AnchoredPosition;
            node.Rect.AnchoredPosition = raisedWordHome + walk.v2WordRaise;
        }

        UITips.Inst?.ShowUlyssesWord(true, word);
    }

    private void PlaceAtPlayer(Node node)
    {
        if (walk.traPlayer is not null)
        {
            node.Rect.AnchoredPosition = walk.traPlayer.Rect.AnchoredPosition;
        }
    }
}
