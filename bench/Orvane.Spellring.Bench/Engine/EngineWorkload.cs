using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Bench.Engine;

/// <summary>
/// A headless engine with <c>components</c> objects, each with one <see cref="BenchSpinner"/>, and <c>routines</c>
/// timed routines on them: half wait for the next frame, half wait on a cached 0.05 s wait.
/// </summary>
public sealed class EngineWorkload : IDisposable
{
    private readonly TestHost host;

    public EngineWorkload(int components, int routines)
    {
        if (routines > 0 && components == 0) throw new ArgumentException("Routines need components to run on.");
        Log.ConsoleEnabled = false;
        host = new TestHost(seed: 1);
        var spinners = new BenchSpinner[components];
        for (var i = 0; i < components; i++) spinners[i] = host.CreateObject($"Spinner {i}").AddComponent<BenchSpinner>();
        for (var i = 0; i < routines; i++)
            spinners[i % components].StartRoutine(i % 2 == 0 ? EveryFrame() : Timed(Wait.Seconds(0.05f)));
    }

    public long RoutineSteps { get; private set; }

    public void Step() => host.Step();

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            RoutineSteps++;
            yield return null;
        }
    }

    private IEnumerator Timed(WaitSeconds wait)
    {
        while (true)
        {
            RoutineSteps++;
            yield return wait;
        }
    }

    public void Dispose() => host.Dispose();
}
