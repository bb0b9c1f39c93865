using System.Collections;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;
using Quillmoor.Rooms;

namespace Quillmoor.Puzzles;

/// <summary>
/// The cloth cabinet's jigsaw: pieces dragged from the tray onto a board that turns in steps of 60 degrees,
/// carrying the pieces on it. Solved when every piece lies wholly in the target area, overlapping no other
/// piece and no wrong area, measured on the pieces' painted outlines.
/// </summary>
public sealed class ClothCabinetSwitch : Component
{
    public const string strTargetName = "CCSTarget";

    public const string strWrongName = "CCSTargetNotRight";

    /// <summary>A reset is pending; the next start applies it.</summary>
    public bool bClean;

    public List<EachCCSPartCtr> listCtr = [];

    /// <summary>Images that take presses only where they are painted.</summary>
    public List<Image?> imgs = [];

    public Button? btnLeft;

    public Button? btnRight;

    /// <summary>The turning board.</summary>
    public Node? traCCSTargetParent;

    /// <summary>The tray's slots, each holding one piece.</summary>
    public Node? traCCSPartParent;

    /// <summary>Above everything, where a held piece is carried.</summary>
    public Node? traDragLayer;

    public Vector3 moveOffest;

    /// <summary>The target area's outline.</summary>
    public PolygonCollider2D? p2d;

    public EachCCSPartCtr? curCtrPart;

    /// <summary>One child per piece, in the pieces' order: its exact place in the finished picture.</summary>
    public Node? traTargetPosParent;

    /// <summary>Shared outline area (canvas units squared) below which two outlines count as not touching.</summary>
    public float fContactArea = 200f;

    /// <summary>Side of the board's triangles: a piece dropped on the board settles on their corners.</summary>
    public float fLatticeSide = 100f;

    /// <summary>Seconds a board turn takes.</summary>
    public float fTurnTime = 0.25f;

    /// <summary>Light over the board as the picture completes.</summary>
    public Image? imgSucceedGlow;

    /// <summary>The room's opening of the cabinet.</summary>
    public Action? onUnlockClothCabinet;

    private float fBoardTarget;

    private bool bTurning;

    private bool bSucceeding;

    private bool bAsked;

    private EachCCSPartCtr? hovered;

    private Coroutine? turn;

    private Vector2 lastPointer = new(float.NaN);

    private Coroutine? succeed;

    public void StartGame(bool bEnable)
    {
        bAsked = true;
        Enabled = bEnable;
        if (bEnable && bClean)
        {
            bClean = false;
            Init();
        }
    }

    public void ClearCache() => bClean = true;

    public void SkipGame()
    {
        Enabled = false;
        onUnlockClothCabinet?.Invoke();
    }

    /// <summary>Every piece back in its slot; pieces found for the first time get their controller.</summary>
    public void Init()
    {
        if (traCCSPartParent is null)
        {
            return;
        }

        foreach (var slot in traCCSPartParent.Children)
        {
            if (slot.Children.Count == 0)
            {
                continue;
            }

            var piece = slot.Children[0];
            var ctr = piece.GetComponent<EachCCSPartCtr>();
            if (ctr is null)
            {
                ctr = piece.AddComponent<EachCCSPartCtr>();
                ctr.traPartParent = slot;
                ctr.traTargetParent = traCCSTargetParent;
            }
            else
            {
                ctr.Init();
            }

            if (!listCtr.Contains(ctr))
            {
                listCtr.Add(ctr);
            }
        }

        foreach (var ctr in listCtr)
        {
            if (ctr.Node.Parent != ctr.traPartParent)
            {
                ctr.Init();
            }
        }

        fBoardTarget = 0;
        bTurning = false;
        bSucceeding = false;
        if (traCCSTargetParent is { } board)
        {
            board.Rect.LocalRotationZ = 0;
        }

        if (imgSucceedGlow is { } glow)
        {
            glow.Alpha = 0;
        }
    }

    /// <summary>Solved when no piece pokes into a wrong area, overlaps another or lies off the target.</summary>
    public void JudgeResult()
    {
        foreach (var ctr in listCtr)
        {
            if (ctr.bInOutLine || ctr.bInOtherPart || ctr.bOutTarget)
            {
                return;
            }
        }

        succeed = StartCoroutine(IESucceed());
    }

