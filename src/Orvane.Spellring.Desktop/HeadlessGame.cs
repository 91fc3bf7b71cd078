using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Input;
using Orvane.Platform.Storage;
using Orvane.Platform.UI;
using Orvane.Spellring.Core;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.Replays;
using Orvane.Spellring.Desktop.Startup;
using Orvane.Spellring.Desktop.Scenes;
using Orvane.Spellring.Desktop.UiRendering;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Desktop;

/// <summary>
/// The game with no window, GPU or audio device: the same engine, content, scenes, UI layout and rules, stepped
/// in fixed 1/60 s frames as fast as the CPU allows. Rendering is the only thing skipped.
/// </summary>
public sealed class HeadlessGame
{
    public const float FrameTime = 1f / 60f;

    private readonly LaunchOptions options;
    private readonly IInputDevice? device;

    /// <param name="device">The input the run reads (a scripted player in tests); none by default.</param>
    public HeadlessGame(LaunchOptions options, IInputDevice? device = null)
    {
        this.options = options;
        this.device = device;
    }

    /// <summary>Runs until the frames are done or the game quits; returns the exit code.</summary>
    public int Run()
    {
        var sceneName = options.Scene ?? SceneCatalog.DefaultScene;
        if (SceneCatalog.All.All(s => s.Name != sceneName))
        {
            Console.Error.WriteLine($"Unknown scene '{sceneName}'. Scenes: {string.Join(", ", SceneCatalog.All.Select(s => s.Name))}.");
            return 2;
        }

        // Nothing is drawn, so there is nothing to capture; say so rather than leave the file missing unexplained.
        if (options.Screenshot is not null) Console.Error.WriteLine("--screenshot needs a window; a --headless run draws nothing, so no PNG is written.");

        using var tape = RunTape.For(options);
        ProfileSession profile;
        try
        {
            profile = tape?.OpenProfile(options) ?? ProfileSession.Open(options.ProfileDirectory);
        }
        catch (Exception e) when (e is ProfileInUseException or StorageException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using var _ = profile;
        StartLine.Print(profile);
        var seed = tape?.Seed ?? options.Seed ?? Environment.TickCount;
        using var engine = new Engine(new EngineOptions { Seed = seed, Store = profile.Store, Repeatable = tape is not null || options.Seed is not null });
        tape?.Attach(engine);
        var input = device ?? engine.Input.Device;
        engine.Input.Device = tape?.Device(input) ?? input;
        try
        {
            engine.Content = ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(GameStartup).Assembly]);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        GameServices.Offline = options.Offline;
        GameStartup.Register(engine);
        UiStartup.LoadLanguages(options.Language ?? GameSettings.StoredLanguage(profile.Store));
            LobbyScene.StartPage = options.Page;
            GameSettings.MutedForRun = options.Mute;
            LobbyAutoplay.PlayButton = options.Match == "death" ? LobbyMainPage.PlayDeathMatchName : LobbyMainPage.PlayStageMatchName;
        var previousMeasurer = TextMeasurement.Measurer;
        using var measurer = HeadlessTextMeasurer.TryCreate(ContentRegistry.FindContentRoot());
        if (measurer is not null) TextMeasurement.Measurer = measurer;
        Orvane.Platform.Rendering.Audio.Backend = null;
        try
        {
            SceneCatalog.RegisterAll(engine);
            // Start-up draws from the random numbers only on a profile's first run; reseeding after it makes a
            // seeded run repeat itself whatever the profile holds.
            engine.Startup.RunBeforeFirstScene();
            if (options.Map is { } map && MatchLaunch.ChooseMap(map) is { } problem)
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            engine.Reseed(seed);
            using var record = options.Autoplay ? AutoplayRecord.Start(sceneName) : null;
            var firstScene = engine.Scenes.LoadAsync(sceneName);
            var frames = Loop(engine, firstScene, endsWithMatch: record is not null, tape);
            if (frames < 0) return 1;
            if (tape is not null) return tape.Finish(RunSummary.Line(engine, sceneName, frames, record));
            if (record is not null) Console.WriteLine(record.SummaryLine(frames) + AfterMatchSummary.Suffix());
        }
        finally
        {
            TextMeasurement.Measurer = previousMeasurer;
            Analytics.Stop();
        }
        return 0;
    }

    /// <summary>The number of frames run, or −1 when the first scene failed to load.</summary>
    /// <param name="endsWithMatch">An autoplay run ends once a match has left its result and led to the lobby.</param>
    private int Loop(Engine engine, SceneOperation firstScene, bool endsWithMatch, RunTape? tape)
    {
        var frame = 0;
        while (true)
        {
            engine.Step(tape?.Delta(FrameTime) ?? FrameTime);
            tape?.EndFrame(engine);
            if (firstScene.Task.IsFaulted)
            {
                Console.Error.WriteLine($"The scene '{firstScene.SceneName}' could not be loaded: {firstScene.Task.Exception!.InnerException!.Message}");
                return -1;
            }
            frame++;
            if ((options.Frames is { } frames && frame >= frames) || engine.IsQuitRequested || tape?.IsOver(frame) == true) return frame;
            if (endsWithMatch && AfterMatchSummary.IsFinished(engine)) return frame;
        }
    }
}
