using System.Text.Json;
using Orvane.Platform;
using Orvane.Platform.Storage;

namespace Corlet;

/// <summary>
/// Reads the stored text of a persistent list or dictionary element by element: an object whose member "values" is
/// an array. An element that cannot be read is left out alone and reported with its index; only a text of another
/// shape fails as a whole.
/// </summary>
internal static class StoredElements
{
    public static bool TryRead<T>(string key, string text, out List<T> elements, out List<string> dropped, out string shapeProblem)
    {
        elements = new List<T>();
        dropped = new List<string>();
        shapeProblem = string.Empty;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            shapeProblem = "not JSON: " + e.Message;
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("values", out var values)
                || values.ValueKind != JsonValueKind.Array)
            {
                shapeProblem = "not an object with a \"values\" array";
                return false;
            }
            var index = 0;
            foreach (var element in values.EnumerateArray())
            {
                try
                {
                    elements.Add(JsonRecordCodec.Deserialize<T>(element));
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
                {
                    var problem = $"element {index}: {e.Message}";
                    dropped.Add(problem);
                    Log.Warning($"The saved list '{key}' has an unreadable element at index {index} ({e.Message}); it was left out.");
                }
                index++;
            }
            return true;
        }
    }
}
