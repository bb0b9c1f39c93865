/*
 * Starts quillmoor.dll from the test output folder under dotnet and collects what it prints. The
 * constructor starts the process and the asynchronous readers, whose callbacks append to two
 * buffers under a lock, so Out and Err can be read while the game still runs. Run waits for the
 * end and disposes; Start hands over a live process, which the caller must dispose, and Dispose
 * kills it if it is still running.
 */
using System.Diagnostics;
using System.Text;

namespace Quillmoor.Desktop.Tests;

/// <summary>The game's executable as a child process: run to its end, or started and left running to be killed.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    private GameProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string>? env)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quillmoor.dll"));
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        // These are set on top of the environment inherited from the test process; a name already
        // there is overwritten.
        foreach (var (k, v) in env ?? new Dictionary<string, string>())
        {
            psi.Environment[k] = v;
        }

        process = new Process { StartInfo = psi };
        // Subscribed before the start so no line is missed. Both streams are drained as they fill,
        // or the game could block on a full pipe.
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Out
    {
        get
        {
            lock (stdout)
            {
                return stdout.ToString();
            }
        }
    }

    public string Err
    {
        get
        {
            lock (stderr)
            {
                return stderr.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    public static GameProcess Start(IReadOnlyDictionary<string, string>? env, params string[] args) => new(args, env);

    public static GameProcess Start(params string[] args) => new(args, null);

    /// <summary>Runs the game to its end: its exit code, standard output and standard error.</summary>
    public static (int Code, string Out, string Err) Run(IReadOnlyDictionary<string, string>? env, params string[] args)
    {
        using var p = new GameProcess(args, env);
        int code = p.Wait(120_000);
        return (code, p.Out, p.Err);
    }

    public static (int Code, string Out, string Err) Run(params string[] args) => Run(null, args);

    public int Wait(int milliseconds)
    {
        // Err is evaluated after the wait, so the message holds what was printed up to the
        // timeout.
        Assert.True(process.WaitForExit(milliseconds), "the game did not exit:\n" + Err);
        // The timed wait can return before the last output callbacks have run; this one also waits
        // for both streams to end, so Out and Err are complete.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Kills the game at once, as a power cut or `kill -9` would.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }

        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
    }

    private static void Append(StringBuilder sb, string? line)
    {
        // A null line marks the end of the stream.
        if (line is null)
        {
            return;
        }

        lock (sb)
        {
            sb.Append(line).Append('\n');
        }
    }
}
