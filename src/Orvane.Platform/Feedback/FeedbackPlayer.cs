using System.Collections;
using System.Numerics;

namespace Orvane.Platform.Feedback;

/// <summary>
/// Plays an ordered list of feedback steps (shakes, flashes, punches, sounds, bursts, freezes, scene changes)
/// at a position with an intensity. Playing again restarts; <see cref="Stop"/> ends every running step.
/// </summary>
public sealed class FeedbackPlayer : Component
{
    private readonly List<(FeedbackStep Step, Routine Routine)> running = new();
    private Routine? sequence;
    private FeedbackContext? context;
    private FeedbackStep? blocking;

    public List<FeedbackStep> Steps { get; } = new();

    public bool IsPlaying => sequence is { IsRunning: true } || running.Any(r => r.Routine.IsRunning);

    /// <summary>Replaces the steps with copies of configured ones (from content), so players never share a step's state.</summary>
    public void Configure(IEnumerable<FeedbackStep> steps)
    {
        Stop();
        Steps.Clear();
        foreach (var step in steps) Steps.Add(step.Copy());
    }

    public void Play(float intensity = 1f) => Play(Transform.Position, intensity);

    public void Play(Vector3 position, float intensity = 1f)
    {
        Stop();
        if (!IsActiveAndEnabled) return;
        context = new FeedbackContext(this, position, intensity);
        sequence = StartRoutine(RunSequence(context));
    }

    public void Stop()
    {
        if (sequence is { IsRunning: true } && blocking is not null && context is not null) blocking.Stop(context);
        StopRoutine(sequence);
        sequence = null;
        blocking = null;
        foreach (var (step, routine) in running)
        {
            if (!routine.IsRunning) continue;
            StopRoutine(routine);
            if (context is not null) step.Stop(context);
        }
        running.Clear();
    }

    private IEnumerator RunSequence(FeedbackContext play)
    {
        foreach (var step in Steps.ToArray())
        {
            if (step.Delay > 0f) yield return step.TimeMode == FeedbackTimeMode.Unscaled ? Wait.RealSeconds(step.Delay) : Wait.Seconds(step.Delay);
            if (step.BlockUntilDone)
            {
                // Run inside the sequence itself, so the next step starts in the frame this one ends.
                blocking = step;
                var body = step.Play(play);
                while (body.MoveNext()) yield return body.Current;
                blocking = null;
                continue;
            }
            running.Add((step, StartRoutine(step.Play(play))));
        }
    }

    protected internal override void OnDisabled() => Stop();
}
