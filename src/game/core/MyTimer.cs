using System.Collections;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Core;

/// <summary>Runs callbacks after a delay in game time. Requests cannot be cancelled; each runs once.</summary>
public sealed class MyTimer : SingletonMono<MyTimer>
{
    /// <summary>Runs <paramref name="action"/> <paramref name="ftime"/> seconds from now (never in the same frame).</summary>
    public void WaitForSeconds(float ftime, Action? action)
    {
        var req = new TempData { fWaitTime = ftime, action = action };

        // Always on the singleton, whoever calls, so a closing screen does not take the request with it.
        var timer = Inst;
        if (timer is null)
        {
            EngineLog.Error("MyTimer is missing; a delayed action was dropped.");
            return;
        }

        timer.StartCoroutine(Wait(req));
    }

    private static IEnumerator Wait(TempData req)
    {
        yield return new WaitForSeconds(req.fWaitTime);
        req.action?.Invoke();
    }
}
