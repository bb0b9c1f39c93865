namespace Quillmoor.Platform.Hosting;

/// <summary>
/// One verb of the automation script. It runs as a sequence: each item yielded lets one frame pass.
/// It fails by throwing <see cref="ScriptFailureException"/>.
/// </summary>
public delegate IEnumerable<object?> ScriptVerb(ScriptContext context, IReadOnlyList<string> args);
