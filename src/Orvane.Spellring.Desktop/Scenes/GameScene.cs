using Orvane.Platform;

namespace Orvane.Spellring.Desktop.Scenes;

/// <summary>A scene whose recipe lives with its subsystem in the game; Desktop only registers it.</summary>
public sealed class GameScene(string name, Action<Scene> build) : IDesktopScene
{
    public string Name { get; } = name;
    public void Build(Scene scene) => build(scene);
}
