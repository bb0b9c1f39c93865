using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Puzzles;

/// <summary>
/// The glass cabinet's dial: a pointer swung about its centre onto six marked points on an arc. Each point
/// released on lights; six different points in the order of their symbols turn the pointer and the inner
/// mechanism back round and open the cabinet. Which symbol sits where comes from this save's layout.
/// </summary>
public sealed class CabinetSwitch : ClickListener
{
    public const string strPointerName = "BtnCabinetSwitchPointer";

    public const string strPointName = "CabinetSwitchPoint";

    public const int iCorrect = 312540;

    /// <summary>Distance of the points from the dial's centre, and of the pointer's tip.</summary>
    public const float fPointRadius = 432.5f;

    /// <summary>The six points, in point order; each has one child, its selected marker.</summary>
    public Node? traPointParent;

    /// <summary>A point's symbol picture, by value.</summary>
    public List<string?> sps = [];

    /// <summary>A point's lit marker picture, by value.</summary>
    public List<string?> spsChoose = [];

    public Node? traCabinetSwitchPointer;

    /// <summary>The pointer's tip: what it rests on is the point selected.</summary>
    public Node? traLen;

    /// <summary>The pointer's shadow on the plate, which turns with it.</summary>
    public Node? traPointerParent;

    public Node? traInsideMechanism;

    /// <summary>Light over the dial while it turns back and opens.</summary>
    public Image? imgSucceedGlow;

    public Vector3 v3Down;

    public Vector3 v3Dir;

    public bool bGo;

    public bool bReset;

    /// <summary>Swing-back step per frame, in units of the rotation's z component.</summary>
    public float fRotSpeed = 0.05f;

    public bool bFinishAnimRunning;

    /// <summary>The values selected so far, each once, in the order selected.</summary>
    public List<int> curValueList = [];

    /// <summary>The pointer's rotation, copied every frame.</summary>
    public Quaternion q = Quaternion.Identity;

    /// <summary>The room's cabinet opening: flag and sound, then the fade back to the cabinet page.</summary>
    public Action? onUnlockCabinetStep1;

    public Action? onUnlockCabinetStep2;

    private bool bAsked;

    /// <summary>The dial listens exactly while its page shows it and the cabinet is locked; showing it starts afresh.</summary>
    public void StartCabinetSwitch(bool bEnable)
    {
        bAsked = true;
        Enabled = bEnable;
        if (bEnable)
        {
            Init();
        }
    }

    public void ClearCache() => Init();

    /// <summary>Everything back to rest: markers dark, nothing selected, symbols laid out from the save.</summary>
    public void Init()
    {
        SetZ(traInsideMechanism, 180);
        SetPointer(0);
        bFinishAnimRunning = false;
        curValueList = [];
        if (imgSucceedGlow is { } glow)
        {
            glow.Alpha = 0;
        }

        if (traPointParent is null)
        {
            EngineLog.Error("CabinetSwitch: the points' parent is not set.");
            return;
        }

        int[] layout = Layout();
        for (int i = 0; i < traPointParent.Children.Count && i < layout.Length; i++)
        {
            var point = traPointParent.Children[i];
            int v = layout[i];
            SetPicture(point, sps, v);
            if (point.Children.Count > 0)
            {
                var marker = point.Children[0];
                marker.Name = v.ToString(CultureInfo.InvariantCulture);
                marker.SetActive(false);
                SetPicture(marker, spsChoose, v);
            }

            point.Rect.AnchoredPosition = PointPosition(i);
        }
    }

    /// <summary>Where point i sits about the centre: 180/7 degrees apart, from 64.286 degrees above the right down to as far below.</summary>
    public static Vector2 PointPosition(int i)
    {
        float a = (64.286f - 25.714f * i) * MathF.PI / 180f;

        // The canvas runs down: an angle above the horizontal is a negative y.
        return new Vector2(fPointRadius * MathF.Cos(a), -fPointRadius * MathF.Sin(a));
    }

    /// <summary>The rotation, counter-clockwise from up, that aims the pointer along <paramref name="dir"/> (canvas, y down).</summary>
    public static float AimDegrees(Vector2 dir) => MathF.Atan2(-dir.X, -dir.Y) * 180f / MathF.PI;

    /// <summary>
    /// One frame of the swing back to rest: the rotation's z component steps towards 0, so the pointer leaves a
    /// wide swing slowly and falls faster as it nears up, like a weight; it settles at 0 once the component is under 0.03.
    /// </summary>
    public static float SwingBack(float degrees, float speed)
    {
        var r = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        if (MathF.Abs(r.Z) < 0.03f)
        {
            return 0;
        }

        float z = r.Z > 0 ? r.Z - speed : r.Z + speed;
        if (MathF.Abs(z) < 0.03f)
        {
            return 0;
        }

        return 2 * MathF.Atan2(z, r.W) * 180f / MathF.PI;
    }

