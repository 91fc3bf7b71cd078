using System.Diagnostics;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Input;
using Orvane.Platform.Performance;
using Orvane.Platform.Storage;
using Orvane.Platform.WarmUp;
using Orvane.Spellring.Core;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services;
using Orvane.Spellring.Units;
using Orvane.Spellring.Desktop.Audio;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.Input;
using Orvane.Spellring.Desktop.Rendering;
using Orvane.Spellring.Desktop.Replays;
using Orvane.Spellring.Desktop.Scenes;
using Orvane.Spellring.Desktop.Startup;
using Orvane.Spellring.Desktop.Tour;
using Orvane.Spellring.Desktop.UiRendering;
using Raylib_cs;

namespace Orvane.Spellring.Desktop;

/// <summary>
/// The native window: steps the engine once per frame, draws the world and the overlays, and handles the
/// window's own keys (F9 debug overlay, F10 debug views, F11 fullscreen). Esc is left to the game.
/// </summary>
public sealed class GameWindow
{
    public const string Title = "Spellring";

    private readonly LaunchOptions options;
    private readonly Func<Engine, FrameSample, bool>? onFrame;
    private WindowMode? windowMode;
    private TourDirector? tour;

    /// <param name="onFrame">Told what each frame cost, after it has been presented; returning false ends the run.</param>
    public GameWindow(LaunchOptions options, Func<Engine, FrameSample, bool>? onFrame = null)
    {
        this.options = options;
        this.onFrame = onFrame;
    }

