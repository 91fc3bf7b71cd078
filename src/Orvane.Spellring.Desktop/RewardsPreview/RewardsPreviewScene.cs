using Orvane.Platform;
using Orvane.Spellring.Desktop.Scenes;
using GamePreview = Orvane.Spellring.Lobby.Result.RewardsPreviewScene;

namespace Orvane.Spellring.Desktop.RewardsPreview;

/// <summary>The after-match screens on their own, started with <c>--scene rewards-preview</c>.</summary>
public sealed class RewardsPreviewScene : IDesktopScene
{
    public string Name => GamePreview.SceneName;

    public void Build(Scene scene) => GamePreview.Build(scene);
}
