using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;
using Quillmoor.Rooms;

namespace Quillmoor.Puzzles;

/// <summary>
/// The photo in the hall's corner cabinet: three trees slid along the ridge into four places. The row reads
/// one character a place, the tree's number or 0 for an empty place; it must read as the view outside the
/// mended peephole does, round tree, lamp, cypress, bare tree: "2013". Solving needs the deer eye in the door.
/// </summary>
public sealed class PhotoTreeSwitch : ClickListener
{
    /// <summary>The row outside the peephole: tree 2, no tree, tree 1, tree 3.</summary>
    public const string strCorrect = "2013";

    public const string strTreeName = "PhotoTree";

    public const string strPlaceName = "TreePos";

    /// <summary>How far along the row a tree slides each way from its middle.</summary>
    public const float fRowHalfWidth = 650f;

    /// <summary>A reset is pending: the room was reset, and the next showing starts from the start row.</summary>
    public static bool bClean;

    /// <summary>Pictures that take presses only where they are painted.</summary>
    public List<Image?> imgsAlphaHitAry = [];

    public bool bGo;

    /// <summary>Where a tree is carried while dragged, centred on the row.</summary>
    public Node? traDragParent;

    /// <summary>The places: its children named "TreePos…", in order, are places 0 to 3.</summary>
    public Node? traTreePosParent;

    public Node? traCurDrag;

    public Node? traOriginalParent;

    /// <summary>What the right row does in the room: its item controller's photo unlock.</summary>
    public Action? onUnlockPhoto;

    /// <summary>How much a lifted tree grows, so it shows it has come off the photo.</summary>
    public float fLiftScale = 1.06f;

    private bool bAsked;

    static PhotoTreeSwitch() => GameStatics.Register(typeof(PhotoTreeSwitch), () => bClean = false);

    public void StartGame(bool bEnable, bool bUnlock)
    {
        bAsked = true;
        Enabled = bEnable;
        if (!bEnable)
        {
            return;
        }

        if (bClean)
        {
            bClean = false;
            Init();
        }
        else if (bUnlock)
        {
            PlaceRow(strCorrect);
            Enabled = false;
        }
    }

    public void ClearCache()
    {
        Init();
        bClean = true;
    }

    /// <summary>The start row: trees 1, 2, 3 in the first three places, "1230".</summary>
    public void Init()
    {
        DropCarried();
        PlaceRow("1230");
    }

    public override void TriggerSth(string? str)
    {
        if (str is null || !str.Contains(strTreeName, StringComparison.Ordinal) || bGo)
        {
            return;
        }

        bGo = true;
        traCurDrag = Engine.Ui.CurrentSelected;
        if (traCurDrag is null || traDragParent is null)
        {
            return;
        }

        traOriginalParent = traCurDrag.Parent;
        traCurDrag.SetParent(traDragParent, keepWorldLayout: true);
        Lift(traCurDrag, true);
    }

    /// <summary>The row as it reads now.</summary>
    public string ReadRow()
    {
        var row = new char[Places.Count];
        for (int i = 0; i < row.Length; i++)
        {
            var place = Places[i];
            row[i] = place.Children.Count == 1 && place.Children[0].Name is { Length: > 0 } n ? n[^1] : '0';
        }

        return new string(row);
    }

    public void JudgeResult()
    {
        if (ReadRow() != strCorrect)
        {
            return;
        }

        if (CacheManager.Inst?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.UseDeerEye) ?? false)
        {
            Enabled = false;
            AudioManager.Inst?.PlayEffectClip(AudioEffectType.Unlock);
            onUnlockPhoto?.Invoke();
        }
        else
        {
            UITips.Inst?.ShowException(LanguageMag.nadia.A001);
        }
    }

    protected override void Awake()
    {
        RoomAlphaHit.Apply(imgsAlphaHitAry);

        if (!bAsked)
        {
            Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // A page closed with a tree in hand puts it back where it was.
        DropCarried();
    }

    protected override void Update()
    {
        if (!bGo)
        {
            return;
        }

        if (traCurDrag is null)
        {
            bGo = false;
            return;
        }

        var input = Engine.Input;
        if (input.GetButton(PointerButton.Primary))
        {
            traCurDrag.Rect.WorldPosition = input.Pointer;
            var p = traCurDrag.Rect.AnchoredPosition;
            traCurDrag.Rect.AnchoredPosition = new Vector2(Math.Clamp(p.X, -fRowHalfWidth, fRowHalfWidth), 0);
        }

        if (input.GetButtonUp(PointerButton.Primary))
        {
            bGo = false;
            var tree = traCurDrag;
            var hit = Engine.Physics.OverlapPoint(tree.Rect.WorldPosition);
            if (hit is not null && hit.Node.Name.Contains(strPlaceName, StringComparison.Ordinal) && !HoldsTree(hit.Node))
            {
                traOriginalParent = hit.Node;
                AudioManager.Inst?.PlayEffectClip(AudioEffectType.Switch);
            }

            Put(tree, traOriginalParent);
            traCurDrag = null;
            JudgeResult();
        }
    }

    private List<Node> Places =>
        traTreePosParent?.Children.Where(c => c.Name.Contains(strPlaceName, StringComparison.Ordinal)).ToList() ?? [];

    private static bool HoldsTree(Node place) => place.Children.Any(c => c.Name.Contains(strTreeName, StringComparison.Ordinal));

    private void DropCarried()
    {
        bGo = false;
        if (traCurDrag is { } tree && traOriginalParent is not null)
        {
            Put(tree, traOriginalParent);
        }

        traCurDrag = null;
    }

    private void PlaceRow(string row)
    {
        var places = Places;
        var trees = places.SelectMany(p => p.Children).Where(c => c.Name.Contains(strTreeName, StringComparison.Ordinal)).ToList();
        if (traDragParent is not null)
        {
            trees.AddRange(traDragParent.Children.Where(c => c.Name.Contains(strTreeName, StringComparison.Ordinal)));
        }

        foreach (var tree in trees)
        {
            int at = row.IndexOf(tree.Name[^1], StringComparison.Ordinal);
            if (at >= 0 && at < places.Count)
            {
                Put(tree, places[at]);
            }
        }
    }

    private void Put(Node tree, Node? place)
    {
        if (place is null)
        {
            return;
        }

        tree.SetParent(place);
        tree.Rect.AnchoredPosition = Vector2.Zero;
        Lift(tree, false);
    }

    private void Lift(Node tree, bool up)
    {
        float s = up ? fLiftScale : 1f;
        tree.Rect.LocalScale = new Vector3(s, s, 1);
    }
}
