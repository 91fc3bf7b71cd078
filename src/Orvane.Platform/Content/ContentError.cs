namespace Orvane.Platform.Content;

/// <summary>One problem in the content: the file (as "content/…"), where in it (a JSON path, and the line when known) and what.</summary>
public sealed record ContentError(string File, string JsonPath, string Problem, int? Line = null)
{
    public override string ToString() =>
        Line is { } line ? $"{File}({line}): {JsonPath}: {Problem}" : $"{File}: {JsonPath}: {Problem}";
}
