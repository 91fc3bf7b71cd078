using System.Numerics;
using Orvane.Platform;

namespace Orvane.Spellring.Magic;

/// <summary>
/// The timing of one crystal body after its sweep: it arrives at its end point in the frame after the shot and
/// stays there for the keep-alive time. Stepped from the late-frame hook of its magic.
/// </summary>
public sealed class CrystalFlight
{
    private State state;
    private long shotFrame;
    private double doneAt;

    public enum Step { None, Arrived, Done }

    private enum State { Idle, Flying, Staying }

    public Vector3 EndPoint { get; private set; }
    public bool IsRunning => state != State.Idle;

    public void Start(EngineTime time, Vector3 endPoint)
    {
        state = State.Flying;
        shotFrame = time.FrameCount;
        EndPoint = endPoint;
    }

    public void Stop() => state = State.Idle;

    /// <summary>What happens this frame: the body arrives (once), or its stay is over (once), or nothing.</summary>
    public Step Update(EngineTime time, float keepAliveTime)
    {
        switch (state)
        {
            case State.Flying when time.FrameCount > shotFrame:
                state = State.Staying;
                doneAt = time.Time + keepAliveTime;
                return Step.Arrived;
            case State.Staying when time.HasReached(doneAt):
                state = State.Idle;
                return Step.Done;
            default:
                return Step.None;
        }
    }
}
