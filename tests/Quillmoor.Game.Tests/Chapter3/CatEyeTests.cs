/*
 * Plays the peephole by clicks: the scalpel breaks the eye, a second cut removes it, and a further
 * press opens the view outside. Burning reads which lights are lit there, and the tests compare
 * that with the save. The first view draws the set of lights and later ones reuse it, so a restart
 * or a preset save must show the same lights.
 */
using Quillmoor.Chapter3;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The peephole and the view outside it, played by input on the real main scene.</summary>
public sealed class CatEyeTests
{
    /// <summary>
    /// Gives zero-based indices although the nodes are numbered from 1: [1, 2, 4] means m_light2,
    /// m_light3 and m_light5.
    /// </summary>
    private static int[] Burning(Node outDoor) =>
        Enumerable.Range(0, OutDoorScene.LightCount).Where(k => outDoor.FindDeep("m_light" + (k + 1))!.ActiveSelf).ToArray();

    [Fact]
    public void The_scalpel_breaks_the_eye_then_cuts_it_out_and_then_the_peephole_looks_outside()
    {
        using var scene = new Nadia2Scene(held: [CatEye.Scalpel]);
        var catEye = scene.Open("CatEye");
        var twinkle = scene.In(catEye, "m_eyeBallTwinkle").GetComponent<Animator>()!;
        Assert.Equal(CatEye.TwinkleState, twinkle.CurrentState);

        // Without the scalpel a press only clicks.
        scene.ClickIn(catEye, "m_eyeBallBtn");
        Assert.False(scene.Has(F.EyeBallBroken));

        scene.Select(CatEye.Scalpel);
        scene.ClickIn(catEye, "m_eyeBallBtn");
        Assert.True(scene.Has(F.EyeBallBroken));
        Assert.False(twinkle.Enabled);
        Assert.True(scene.ShownIn(catEye, "m_eyeBallBroken"));
        scene.ClickIn(catEye, "m_eyeBallBtn");
        Assert.True(scene.Has(F.EyeBallDisappear));
        Assert.False(scene.ShownIn(catEye, "m_eyeBall"));
        Assert.False(scene.ShownIn(catEye, "m_eyeBallBroken"));
        Assert.False(scene.ShownIn(catEye, "m_eyeBallTwinkle"));
        // The scalpel outlasts the eye here because the ring has not been cut yet.
        Assert.True(scene.Backpack.CheckHasBackpackItem(CatEye.Scalpel));

        // The third press opens the view outside at once, without a fade.
        scene.ClickIn(catEye, "m_eyeBallBtn", settle: false);
        // The view is created on demand, so its instance is read only after the press.
        var outDoor = catEye.GetComponent<CatEye>()!.OutDoor.Instance!;
        Assert.True(outDoor.ActiveInHierarchy);
        Assert.Same(scene.Stage.PanoramaMount, outDoor.Parent);
        var burning = Burning(outDoor);
        Assert.Equal(OutDoorScene.BurningCount, burning.Length);
        // Both sides are sorted because the saved lights need not be in ascending order.
        Assert.Equal(burning.Order(), scene.Flags.Lights.Order());

        scene.Game.Settle();
        scene.Back();
        Assert.False(outDoor.ActiveSelf);
        Assert.True(catEye.ActiveInHierarchy);
        scene.Back();
        Assert.False(scene.BackShown);
    }

    [Fact]
    public void The_lights_are_drawn_once_per_save_and_kept_even_if_the_game_ends_at_once()
    {
        using var scene = new Nadia2Scene([F.EyeBallBroken, F.EyeBallDisappear]);
        var catEye = scene.Open("CatEye");
        Assert.False(scene.ShownIn(catEye, "m_eyeBall"));
        scene.ClickIn(catEye, "m_eyeBallBtn");
        var drawn = Burning(catEye.GetComponent<CatEye>()!.OutDoor.Instance!);
        // Distinct guards against one light being drawn twice, which would leave fewer than three
        // burning.
        Assert.Equal(3, drawn.Distinct().Count());

        // No flag changed since: the drawn lights are in the save all the same.
        scene.Restart();
        catEye = scene.Open("CatEye");
        scene.ClickIn(catEye, "m_eyeBallBtn");
        Assert.Equal(drawn, Burning(catEye.GetComponent<CatEye>()!.OutDoor.Instance!));
    }

    [Fact]
    public void A_saved_set_of_lights_is_shown_as_it_is()
    {
        // With lights already in the save nothing is drawn, so the result is exact and not random.
        using var scene = new Nadia2Scene([F.EyeBallBroken, F.EyeBallDisappear], lights: [1, 2, 4]);
        var catEye = scene.Open("CatEye");
        scene.ClickIn(catEye, "m_eyeBallBtn");
        Assert.Equal([1, 2, 4], Burning(catEye.GetComponent<CatEye>()!.OutDoor.Instance!));
    }
}
