namespace Orvane.Platform;

/// <summary>Waits until a condition holds, or while it holds.</summary>
public sealed class WaitCondition(Func<bool> condition, bool until)
{
    internal bool KeepWaiting => condition() != until;
}
