using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Matches;

/// <summary>An arena loaded beside the match scene paints the match camera's sky in its own colour.</summary>
public sealed class ArenaSky : Component
{
    public Color color;

    protected override void OnStarted()
    {
        if (Camera.Main is { } camera) camera.ClearColor = color;
    }
}
