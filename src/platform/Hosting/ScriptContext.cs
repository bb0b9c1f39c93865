using Quillmoor.Platform.Input;

namespace Quillmoor.Platform.Hosting;

/// <summary>What script verbs work with: the engine, its input, and the click helper.</summary>
public sealed class ScriptContext(Engine engine)
{
    public Engine Engine { get; } = engine;

    public NodeClicker Clicker { get; } = new(engine);

    public InputSnapshot Input => Engine.HostInput;

    /// <summary>Lets frames pass until this much game time has gone by.</summary>
    public IEnumerable<object?> WaitSeconds(float seconds)
    {
        double end = Engine.Time.TimeExact + seconds - 1e-6;
        while (Engine.Time.TimeExact < end)
        {
            yield return null;
        }
    }

    /// <summary>Presses and releases at a node, one frame each.</summary>
    public IEnumerable<object?> Click(string nameOrPath)
    {
        if (!Clicker.TryFindClickPoint(nameOrPath, out var p, out var error))
        {
            throw new ScriptFailureException(error);
        }

        Clicker.PressAt(p);
        yield return null;
        Clicker.Release();
        yield return null;
    }

    public static float ParseFloat(string s, string what)
    {
        if (!float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw new ScriptFailureException($"{what} '{s}' is not a number");
        }

        return v;
    }
}
