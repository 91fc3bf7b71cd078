using Orvane.Platform;
using Orvane.Spellring.Desktop.Showcase;
using Orvane.Spellring.Desktop.UiShowcase;

namespace Orvane.Spellring.Desktop.Scenes;

/// <summary>The scenes the executable registers; add a scene here with one line.</summary>
public static class SceneCatalog
{
    /// <summary>Started when no --scene is given, until the game has a title scene of its own.</summary>
    public const string DefaultScene = ShowcaseScene.SceneName;

    public static IReadOnlyList<IDesktopScene> All { get; } =
    [
        new ShowcaseScene(),
        new AxesScene(),
        new UiShowcaseScene(),
    ];

    /// <param name="showcaseMages">How many mages the showcase fights with (none: its usual six).</param>
    public static void RegisterAll(Engine engine, int? showcaseMages = null)
    {
        foreach (var scene in All)
        {
            var registered = scene is ShowcaseScene && showcaseMages is { } count ? new ShowcaseScene { MageCount = count } : scene;
            engine.Scenes.Register(registered.Name, registered.Build);
        }
    }
}
