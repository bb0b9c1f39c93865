/*
 * Plays the black hand from the photo frame through its five states and checks the large hand, its
 * small copy in the frame, the save flags and the backpack against each other. OpenHand goes
 * through the frame to the hand, and InStep then compares both views with the pictures Expected
 * lists for a state. The tests cover the whole sequence, the moment the scalpel is used up,
 * rebuilding from saved flags, and the frame before its pictures change. The photo flags must be
 * set first, because the hand cannot be clicked in the frame without them.
 */
using Quillmoor.Chapter3;
using Quillmoor.Platform.Scene;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The black hand, played by input on the real main scene: two cuts, the coin, the ring, and the small hand in the frame in step.</summary>
public sealed class BlackHandTests
{
    /// <summary>
    /// Held as a second item, to show that selecting something other than the scalpel gets no cut
    /// and no coin.
    /// </summary>
    private const int Shovel = 1050046;
    /// <summary>
    /// Hand joins the names in this order, so the lists in Expected have to follow it.
    /// </summary>
    private static readonly string[] Pictures = ["m_handFull", "m_hand1SeveredFinger", "m_hand2SeveredFinger", "m_handWithoutCoin", "m_handWithoutRing"];

    /// <summary>The hand pictures shown under <paramref name="root"/>, as their names joined.</summary>
    private static string Hand(Nadia2Scene scene, Node root) => string.Join(",", Pictures.Where(p => scene.In(root, p).ActiveSelf));

    /// <summary>
    /// The finger pictures are layered: the full hand shows three at once and each cut hides one,
    /// leaving two and then one. After the coin or the ring a single picture replaces them.
    /// </summary>
    private static string Expected(HandState state) => state switch
    {
        HandState.Full => "m_handFull,m_hand1SeveredFinger,m_hand2SeveredFinger",
        HandState.Finger1Cut => "m_hand1SeveredFinger,m_hand2SeveredFinger",
        HandState.Finger2Cut => "m_hand2SeveredFinger",
        HandState.HandWithoutCoin => "m_handWithoutCoin",
        _ => "m_handWithoutRing",
    };

    /// <summary>
    /// The instance is read only after the click that opens it, and the frame is returned too so
    /// that both views can be compared.
    /// </summary>
    private static (Node Frame, Node Hand) OpenHand(Nadia2Scene scene)
    {
        var frame = scene.Open("PhotoFrame");
        scene.ClickIn(frame, "m_hand");
        var hand = frame.GetComponent<PhotoFrame>()!.BlackHand.Instance!;
        Assert.True(hand.ActiveInHierarchy);
        return (frame, hand);
    }

    /// <summary>
    /// Compares by order, so it depends on HandState running from Full through the two cuts to the
    /// coin and the ring.
    /// </summary>
    private static void InStep(Nadia2Scene scene, Node frame, Node hand, HandState state)
    {
        Assert.Equal(state, hand.GetComponent<BlackHandFrame>()!.CurrentHandState);
        Assert.Equal(Expected(state), Hand(scene, hand));
        Assert.Equal(Expected(state), Hand(scene, frame));
        // Exactly one of the three buttons is shown in any state. Finger2Cut, for example, fails
        // the first and last comparisons and shows only the coin button.
        Assert.Equal(state < HandState.Finger2Cut, scene.ShownIn(hand, "m_cuttingFingerBtn"));
        Assert.Equal(state == HandState.Finger2Cut, scene.ShownIn(hand, "m_getCoinBtn"));
        Assert.Equal(state > HandState.Finger2Cut, scene.ShownIn(hand, "m_getRingBtn"));
    }

