namespace Orvane.Spellring.Desktop.Startup;

/// <summary>Checks before the run that the screenshot asked for can be written, so a long run does not end in a failure to save it.</summary>
internal static class ScreenshotTarget
{
    /// <summary>Null when the file can be written, otherwise what is wrong.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot '{path}' is not a usable file name: {e.Message}";
        }
        if (Directory.Exists(full)) return $"--screenshot '{path}' is a folder; give the name of the PNG file to write.";
        var folder = Path.GetDirectoryName(full) ?? full;
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".spellring-write-test-{Environment.ProcessId}");
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The screenshot cannot be saved in the folder '{folder}': {e.Message}";
        }
    }
}
