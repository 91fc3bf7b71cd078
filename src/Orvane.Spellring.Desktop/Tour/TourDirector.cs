using Orvane.Platform;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Results;

namespace Orvane.Spellring.Desktop.Tour;

/// <summary>
/// Walks the window through the tour's stops: loads each stop's scene fresh, opens what it shows, lets it settle
/// and names the frame to save; a stop that cannot open its state is reported and left out.
/// </summary>
public sealed class TourDirector(string folder, IReadOnlyList<TourStop> stops)
{
    private readonly List<string> failures = [];
    private int index = -1;
    private SceneOperation? loading;
    private int frames;
    private int saved;

    public bool IsDone => index >= stops.Count;
    public IReadOnlyList<string> Failures => failures;

    /// <summary>Seeds the run's profile and starts loading the first stop.</summary>
    public SceneOperation Start(Engine engine)
    {
        Directory.CreateDirectory(folder);
        TourProfile.AnswerFirstRunQuestions(engine);
        engine.Startup.RunBeforeFirstScene();
        TourProfile.Seed(engine);
        Begin(engine, 0);
        return loading!;
    }

    /// <summary>Called after each step; the file to save this frame as, when the stop has settled.</summary>
    public string? AfterStep(Engine engine)
    {
        if (IsDone || loading is not { } operation) return null;
        if (operation.Task.IsFaulted)
        {
            Fail(engine, $"the scene '{operation.SceneName}' could not be loaded: {operation.Task.Exception!.InnerException!.Message}");
            return null;
        }
        if (!operation.IsDone) return null;
        frames++;
        var stop = stops[index];
        if (frames == stop.OpenAfter && stop.Open is { } open)
        {
            try
            {
                open();
            }
            catch (Exception e)
            {
                Fail(engine, e.Message);
                return null;
            }
        }
        return frames >= stop.OpenAfter + stop.Settle ? Path.Combine(folder, stop.Name + ".png") : null;
    }

    /// <summary>The stop's picture was taken (or not); the next stop's scene starts loading.</summary>
    public void Captured(Engine engine, bool written)
    {
        if (written) saved++;
        else failures.Add($"{stops[index].Name}: the picture could not be written");
        Begin(engine, index + 1);
    }

    /// <summary>Prints what the tour wrote and what it left out; the exit code is 1 when a stop failed.</summary>
    public int Finish()
    {
        Console.WriteLine($"tour pictures={saved}/{stops.Count} folder={Path.GetFullPath(folder)}");
        foreach (var failure in failures) Console.Error.WriteLine($"tour: {failure}");
        return failures.Count == 0 && IsDone ? 0 : 1;
    }

    private void Fail(Engine engine, string why)
    {
        var message = $"{stops[index].Name}: {why}";
        failures.Add(message);
        Log.Error($"Tour stop {message}");
        Begin(engine, index + 1);
    }

    private void Begin(Engine engine, int next)
    {
        index = next;
        loading = null;
        frames = 0;
        if (IsDone) return;
        // Each stop starts from the same lobby: no popup or ad left open, no start page, no interstitial on this entry, no pending result.
        TourSteps.ClearOverlays();
        LobbyScene.StartPage = null;
        LobbyResultSequence.count = 0;
        ResultChecker.HasResult = false;
        stops[index].Prepare?.Invoke();
        loading = engine.Scenes.LoadAsync(stops[index].Scene);
    }
}
