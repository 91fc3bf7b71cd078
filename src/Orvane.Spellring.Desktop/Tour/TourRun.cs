/*
 * Refuses bad options with exit code 2 before anything temporary exists, then runs GameWindow on a
 * new profile folder, passes on its exit code and deletes the folder even when the run throws.
 */
using Orvane.Spellring.Desktop.CommandLine;

namespace Orvane.Spellring.Desktop.Tour;

/// <summary><c>--tour DIR</c>: one windowed run on a seeded profile of its own, never the player's, removed afterwards.</summary>
public static class TourRun
{
    public static int Run(LaunchOptions options)
    {
        if (options.Headless)
        {
            Console.Error.WriteLine("--tour takes pictures of the window; leave out --headless.");
            return 2;
        }
        try
        {
            Directory.CreateDirectory(options.Tour!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--tour: the folder '{options.Tour}' cannot be made: {e.Message}");
            return 2;
        }
        var profile = TourProfile.CreateFolder();
        try
        {
            // The with expression changes a copy, so the caller's options stay as they were; Tour
            // is kept while the other scene, page, frame and screenshot requests are dropped.
            return new GameWindow(options with { ProfileDirectory = profile, Unthrottled = true, Scene = null, Page = null, Frames = null, Screenshot = null }).Run();
        }
        finally
        {
            // A failed delete is only reported, because an exception leaving this block would
            // replace the run's result or its own exception.
            try
            {
                Directory.Delete(profile, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The tour's profile folder '{profile}' could not be removed: {e.Message}");
            }
        }
    }
}
