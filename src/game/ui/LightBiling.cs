using System.Numerics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// Makes the current door light of the passage way flicker now and then: it rests for a random while,
/// then pulses its alpha up and down at a random speed for a random while, and so on.
/// </summary>
public sealed class LightBiling : Component
{
    public Image? imgLight;

    /// <summary>Rest time range in seconds, both ends possible.</summary>
    public Vector2 v2StayTime = new(1f, 3f);

    /// <summary>Flicker time range in seconds.</summary>
    public Vector2 v2BilingTime = new(0.5f, 2f);

    /// <summary>Alpha step per frame range while flickering.</summary>
    public Vector2 v2Speed = new(0.15f, 0.25f);

    internal bool bStay;

    internal float fStayTime;

    internal float fStayTiming;

    internal bool bBiling;

    internal float fBilingTime;

    internal float fBilingTiming;

    internal float fSpeed = 0.15f;

    internal bool bShowFade = true;

    /// <summary>Switches the flicker on or off; when on, <paramref name="img"/> is the light that flickers.</summary>
    public void SetLightImage(bool bRun, Image? img)
    {
        Enabled = bRun;
        if (bRun)
        {
            imgLight = img;
        }
    }

    protected override void Update()
    {
        if (imgLight is null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (!bStay && !bBiling)
        {
            bStay = true;
            fStayTime = Engine.Random.Range(v2StayTime.X, v2StayTime.Y);
            fStayTiming = 0;
            return;
        }

        if (bStay && !bBiling)
        {
            fStayTiming += dt;
            if (fStayTiming > fStayTime)
            {
                bBiling = true;
                fBilingTime = Engine.Random.Range(v2BilingTime.X, v2BilingTime.Y);
                fBilingTiming = 0;
                fSpeed = Engine.Random.Range(v2Speed.X, v2Speed.Y);
            }

            return;
        }

        fBilingTiming += dt;
        if (fBilingTiming > fBilingTime)
        {
            bStay = false;
            bBiling = false;
            return;
        }

        float a = imgLight.Alpha;
        if (bShowFade)
        {
            a += fSpeed;
            if (a >= 1)
            {
                a = 1;
                bShowFade = false;
            }
        }
        else
        {
            a -= fSpeed;
            if (a <= 0)
            {
                a = 0;
                bShowFade = true;
            }
        }

        imgLight.Alpha = a;
    }
}
