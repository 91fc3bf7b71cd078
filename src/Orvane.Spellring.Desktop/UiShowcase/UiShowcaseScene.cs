using Orvane.Platform;
using Orvane.Spellring.Desktop.Scenes;
using GameShowcase = Orvane.Spellring.UI.Showcase.UiShowcaseScene;

namespace Orvane.Spellring.Desktop.UiShowcase;

/// <summary>The game's UI showcase, started with <c>--scene ui-showcase</c>; its recipe lives with the game's UI.</summary>
public sealed class UiShowcaseScene : IDesktopScene
{
    public const string SceneName = GameShowcase.SceneName;

    public string Name => SceneName;

    public void Build(Scene scene) => GameShowcase.Build(scene);
}