    /// <summary>The picture snaps into its exact form and lights, then the cabinet opens.</summary>
    public IEnumerator IESucceed()
    {
        bSucceeding = true;
        UIManager.Inst?.SetTotalHideMask(true);
        AudioManager.Inst?.PlayEffectClip(AudioEffectType.Unlock);
        for (int i = 0; i < listCtr.Count; i++)
        {
            if (traTargetPosParent is { } places && i < places.Children.Count)
            {
                var n = listCtr[i].Node;
                n.SetParent(places.Children[i]);
                n.Rect.AnchorMin = n.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
                n.Rect.AnchoredPosition = Vector2.Zero;
                n.Rect.LocalRotationZ = 0;
                listCtr[i].SetLook(false, false);
            }
        }

        for (float t = 0; t < 0.5f; t += Engine.Time.DeltaTime)
        {
            if (imgSucceedGlow is { } glow)
            {
                glow.Alpha = Math.Clamp(t / 0.4f, 0, 1);
            }

            yield return null;
        }

        Finish();
    }

    /// <summary>Measures every piece against the board and the others.</summary>
    public void RefreshContacts()
    {
        var target = p2d is { } t ? OutlineGeometry.CanvasPolygon(t) : null;
        var wrong = new List<Vector2[]>();
        if (traCCSTargetParent is { } board)
        {
            foreach (var c in board.GetComponentsInChildren<PolygonCollider2D>(false))
            {
                if (c.Node.Name == strWrongName)
                {
                    wrong.Add(OutlineGeometry.CanvasPolygon(c));
                }
            }
        }

        foreach (var ctr in listCtr)
        {
            ctr.Refresh(target, wrong, listCtr, fContactArea);
        }
    }

    protected override void Awake()
    {
        RoomAlphaHit.Apply(imgs);

        if (!bAsked)
        {
            Enabled = false;
        }

        Init();
    }

    protected override void OnEnable()
    {
        btnLeft?.OnClick.AddListener(TurnLeft);
        btnRight?.OnClick.AddListener(TurnRight);
    }

    protected override void OnDisable()
    {
        btnLeft?.OnClick.RemoveAllListeners();
        btnRight?.OnClick.RemoveAllListeners();

        // Hiding the page stops a running turn or finish; neither may be left half done.
        if (bTurning)
        {
            StopCoroutine(turn);
            EndTurn();
        }

        if (bSucceeding)
        {
            StopCoroutine(succeed);
            Finish();
        }

        if (curCtrPart is not null)
        {
            Drop(refuse: true);
        }

        Hover(null);
    }

    protected override void Update()
    {
        if (bTurning)
        {
            return;
        }

        var input = Engine.Input;
        if (input.GetButton(PointerButton.Primary))
        {
            if (input.GetButtonDown(PointerButton.Primary) && curCtrPart is null && !bSucceeding && !PickUp(input.Pointer))
            {
                return;
            }

            if (curCtrPart is { } held)
            {
                var p = input.Pointer - new Vector2(moveOffest.X, moveOffest.Y);
                float w = Canvas.Width, h = Canvas.Height;
                held.Node.Rect.WorldPosition = new Vector2(Math.Clamp(p.X, 0.18f * w, w - 0.18f * w), Math.Clamp(p.Y, 0.14f * h, h - 0.14f * h));
            }
        }
        else if (input.GetButtonUp(PointerButton.Primary) && curCtrPart is not null)
        {
            Drop(refuse: false);
        }

        // The hover look follows the pointer; asking the physics layer only when it moved.
        if (curCtrPart is null && input.Pointer != lastPointer)
        {
            Hover(PieceAt(input.Pointer));
        }

        lastPointer = input.Pointer;
    }

    private bool PickUp(Vector2 pointer)
    {
        var ctr = PieceAt(pointer);
        if (ctr is null)
        {
            return false;
        }

        Hover(null);
        var n = ctr.Node;
        var at = n.Rect.WorldPosition;
        ctr.v3TempPos = new Vector3(at, 0);
        ctr.fTempRotation = EachCCSPartCtr.WorldRotation(n);
        moveOffest = new Vector3(pointer - at, 0);
        if (ctr.Face is { } face)
        {
            face.RaycastTarget = false;
        }

        if (traDragLayer is { } layer)
        {
            EachCCSPartCtr.MoveUnder(n, layer);
        }

        ctr.SetLook(false, true);
        curCtrPart = ctr;
        AudioManager.Inst?.PlayEffectClip(AudioEffectType.Clothes);
        return true;
    }

