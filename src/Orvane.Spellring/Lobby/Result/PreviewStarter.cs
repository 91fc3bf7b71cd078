using Orvane.Platform;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>Runs the preview scene's start once the scene's components exist.</summary>
public sealed class PreviewStarter : Component
{
    public Action? run;

    protected override void OnStarted() => run?.Invoke();
}
