using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The gramophone: the record goes on, it plays once (a sequence), and the lens lies beside it.</summary>
public sealed class GramophonePage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objBtnSetVinylRecord;

    public Node? objGramophoneNoVinylRecord;

    public Node? objBtnGetLens;

    public Node? objGramophonePlaying;

    public Node? objGramophoneHadPlayed;

    public override void Refresh()
    {
        bool v = Has(PlayDataAden.UseVinylRecord);
        bool p = Has(PlayDataAden.PlayedGramophone);
        Set(objBtnSetVinylRecord, !v);
        Set(objGramophoneNoVinylRecord, !v);
        Set(objBtnGetLens, !Taken(AdenItemCtr.ItemLens, PlayDataAden.UseLens));
        Set(objGramophonePlaying, v && !p);
        Set(objGramophoneHadPlayed, v && p);
    }

    /// <summary>A record on and not yet played: it plays now.</summary>
    protected override void OnShown()
    {
        if (Has(PlayDataAden.UseVinylRecord) && !Has(PlayDataAden.PlayedGramophone))
        {
            Item?.StartCoroutine(Item.IERunGramophone());
        }
    }
}
