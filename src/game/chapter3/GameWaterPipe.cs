using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The water-pipe game behind the closet's big door: pieces dealt at random turns, each click judged by
/// following the pipes from the inlet; when the line reaches the lock the big door opens and the rim lights.
/// </summary>
public sealed class GameWaterPipe : StageItemUI
{
    public const string SuccessName = "BG_Success";
    public const float SuccessDelay = 1.5f;

    private readonly List<WaterPipeItem> pieces = [];
    private Image? imgSuccess;
    private bool _success;
    private bool solved;

    public IReadOnlyList<WaterPipeItem> Pieces => pieces;

    /// <summary>True from the click that joined the line: the pieces stop turning.</summary>
    public bool IsSolved => solved;

    public bool IsSuccessShown => _success;

    /// <summary>The board as the judge sees it: every piece at its cell, counted from the top-left piece.</summary>
    public IReadOnlyList<PipeCell> Cells()
    {
        var live = pieces.Where(p => p.Node.ActiveInHierarchy && p.Kind != PipeKind.None).ToList();
        if (live.Count == 0)
        {
            return [];
        }

        var size = live[0].Node.Rect.Size;
        float x0 = live.Min(p => p.Node.Rect.WorldBounds.Center.X), y0 = live.Min(p => p.Node.Rect.WorldBounds.Center.Y);
        var scale = live[0].Node.Rect.WorldScale;
        float w = MathF.Max(1, size.X * scale.X), h = MathF.Max(1, size.Y * scale.Y);
        return live.Select(p =>
        {
            var c = p.Node.Rect.WorldBounds.Center;
            return new PipeCell((int)MathF.Round((c.Y - y0) / h), (int)MathF.Round((c.X - x0) / w), p.Kind, p.PipeLineState);
        }).ToList();
    }

    public void CheckPipeLineLink()
    {
        if (solved || !PipeBoard.IsConnected(Cells()))
        {
            return;
        }

        solved = true;
        SetFlag(F.PassWaterPipeGame);
        Stage?.Panorama<Closet>("Closet")?.UnlocClosetkBigDoor();
        After(SuccessDelay, () =>
        {
            _success = true;
            Show(imgSuccess, true);
        });
    }

    protected override void GetElementsUI()
    {
        imgSuccess = (Node.FindDeep(SuccessName) ?? Node.Parent?.Find(SuccessName))?.GetComponent<Image>();
        if (imgSuccess is null)
        {
            EngineLog.Error("GameWaterPipe: there is no " + SuccessName + " picture.");
        }

        // Pieces are the turnable and fixed pipes of the board; the template may carry their component or not.
        foreach (var node in Node.SelfAndDescendants().ToList())
        {
            if (node == Node || node.GetComponent<Button>() is null)
            {
                continue;
            }

            var piece = node.GetComponent<WaterPipeItem>();
            if (piece is null && WaterPipeItem.KindOf(node.Name, node.GetComponent<Image>()?.Picture) != PipeKind.None)
            {
                piece = node.AddComponent<WaterPipeItem>();
            }

            if (piece is not null)
            {
                pieces.Add(piece);
            }
        }

        if (!pieces.Exists(p => p.Kind == PipeKind.Start) || !pieces.Exists(p => p.Kind == PipeKind.End))
        {
            EngineLog.Error("GameWaterPipe: the board lacks its Start or End piece.");
        }
    }

    protected override void GetStageData()
    {
        if ((solved || _success) && !Has(F.PassWaterPipeGame))
        {
            // A new game in the same run: the board is dealt again.
            solved = false;
            _success = false;
            foreach (var piece in pieces)
            {
                piece.Deal();
            }
        }

        Show(imgSuccess, _success);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        pieces.Clear();
    }
}
