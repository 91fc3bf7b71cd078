namespace Orvane.Platform;

public enum StartupPhase
{
    /// <summary>Once, when the first scene load begins running.</summary>
    BeforeFirstScene,
    /// <summary>Once, right after the first scene has loaded.</summary>
    AfterFirstScene,
}
