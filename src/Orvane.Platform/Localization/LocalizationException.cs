namespace Orvane.Platform.Localization;

/// <summary>A string table file that cannot be used; the message names the file, the place in it and the problem.</summary>
public sealed class LocalizationException : Exception
{
    public LocalizationException(string fileName, string jsonPath, string problem, int? line = null, Exception? inner = null)
        : base($"{fileName}: {(jsonPath == "$" ? "" : jsonPath + " ")}{problem}", inner)
    {
        FileName = fileName;
        JsonPath = jsonPath;
        Problem = problem;
        Line = line;
    }

    public string FileName { get; }
    public string JsonPath { get; }
    public string Problem { get; }
    public int? Line { get; }
}