    public override void TriggerSth(string? str)
    {
        if (str is null || bFinishAnimRunning || !str.Contains(strPointerName, StringComparison.Ordinal))
        {
            return;
        }

        bGo = true;
        var p = Engine.Input.Pointer;
        v3Down = new Vector3(p.X, p.Y, 0);
    }

    /// <summary>Six values read as a number; the right one opens, any other puts the dial back without a word.</summary>
    public void JudgeResult()
    {
        if (curValueList.Count < 6)
        {
            return;
        }

        int number = 0;
        for (int i = 0; i < 6; i++)
        {
            number = number * 10 + curValueList[i];
        }

        if (number != iCorrect)
        {
            Init();
            return;
        }

        bGo = false;
        bReset = false;
        StartCoroutine(IESucceed());
    }

    /// <summary>The pointer sweeps back round to up, the mechanism turning with it over the last half, then the cabinet opens.</summary>
    public IEnumerator IESucceed()
    {
        UIManager.Inst?.SetTotalHideMask(true);
        bFinishAnimRunning = true;
        AudioManager.Inst?.PlayEffectClip(AudioEffectType.Unlock);
        SetZ(traInsideMechanism, 180);
        float x = traCabinetSwitchPointer?.Rect.LocalRotationZ ?? 0;
        x = ((x % 360) + 360) % 360;
        float start = MathF.Max(x, 5);
        while (true)
        {
            yield return null;
            x -= 3;
            if (x < 180)
            {
                SetZ(traInsideMechanism, x);
            }

            SetPointer(x);
            if (imgSucceedGlow is { } glow)
            {
                glow.Alpha = Math.Clamp(1 - x / start, 0, 1);
            }

            if (x < 5)
            {
                break;
            }
        }

        SetZ(traInsideMechanism, 0);
        SetPointer(0);
        onUnlockCabinetStep1?.Invoke();
        yield return new WaitForSeconds(0.3f);
        onUnlockCabinetStep2?.Invoke();
        bFinishAnimRunning = false;
        UIManager.Inst?.SetTotalHideMask(false);
    }

    protected override void Awake()
    {
        bFinishAnimRunning = false;
        if (!bAsked)
        {
            Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        bGo = false;
    }

    protected override void Update()
    {
        if (bFinishAnimRunning || traCabinetSwitchPointer is null)
        {
            return;
        }

        q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, traCabinetSwitchPointer.Rect.LocalRotationZ * MathF.PI / 180f);
        var input = Engine.Input;
        if (bGo)
        {
            if (input.GetButton(PointerButton.Primary))
            {
                var d = input.Pointer - traCabinetSwitchPointer.Rect.WorldPosition;
                v3Dir = new Vector3(d, 0);
                if (d != Vector2.Zero)
                {
                    SetPointer(AimDegrees(d));
                }
            }

            if (input.GetButtonUp(PointerButton.Primary))
            {
                bGo = false;
                v3Down = Vector3.Zero;
                v3Dir = Vector3.Zero;
                bReset = true;
                SelectUnderTip();
            }
        }
        else if (bReset)
        {
            float z = SwingBack(traCabinetSwitchPointer.Rect.LocalRotationZ, fRotSpeed);
            SetPointer(z);
            bReset = z != 0;
        }
    }

    /// <summary>Lights the point the tip rests on and adds its value once.</summary>
    private void SelectUnderTip()
    {
        if (traLen is null)
        {
            EngineLog.Error("CabinetSwitch: the pointer's tip is not set.");
            return;
        }

        var hit = Engine.Physics.OverlapPoint(traLen.Rect.WorldPosition);
        if (hit is null || hit.Node.Name != strPointName || hit.Node.Children.Count == 0)
        {
            return;
        }

        var marker = hit.Node.Children[0];
        marker.SetActive(true);
        if (!int.TryParse(marker.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
        {
            return;
        }

        if (!curValueList.Contains(v))
        {
            curValueList.Add(v);
            AudioManager.Inst?.PlayEffectClip(AudioEffectType.SwitchMetal);
        }

        JudgeResult();
    }

    private static int[] Layout()
    {
        var setting = CacheManager.Inst?.cacheNadiaSetting;
        if (setting is not null && setting.HasValidSolution())
        {
            return setting.aryCabinetCorrect!;
        }

        EngineLog.Error("CabinetSwitch: the save holds no cabinet layout; the points keep their own order.");
        return [0, 1, 2, 3, 4, 5];
    }

    private void SetPointer(float z)
    {
        SetZ(traCabinetSwitchPointer, z);
        SetZ(traPointerParent, z);
    }

    private static void SetZ(Node? node, float z)
    {
        if (node is not null)
        {
            node.Rect.LocalRotationZ = z;
        }
    }

    private static void SetPicture(Node node, List<string?> pictures, int v)
    {
        if (node.GetComponent<Image>() is not { } img)
        {
            return;
        }

        if (v >= 0 && v < pictures.Count && pictures[v] is { } pic)
        {
            img.Picture = pic;
        }
        else
        {
            EngineLog.Error("CabinetSwitch: no picture for the symbol " + v + ".");
        }
    }
}