    /// <summary>Lets go of the held piece: on the board it settles on the board's corners; onto another piece it goes back.</summary>
    private void Drop(bool refuse)
    {
        var ctr = curCtrPart!;
        curCtrPart = null;
        var n = ctr.Node;
        if (ctr.Face is { } face)
        {
            face.RaycastTarget = true;
        }

        ctr.SetLook(false, false);
        var target = p2d is { } t ? OutlineGeometry.CanvasPolygon(t) : null;
        if (!refuse && target is not null && ctr.Outline is { } outline && OutlineGeometry.OverlapArea(OutlineGeometry.CanvasPolygon(outline), target) > fContactArea)
        {
            SettleOnBoard(n);
        }

        // Where it lies now decides its parent: the board when wholly on it, else its slot.
        if (ctr.traPartParent is { } slot)
        {
            EachCCSPartCtr.MoveUnder(n, slot);
        }

        ctr.bOutTarget = true;

        RefreshContacts();
        if (refuse || ctr.bInOtherPart)
        {
            PutBack(ctr);
            return;
        }

        AudioManager.Inst?.PlayEffectClip(AudioEffectType.Switch);
        JudgeResult();
    }

    private void PutBack(EachCCSPartCtr ctr)
    {
        var n = ctr.Node;
        n.Rect.WorldPosition = new Vector2(ctr.v3TempPos.X, ctr.v3TempPos.Y);
        n.Rect.LocalRotationZ += ctr.fTempRotation - EachCCSPartCtr.WorldRotation(n);
        RefreshContacts();
    }

    /// <summary>Snaps a piece's pivot to the nearest corner of the board's triangles and its turn to the board's sixths.</summary>
    private void SettleOnBoard(Node n)
    {
        if (traCCSTargetParent is not { } board || !board.Rect.TryCanvasToLocal(n.Rect.WorldPosition, out var local))
        {
            return;
        }

        float relative = EachCCSPartCtr.WorldRotation(n) - EachCCSPartCtr.WorldRotation(board);
        n.Rect.LocalRotationZ += MathF.Round(relative / 60f) * 60f - relative;
        n.Rect.WorldPosition = Vector2.Transform(BoardLattice.Nearest(local, fLatticeSide), board.Rect.WorldMatrix);
    }

    private EachCCSPartCtr? PieceAt(Vector2 pointer)
    {
        var hit = Engine.Physics.OverlapPoint(pointer);
        if (hit is null || !hit.Node.Name.StartsWith(EachCCSPartCtr.strPartPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        return hit.Node.GetComponent<EachCCSPartCtr>();
    }

    private void Hover(EachCCSPartCtr? ctr)
    {
        if (ctr == hovered)
        {
            return;
        }

        hovered?.SetLook(false, false);
        hovered = ctr;
        hovered?.SetLook(true, false);
    }

    private void TurnLeft() => Turn(60);

    private void TurnRight() => Turn(-60);

    private void Turn(float degrees)
    {
        if (bTurning || bSucceeding || curCtrPart is not null || traCCSTargetParent is null)
        {
            return;
        }

        AudioManager.Inst?.PlayEffectClip(AudioEffectType.Switch);
        turn = StartCoroutine(IETurn(degrees));
    }

    private IEnumerator IETurn(float degrees)
    {
        bTurning = true;
        var board = traCCSTargetParent!;
        float from = fBoardTarget;
        fBoardTarget += degrees;
        for (float t = 0; t < fTurnTime; t += Engine.Time.DeltaTime)
        {
            float k = t / fTurnTime;
            board.Rect.LocalRotationZ = from + degrees * k * k * (3 - 2 * k);
            yield return null;
        }

        EndTurn();
    }

    private void EndTurn()
    {
        if (traCCSTargetParent is { } board)
        {
            board.Rect.LocalRotationZ = fBoardTarget;
        }

        bTurning = false;
        RefreshContacts();
    }

    private void Finish()
    {
        bSucceeding = false;
        UIManager.Inst?.SetTotalHideMask(false);
        Enabled = false;
        onUnlockClothCabinet?.Invoke();
    }
}
