/*
 * Parse turns a file's JSON text into table → entry → text, checking the shape at each level. The
 * first problem ends it with a LocalizationException carrying the JSON path, so no partial result
 * is returned.
 */
using System.Text.Json;

namespace Orvane.Platform.Localization;

/// <summary>Reads one language's file: a JSON object of tables, each an object of entry names to texts.</summary>
public static class StringTableFile
{
    public static Dictionary<string, Dictionary<string, string>> Parse(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LocalizationException(fileName, e.Path ?? "$", $"not valid JSON ({e.Message})", (int?)e.LineNumber + 1, e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new LocalizationException(fileName, "$", "expected an object of tables at the top level.");
            // Ordinal comparison makes table and entry names case-sensitive.
            var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var table in document.RootElement.EnumerateObject())
            {
                if (table.Value.ValueKind != JsonValueKind.Object)
                    throw new LocalizationException(fileName, $"$.{table.Name}", "must be an object of entries.");
                var entries = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var entry in table.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.String)
                        throw new LocalizationException(fileName, $"$.{table.Name}.{entry.Name}", "must be a text.");
                    // The indexer lets the last duplicate entry win instead of throwing.
                    entries[entry.Name] = entry.Value.GetString()!;
                }
                // A repeated table name replaces the earlier table whole; their entries are not
                // merged.
                tables[table.Name] = entries;
            }
            return tables;
        }
    }
}
