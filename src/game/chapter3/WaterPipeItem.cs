using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Chapter3;

/// <summary>One piece of the water-pipe board: a click turns it a quarter clockwise, then the board is judged.</summary>
public sealed class WaterPipeItem : StageItemUI
{
    public const string StartName = "Start";
    public const string EndName = "End";

    /// <summary>The piece dealt unturned, so it always starts one quarter turned.</summary>
    public const string FixedDealName = "0_2";

    private Button? button;
    private GameWaterPipe? game;

    /// <summary>What the piece is; when the template leaves it unset, its name or picture tells.</summary>
    public PipeKind Kind { get; set; }

    public PipeLineState PipeLineState { get; private set; }

    public bool Turns => Kind is not (PipeKind.Start or PipeKind.End);

    /// <summary>The kind a piece's node shows: the inlet and outlet by name, the others by their picture.</summary>
    public static PipeKind KindOf(string name, string? picture) =>
        name == StartName ? PipeKind.Start
        : name == EndName ? PipeKind.End
        : picture is null ? PipeKind.None
        : picture.EndsWith("Corner", StringComparison.Ordinal) ? PipeKind.Corner
        : picture.EndsWith("Straight", StringComparison.Ordinal) ? PipeKind.Straight
        : picture.EndsWith("Start", StringComparison.Ordinal) ? PipeKind.Start
        : picture.EndsWith("End", StringComparison.Ordinal) ? PipeKind.End
        : PipeKind.None;

    public void OnClickPipe()
    {
        if (game is { IsSolved: true })
        {
            // A board that runs through stays as it is.
            return;
        }

        Rotate();
        game ??= Node.GetComponentInParent<GameWaterPipe>();
        game?.CheckPipeLineLink();
    }

    /// <summary>A new random turn: one, two or three quarters, never the drawing's own.</summary>
    public void Deal()
    {
        PipeLineState = (PipeLineState)Engine.Random.Range(0, 3);
        if (Node.Name == FixedDealName)
        {
            PipeLineState = PipeLineState.Default;
        }

        Rotate();
    }

    /// <summary>Sets the turn outright (tests and the board's own deal).</summary>
    public void SetState(PipeLineState state)
    {
        PipeLineState = Turns ? state : PipeLineState.Default;
        Node.Rect.LocalRotationZ = -90f * (int)PipeLineState;
    }

    protected override void GetElementsUI()
    {
        if (Kind == PipeKind.None)
        {
            Kind = KindOf(Node.Name, Node.GetComponent<Image>()?.Picture);
        }

        game = Node.GetComponentInParent<GameWaterPipe>();
        button = Node.GetComponent<Button>();
        if (button is null)
        {
            EngineLog.Error("The water pipe piece has no button: " + Node.Name);
        }
        else
        {
            button.OnClick.AddListener(OnClickPipe);
        }

        Deal();
    }

    protected override void ReleaseElementsUI()
    {
        button?.OnClick.RemoveListener(OnClickPipe);
        base.ReleaseElementsUI();
    }

    private void Rotate()
    {
        if (!Turns)
        {
            return;
        }

        SetState((PipeLineState)(((int)PipeLineState + 1) % 4));
    }
}
