/*
 * Builds the help text from the parser's usage block and a list of the scenes in SceneCatalog. The
 * catalog decides which scenes appear and in what order, while the descriptions here only annotate
 * them, so an entry for an unregistered name is never printed.
 */
using System.Text;
using Orvane.Spellring.Desktop.Scenes;

namespace Orvane.Spellring.Desktop.CommandLine;

/// <summary>What --help prints: the options, then every scene the executable registers.</summary>
public static class HelpText
{
    /// <summary>A line about each scene a player or developer may want; a scene without one is listed by name.</summary>
    private static readonly Dictionary<string, string> About = new(StringComparer.Ordinal)
    {
        ["title"] = "the title screen",
        ["tutorial"] = "the tutorial",
        ["lobby"] = "the hub: play buttons, maps, ranking, equipment, settings",
        ["stage-match"] = "the profile's current map and stage (--map NAME picks another)",
        ["death-match"] = "the endless free-for-all, ranked by kills",
        ["skirmish"] = "the player against five opponents, fallen ones replaced",
        ["showcase"] = "developer: the arena fight of six mages",
        ["ui-showcase"] = "developer: every themed widget, a page stack and a popup stack",
        ["magic-gallery"] = "developer: a caster fires each of the twenty magics at dummies",
        ["axes"] = "developer: which way the world's axes point",
        ["hud-level-up"] = "developer: the skirmish's HUD with the ability choice open",
        ["hud-pause"] = "developer: the skirmish's HUD with the pause popup open",
        ["equipment-preview"] = "developer: the inventory, shop and characters pages on their own",
        ["rewards-preview"] = "developer: the after-match screens (SPELLRING_PREVIEW=win|loss|calendar|ad|rewards)",
        ["result"] = "developer: the stand-alone result screen",
    };

    public static string Build()
    {
        var text = new StringBuilder(CommandLineParser.Usage);
        // The usage block has no line break at its end, so the first call closes its last line and
        // the second leaves a blank one.
        text.AppendLine().AppendLine().AppendLine("Scenes (--scene NAME):");
        // The longest name plus two spaces sets where descriptions start. Max throws on an empty
        // catalog, so at least one scene must be registered.
        var width = SceneCatalog.All.Max(s => s.Name.Length) + 2;
        foreach (var scene in SceneCatalog.All)
        {
            // The table is consulted first, so equipment-preview keeps its own text; other
            // equipment- names get a line built from what follows the prefix.
            var about = About.GetValueOrDefault(scene.Name) ?? (scene.Name.StartsWith("equipment-", StringComparison.Ordinal)
                ? $"developer: the equipment pages started on {scene.Name["equipment-".Length..]}" : "");
            if (scene.Name == SceneCatalog.DefaultScene) about += about.Length > 0 ? " (the default)" : "(the default)";
            // A scene with no description is not padded, which avoids trailing spaces.
            text.AppendLine(about.Length == 0 ? "  " + scene.Name : $"  {scene.Name.PadRight(width)}{about}");
        }
        return text.ToString().TrimEnd();
    }
}
