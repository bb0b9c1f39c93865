using Quillmoor.Persistence;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Chapter3;

/// <summary>
/// The view outside the peephole: three of six lights burn, drawn once per save. Their numbers are the
/// candles to light, so the candelabrum takes them off the same saved list.
/// </summary>
public sealed class OutDoorScene : StageItemUI
{
    public const int LightCount = 6;
    public const int BurningCount = 3;

    private readonly Image?[] lights = new Image?[LightCount];
    private List<int> _lights = [];

    /// <summary>Shows the saved lights, drawing a set first when the save has none.</summary>
    protected override void GetStageData()
    {
        var record = Flags;
        _lights = record?.GetOutDoorSceneLights() ?? [];
        if (_lights.Count == 0)
        {
            DrawLights(record);
        }

        ShowLights();
    }

    protected override void GetElementsUI()
    {
        for (int i = 0; i < LightCount; i++)
        {
            lights[i] = Img("m_light" + (i + 1));
        }
    }

    private void DrawLights(CachePlayDataNadia2? record)
    {
        var drawn = new List<int>();
        while (drawn.Count < BurningCount)
        {
            int k = Engine.Random.Range(0, LightCount);
            if (!drawn.Contains(k))
            {
                drawn.Add(k);
            }
        }

        _lights = drawn;
        if (record is not null)
        {
            record.SetOutDoorSceneLights(drawn);

            // Saved now: the player may note the lights and quit before any other change.
            CacheManager.SaveNadia2RoomState();
        }
    }

    /// <summary>Lights the burning ones; a light once shown here stays shown in this view.</summary>
    private void ShowLights()
    {
        for (int k = 0; k < LightCount; k++)
        {
            if (_lights.Contains(k))
            {
                Show(lights[k], true);
            }
        }
    }
}
