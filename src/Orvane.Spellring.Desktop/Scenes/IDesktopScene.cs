using Orvane.Platform;

namespace Orvane.Spellring.Desktop.Scenes;

/// <summary>A scene the executable can start in with <c>--scene NAME</c>.</summary>
public interface IDesktopScene
{
    string Name { get; }
    void Build(Scene scene);
}