    /// <summary>Runs until the window is closed or the requested frames are done; returns the exit code.</summary>
    public int Run()
    {
        var refusal = new StartupRefusal(options);
        var sceneName = options.Scene ?? SceneCatalog.DefaultScene;
        if (SceneCatalog.All.All(s => s.Name != sceneName))
            return refusal.Refuse($"Unknown scene '{sceneName}'. Scenes: {string.Join(", ", SceneCatalog.All.Select(s => s.Name))}.", 2);
        if (options.Screenshot is { } screenshot && ScreenshotTarget.Problem(screenshot) is { } screenshotProblem)
            return refusal.Refuse(screenshotProblem, 2);
        if (DisplayCheck.Problem() is { } displayProblem) return refusal.Refuse(displayProblem, 1);
        refusal.DisplayUsable = true;

        // Compiles what a match runs while the window opens and the first scene plays, so its first seconds do not stall.
        CodeWarmUp.Start([typeof(GameStartup).Assembly, typeof(Corlet.Idzable).Assembly, typeof(GameWindow).Assembly]);

        // The definitions are read while the profile opens.
        var content = Task.Run(() => ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(GameStartup).Assembly]));

        using var tape = RunTape.For(options);
        ProfileSession profile;
        try
        {
            profile = tape?.OpenProfile(options) ?? ProfileSession.Open(options.ProfileDirectory);
        }
        catch (Exception e) when (e is ProfileInUseException or StorageException)
        {
            return refusal.Refuse(e.Message, 1);
        }
        catch (ReplayFileException e)
        {
            return refusal.Refuse(e.Message, 2);
        }
        using var _ = profile;
        StartLine.Print(profile);
        var seed = tape?.Seed ?? options.Seed ?? Environment.TickCount;
        using var engine = new Engine(new EngineOptions { Seed = seed, Store = profile.Store, Repeatable = tape is not null || options.Seed is not null });
        tape?.Attach(engine);
        // Start-up code runs before the first frame: its awaits, too, come back in a frame on this thread.
        SynchronizationContext.SetSynchronizationContext(engine.MainThread);
        try
        {
            // Read beside the profile's opening; a broken file is refused before the window opens.
            engine.Content = content.GetAwaiter().GetResult();
            UiFonts.RequireFiles(ContentRegistry.FindContentRoot());
            UiStartup.LoadLanguages(options.Language ?? GameSettings.StoredLanguage(profile.Store));
            LobbyScene.StartPage = options.Page;
            GameSettings.MutedForRun = options.Mute;
            LobbyAutoplay.PlayButton = options.Match == "death" ? LobbyMainPage.PlayDeathMatchName : LobbyMainPage.PlayStageMatchName;
        }
        catch (ContentException e)
        {
            return refusal.Refuse("The game's content could not be loaded:\n" + e.Message, 1);
        }
        GameServices.Offline = options.Offline;
        GameStartup.Register(engine);
        RaylibLog.Install();
        Raylib.SetConfigFlags(options.Unthrottled ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            refusal.DisplayUsable = false;
            return refusal.Refuse("The window could not be opened (no display or no OpenGL 3.3).", 1);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        windowMode = new WindowMode(options.Fullscreen);
        var input = new RaylibInputDevice();
        engine.Input.Device = tape?.Device(input) ?? input;
        Orvane.Platform.UI.UiSystem.For(engine).Clipboard = new RaylibClipboard();

        // Opened even when muted, so sound can be switched on later in the run.
        var audio = RaylibAudioBackend.TryOpen();
        Orvane.Platform.Rendering.Audio.Muted = options.Mute;
        Orvane.Platform.Rendering.Audio.Backend = audio;
        var world = new WorldRenderer();
        var debug = new DebugOverlay();
        var overlays = OverlayCatalog.CreateAll();
        overlays.Sort((a, b) => a.Order.CompareTo(b.Order));
        try
        {
            SceneCatalog.RegisterAll(engine, options.ShowcaseMages);
            // As the headless host does: start-up first, then the seed again, so a seeded run is the same in both.
            engine.Startup.RunBeforeFirstScene();
            if (options.Map is { } map && MatchLaunch.ChooseMap(map) is { } problem)
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            engine.Reseed(seed);
            using var record = options.Autoplay ? AutoplayRecord.Start(sceneName) : null;
            tour = options.Tour is { } tourFolder ? new TourDirector(tourFolder, TourCatalog.Stops) : null;
            var firstScene = tour?.Start(engine) ?? engine.Scenes.LoadAsync(sceneName);
            if (!Loop(engine, firstScene, world, debug, overlays, tape)) return 1;
            if (tour is not null) return tour.Finish();
            if (tape is not null) return tape.Finish(RunSummary.Line(engine, sceneName, (int)engine.Time.FrameCount, record));
            if (record is not null) Console.WriteLine(record.SummaryLine((int)engine.Time.FrameCount) + AfterMatchSummary.Suffix());
        }
        finally
        {
            foreach (var overlay in overlays) overlay.Dispose();
            world.Dispose();
            Orvane.Platform.Rendering.Audio.Backend = null;
            audio?.Dispose();
            Raylib.CloseWindow();
            Analytics.Stop();
        }
        return 0;
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame count is reached; false when the first scene or the screenshot failed.</summary>
    private bool Loop(Engine engine, SceneOperation firstScene, WorldRenderer world, DebugOverlay debug, List<IScreenOverlay> overlays, RunTape? tape)
    {
        var frame = 0;
        // A run of a set number of frames must look the same on any machine, so only a person's run adapts its quality.
        var performance = options.Frames is null ? DevicePerformance.Install(engine) : null;
        var targetFrameRate = int.MinValue;
        var clock = new Stopwatch();
        var frameClock = new Stopwatch();
        while (!Raylib.WindowShouldClose())
        {
            frameClock.Restart();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            if (engine.Time.TargetFrameRate != targetFrameRate)
            {
                targetFrameRate = engine.Time.TargetFrameRate;
                Raylib.SetTargetFPS(options.Unthrottled ? 0 : Math.Max(0, targetFrameRate));
            }

            // A run of a set number of frames steps fixed frame times, so its last frame shows the same scene on any machine.
            var delta = options.Frames is not null || tour is not null ? 1f / (targetFrameRate > 0 ? targetFrameRate : 60) : Raylib.GetFrameTime();
            if (tape is not null) delta = tape.Delta(delta);
            clock.Restart();
            engine.Step(delta);
            if (firstScene.Task.IsFaulted)
            {
                // An empty window helps nobody: say what broke and stop.
                Log.Error($"The scene '{firstScene.SceneName}' could not be loaded: {firstScene.Task.Exception!.InnerException!.Message}");
                return false;
            }
            var stepMilliseconds = (float)clock.Elapsed.TotalMilliseconds;
            var tourPicture = tour?.AfterStep(engine);
            HandleWindowKeys(engine.Input, debug, world.DebugView);

            Raylib.BeginDrawing();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            clock.Restart();
            world.Draw(engine, width, height);
            var worldMilliseconds = clock.Elapsed.TotalMilliseconds;
            var info = new FrameInfo(width, height, Raylib.GetFrameTime(), stepMilliseconds, (float)worldMilliseconds, world.DrawCalls);
            clock.Restart();
            foreach (var overlay in overlays) overlay.Draw(engine, info);
            debug.Draw(engine, info);
            var overlayMilliseconds = clock.Elapsed.TotalMilliseconds;
            if (tourPicture is not null) tour!.Captured(engine, SaveScreenshot(tourPicture));
            tape?.EndFrame(engine);
            frame++;
            var last = (options.Frames is { } frames && frame >= frames) || engine.IsQuitRequested ||
                       (options.Autoplay && AfterMatchSummary.IsFinished(engine)) || tour?.IsDone == true || tape?.IsOver(frame) == true;
            var saved = !last || options.Screenshot is not { } path || SaveScreenshot(path);
            performance?.Report((float)frameClock.Elapsed.TotalSeconds);
            clock.Restart();
            Raylib.EndDrawing();
            var presentMilliseconds = clock.Elapsed.TotalMilliseconds;
            var sample = new FrameSample(frameClock.Elapsed.TotalMilliseconds, stepMilliseconds, worldMilliseconds, world.DrawCalls,
                GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, overlayMilliseconds, presentMilliseconds);
            if (onFrame is not null && !onFrame(engine, sample)) return true;
            if (last) return saved;
        }
        return true;
    }

    private void HandleWindowKeys(InputSystem input, DebugOverlay debug, WorldDebugView worldDebug)
    {
        if (input.WasKeyPressedThisFrame(Key.F9)) debug.Visible = !debug.Visible;
        if (input.WasKeyPressedThisFrame(Key.F10)) worldDebug.Visible = !worldDebug.Visible;
        if (input.WasKeyPressedThisFrame(Key.F11)) windowMode?.Toggle();
        windowMode?.Follow();
    }

    /// <summary>Reads the frame before it is shown, so the PNG is exactly the last frame.</summary>
    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be saved: the folder '{folder}' cannot be created ({e.Message}).");
            return false;
        }
        // Overlays are still in raylib's batch until the frame ends; draw them first so they are in the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"The screenshot could not be written to {full}.");
        return saved;
    }
}
