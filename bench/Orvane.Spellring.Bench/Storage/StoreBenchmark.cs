/*
 * Times two things on database files in a temporary folder: single value changes, and the game's
 * start-up with an empty and with a filled inventory. Both profiles go through one untimed
 * start-up first, then FillInventory enlarges one of them, and the difference between their median
 * start-up times is what the items add. StartUp and FillInventory each open and close the store
 * themselves, so a profile passes between them only through its file.
 */
using System.Diagnostics;
using Corlet;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Bench;

/// <summary>
/// `store [--quick] [--items N]`: on a real database file in the temporary folder, times single value changes (each
/// one commit, synced to disk), then the game's start-up hooks on an empty profile and on one whose inventory holds
/// N items (15,000 by default), and prints how much the items add.
/// </summary>
public static class StoreBenchmark
{
    public static int Run(string[] args)
    {
        var arguments = new BenchArguments(args);
        var quick = arguments.Has("--quick");
        var changes = quick ? 500 : 3_000;
        var items = arguments.Int("--items", 15_000);
        // Keeps log output off the console during the timings; the finally block turns it on again
        // even after an exception.
        Log.ConsoleEnabled = false;
        // The random part of the name gives each run its own folder, so no earlier profile is
        // reused.
        var folder = Path.Combine(Path.GetTempPath(), "spellring-bench-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            var change = ValueChanges(Path.Combine(folder, "changes", DataFolders.DatabaseFileName), changes);
            Console.WriteLine(Measurement.Invariant($"value change: {changes} commits, p50 {change.P50:F3} ms, p99 {change.P99:F3} ms, max {change.Max:F3} ms"));

            // Loaded once and shared by the start-ups, so reading the content is not part of their
            // times.
            var content = ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(GameStartup).Assembly]);
            var empty = Path.Combine(folder, "empty", DataFolders.DatabaseFileName);
            var full = Path.Combine(folder, "full", DataFolders.DatabaseFileName);
            // These first runs are untimed, so the measured ones open existing profiles, and
            // FillInventory finds an inventory to extend.
            StartUp(empty, content);
            StartUp(full, content);
            FillInventory(full, items);
            var runs = quick ? 1 : 3;
            var emptyStart = Median(runs, () => StartUp(empty, content));
            var fullStart = Median(runs, () => StartUp(full, content));
            Console.WriteLine(Measurement.Invariant($"start-up: empty profile {emptyStart:F0} ms, {items} items {fullStart:F0} ms"));
            Console.WriteLine(Measurement.Invariant(
                $"store: value change p99 {change.P99:F3} ms; start-up with {items} items adds {fullStart - emptyStart:F0} ms"));
            return 0;
        }
        finally
        {
            Log.ConsoleEnabled = true;
            // Pooled connections can keep the database files open after the stores are disposed,
            // which would make the delete fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double P50, double P99, double Max) ValueChanges(string path, int count)
    {
        // Declared before the host, so it is disposed after it and stays open for as long as the
        // host uses it.
        using var store = SqliteKeyValueStore.Open(path);
        using var host = new TestHost(store: store);
        var gold = new IntProperty("GOLD_0_6_BETA");
        gold.LoadOrDefault(100);
        // Fifty untimed changes absorb first-use costs such as compiling the code on this path.
        for (var i = 0; i < 50; i++) gold.Value++;
        var ticks = new long[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            gold.Value++;
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        // The percentile helper needs ascending values: of 500 changes, p50 reads index 249 and
        // max reads index 499.
        Array.Sort(ticks);
        return (Measurement.PercentileMilliseconds(ticks, 0.5), Measurement.PercentileMilliseconds(ticks, 0.99), Measurement.PercentileMilliseconds(ticks, 1.0));
    }

    /// <summary>Opens the profile and runs the start-up hooks as the game does before its first scene; returns milliseconds.</summary>
    private static double StartUp(string path, ContentRegistry content)
    {
        var start = Stopwatch.GetTimestamp();
        using (var store = SqliteKeyValueStore.Open(path))
        using (var host = new TestHost(store: store, loadEmptyScene: false))
        {
            host.Engine.Content = content;
            GameStartup.Register(host.Engine);
            host.Engine.Scenes.Register("Title", _ => { });
            host.Engine.Startup.RunBeforeFirstScene();
            host.LoadScene("Title");
            // Analytics is stopped while the store and host are still open, and its time counts as
            // part of the start-up.
            Analytics.Stop();
        }
        // Read after the using block, so the time includes opening the store and also disposing
        // the host and store.
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Tops the stored inventory up to count items and keeps those already there, cycling through
    /// four names: item 5 is a MossCloak.
    /// </summary>
    private static void FillInventory(string path, int count)
    {
        using var store = SqliteKeyValueStore.Open(path);
        using var host = new TestHost(store: store);
        var names = new[] { "EmberWand", "MossCloak", "SapphireRing", "OakWand" };
        var inventory = new List<Item>(count);
        for (var i = 0; i < count; i++) inventory.Add(new Item(names[i % names.Length]));
        // Equipped items stay the first run's, which are kept at the front.
        var stored = JsonRecordCodec.Deserialize<SerializableList<Item>>(store.GetString("INVENTORY" + PlayerData.VERSION)).values;
        // With 10 items stored and a count of 15,000 this adds 14,990; when the stored list is
        // already long enough, Take gets zero or less and adds nothing.
        stored.AddRange(inventory.Take(count - stored.Count));
        store.SetString("INVENTORY" + PlayerData.VERSION, JsonRecordCodec.Serialize(new SerializableList<Item>(stored)));
    }

    /// <summary>
    /// Needs at least one run, or the index below throws.
    /// </summary>
    private static double Median(int runs, Func<double> run)
    {
        // ToArray makes the runs happen here, one after another, before the middle one is picked;
        // three runs give index 1.
        var times = Enumerable.Range(0, runs).Select(_ => run()).Order().ToArray();
        return times[times.Length / 2];
    }
}
