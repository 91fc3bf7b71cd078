using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Orvane.Platform;
using Orvane.Platform.Storage;
using Orvane.Spellring.Results;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>
/// The line a recorded or replayed run ends with: the bot's summary for an autoplay run, otherwise
/// "run scene=… frames=… state=…" with a digest of where every active object stands, what the profile holds and
/// where the random numbers have got to. Two runs that print the same line ended in the same state.
/// </summary>
internal static partial class RunSummary
{
    public static string Line(Engine engine, string sceneName, int frames, AutoplayRecord? autoplay) =>
        autoplay is not null
            ? autoplay.SummaryLine(frames) + AfterMatchSummary.Suffix()
            : string.Create(CultureInfo.InvariantCulture, $"run scene={sceneName} frames={frames} state={StateDigest(engine)}");

    public static string StateDigest(Engine engine)
    {
        var text = new StringBuilder();
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            text.Append("scene ").Append(scene.Name).Append('\n');
            foreach (var root in scene.RootObjects) Append(text, root.Transform);
        }
        if (engine.Store is CachedKeyValueStore store)
            foreach (var entry in store.Entries())
                text.Append(entry.Key).Append('=').Append(Convert.ToString(entry.Value, CultureInfo.InvariantCulture)).Append('\n');
        // The next number shows whether as many random numbers were drawn; the run is over, so drawing it changes nothing.
        text.Append("random ").Append(engine.Random.Next());
        var state = NumberIdentifiers(text.ToString());
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state)), 0, 8).ToLowerInvariant();
    }

    // Saved records get fresh unique identifiers in every run (a replay gets the recorded ones back); two runs of one
    // seed differ only in them, so the digest counts them in order of appearance instead.
    private static string NumberIdentifiers(string state)
    {
        var numbers = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        return Identifier().Replace(state, m =>
        {
            if (!numbers.TryGetValue(m.Value, out var n)) numbers[m.Value] = n = numbers.Count + 1;
            return "#" + n.ToString(CultureInfo.InvariantCulture);
        });
    }

    [GeneratedRegex("[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}")]
    private static partial Regex Identifier();

    private static void Append(StringBuilder text, Transform transform)
    {
        if (!transform.SceneObject.ActiveInHierarchy) return;
        var p = transform.Position;
        var r = transform.Rotation;
        text.Append(CultureInfo.InvariantCulture, $"{transform.SceneObject.Name} {p.X:R} {p.Y:R} {p.Z:R} {r.X:R} {r.Y:R} {r.Z:R} {r.W:R}\n");
        foreach (var child in transform.Children) Append(text, child);
    }
}