    [Fact]
    public void The_scalpel_cuts_two_fingers_then_lifts_the_coin_and_the_ring_and_the_frame_follows_every_step()
    {
        using var scene = new Nadia2Scene([F.UsePhoto1, F.UsePhoto2, F.UsePhoto3, F.PhotoChanged], held: [BlackHandFrame.Scalpel, Shovel]);
        var (frame, hand) = OpenHand(scene);
        // The hand hangs on the panorama mount and not under the frame, so finding pictures under
        // the frame gives only the small copy.
        Assert.Same(scene.Stage.PanoramaMount, hand.Parent);
        InStep(scene, frame, hand, HandState.Full);

        // Without the scalpel the fingers stay.
        scene.ClickIn(hand, "m_cuttingFingerBtn");
        scene.Select(Shovel);
        scene.ClickIn(hand, "m_cuttingFingerBtn");
        InStep(scene, frame, hand, HandState.Full);

        scene.Select(BlackHandFrame.Scalpel);
        scene.ClickIn(hand, "m_cuttingFingerBtn");
        Assert.True(scene.Has(F.CutOneFinger));
        InStep(scene, frame, hand, HandState.Finger1Cut);
        scene.ClickIn(hand, "m_cuttingFingerBtn");
        Assert.True(scene.Has(F.CutTwoFinger));
        InStep(scene, frame, hand, HandState.Finger2Cut);

        // The coin comes only with the scalpel.
        scene.Select(Shovel);
        scene.ClickIn(hand, "m_getCoinBtn");
        Assert.False(scene.Has(F.GetDestinyCorona));
        scene.Select(BlackHandFrame.Scalpel);
        scene.ClickIn(hand, "m_getCoinBtn");
        Assert.True(scene.Has(F.GetDestinyCorona));
        Assert.True(scene.Backpack.CheckHasBackpackItem(BlackHandFrame.DestinyCoin));
        InStep(scene, frame, hand, HandState.HandWithoutCoin);

        scene.ClickIn(hand, "m_getRingBtn");
        Assert.True(scene.Has(F.GetCutRing));
        Assert.True(scene.Backpack.CheckHasBackpackItem(BlackHandFrame.CutRing));
        InStep(scene, frame, hand, HandState.HandWithoutRing);

        // The ring's place still answers, with its sound only; the scalpel is kept while the eye is in the peephole.
        Assert.True(scene.Backpack.CheckHasBackpackItem(BlackHandFrame.Scalpel));
        scene.ClickIn(hand, "m_getRingBtn");
        InStep(scene, frame, hand, HandState.HandWithoutRing);

        // Views close one at a time: the first Back hides the hand and leaves the frame open, the
        // second leaves nothing to go back from.
        scene.Back();
        Assert.False(hand.ActiveSelf);
        Assert.True(frame.ActiveInHierarchy);
        Assert.True(scene.BackShown);
        scene.Back();
        Assert.False(scene.BackShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scalpel_goes_with_its_last_use_the_eye_or_the_ring_whichever_comes_last(bool eyeLast)
    {
        // Each list leaves a single use of the scalpel open. With eyeLast the ring is already cut
        // and the eye only broken; otherwise the eye is gone and only the ring remains.
        F[] done = eyeLast ? [F.CutOneFinger, F.CutTwoFinger, F.GetDestinyCorona, F.GetCutRing, F.EyeBallBroken] : [F.CutOneFinger, F.CutTwoFinger, F.GetDestinyCorona, F.EyeBallBroken, F.EyeBallDisappear];
        using var scene = new Nadia2Scene([F.UsePhoto1, F.UsePhoto2, F.UsePhoto3, F.PhotoChanged, .. done], held: [BlackHandFrame.Scalpel]);
        scene.Select(BlackHandFrame.Scalpel);
        if (eyeLast)
        {
            var eye = scene.Open("CatEye");
            scene.ClickIn(eye, "m_eyeBallBtn");
            Assert.True(scene.Has(F.EyeBallDisappear));
        }
        else
        {
            var (_, hand) = OpenHand(scene);
            scene.ClickIn(hand, "m_getRingBtn");
            Assert.True(scene.Backpack.CheckHasBackpackItem(BlackHandFrame.CutRing));
        }

        // Both ends are now reached, so the scalpel leaves the backpack and the selection drops to
        // 0 instead of pointing at an item no longer held.
        Assert.False(scene.Backpack.CheckHasBackpackItem(BlackHandFrame.Scalpel));
        Assert.Equal(0, scene.Backpack.CurrentTouchedItemId);
    }

    /// <summary>
    /// The last two rows set a later flag without the earlier ones: the furthest step recorded
    /// decides the state, so GetCutRing alone gives the hand without its ring.
    /// </summary>
    [Theory]
    [InlineData(new F[0], HandState.Full)]
    [InlineData(new[] { F.CutOneFinger }, HandState.Finger1Cut)]
    [InlineData(new[] { F.CutOneFinger, F.CutTwoFinger }, HandState.Finger2Cut)]
    [InlineData(new[] { F.CutOneFinger, F.CutTwoFinger, F.GetDestinyCorona }, HandState.HandWithoutCoin)]
    [InlineData(new[] { F.CutOneFinger, F.CutTwoFinger, F.GetDestinyCorona, F.GetCutRing }, HandState.HandWithoutRing)]
    [InlineData(new[] { F.GetCutRing }, HandState.HandWithoutRing)]
    [InlineData(new[] { F.CutTwoFinger }, HandState.Finger2Cut)]
    public void After_a_restart_both_hands_show_the_step_the_flags_record(F[] handFlags, HandState state)
    {
        // The four photo flags are only the way in; without them OpenHand could not click the
        // hand.
        using var scene = new Nadia2Scene([F.UsePhoto1, F.UsePhoto2, F.UsePhoto3, F.PhotoChanged, .. handFlags]);
        var (frame, hand) = OpenHand(scene);
        InStep(scene, frame, hand, state);
    }

    [Fact]
    public void The_hand_cannot_be_reached_before_the_pictures_change()
    {
        // Photo 2 and the changed pictures are missing from this save.
        using var scene = new Nadia2Scene([F.UsePhoto1, F.UsePhoto3]);
        var frame = scene.Open("PhotoFrame");
        Assert.False(scene.ShownIn(frame, "m_hand"));
        // Clicking a hidden node throws, so the exception itself proves that input cannot reach
        // the hand.
        Assert.Throws<InvalidOperationException>(() => scene.ClickIn(frame, "m_hand"));
    }
}
