using Quillmoor.Persistence;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The black hand's five layered pictures, in the frame and in its close-up alike: the cut-finger layers lie
/// under the whole fingers, so each shows while the hand has not gone past it.
/// </summary>
public sealed class HandPictures
{
    private readonly Image? imgWithoutRing;
    private readonly Image? imgWithoutCoin;
    private readonly Image? img2Severed;
    private readonly Image? img1Severed;
    private readonly Image? imgFull;

    public HandPictures(Func<string, Image?> find)
    {
        imgWithoutRing = find("m_handWithoutRing");
        imgWithoutCoin = find("m_handWithoutCoin");
        img2Severed = find("m_hand2SeveredFinger");
        img1Severed = find("m_hand1SeveredFinger");
        imgFull = find("m_handFull");
    }

    /// <summary>The last of the hand's steps its flags record.</summary>
    public static HandState Of(CachePlayDataNadia2? flags)
    {
        bool Has(F f) => flags?.CheckRoomStateFinishd(f) ?? false;
        return Has(F.GetCutRing) ? HandState.HandWithoutRing
            : Has(F.GetDestinyCorona) ? HandState.HandWithoutCoin
            : Has(F.CutTwoFinger) ? HandState.Finger2Cut
            : Has(F.CutOneFinger) ? HandState.Finger1Cut
            : HandState.Full;
    }

    public void Show(HandState state)
    {
        imgWithoutRing?.Node.SetActive(state == HandState.HandWithoutRing);
        imgWithoutCoin?.Node.SetActive(state == HandState.HandWithoutCoin);
        img2Severed?.Node.SetActive(state < HandState.HandWithoutCoin);
        img1Severed?.Node.SetActive(state < HandState.Finger2Cut);
        imgFull?.Node.SetActive(state == HandState.Full);
    }
}
