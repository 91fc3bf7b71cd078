using Orvane.Platform;
using Orvane.Spellring.Developer;

namespace Orvane.Spellring.Desktop.Scenes;

/// <summary>The game's magic gallery, started with <c>--scene magic-gallery</c>.</summary>
public sealed class MagicGalleryDesktopScene : IDesktopScene
{
    public string Name => MagicGalleryScene.SceneName;
    public void Build(Scene scene) => MagicGalleryScene.Build(scene);
}
