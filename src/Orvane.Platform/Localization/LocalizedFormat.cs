/*
 * Builds the text in one left-to-right scan: Format copies literal characters and cuts out each
 * token, TryResolve finds its value by index or, through TryReadMember, by name, and FormatValue
 * renders it in the given culture. Inserted values are not scanned again, so braces inside an
 * argument appear as they are.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Orvane.Platform.Localization;

/// <summary>
/// Fills a pattern's placeholders: {0} takes a positional argument, {Name} a named one (a dictionary key, or a
/// public property or field of an argument), either optionally with a format ({0:#,##0}). {{ and }} are braces.
/// A placeholder that cannot be filled stays as written, so a bad pattern shows instead of throwing.
/// </summary>
public static class LocalizedFormat
{
    public static string Format(string pattern, CultureInfo culture, IReadOnlyList<object?> arguments)
    {
        if (pattern.IndexOf('{') < 0 && pattern.IndexOf('}') < 0) return pattern;
        var builder = new StringBuilder(pattern.Length + 16);
        var i = 0;
        while (i < pattern.Length)
        {
            var c = pattern[i];
            if (c == '{' && i + 1 < pattern.Length && pattern[i + 1] == '{') { builder.Append('{'); i += 2; continue; }
            if (c == '}' && i + 1 < pattern.Length && pattern[i + 1] == '}') { builder.Append('}'); i += 2; continue; }
            // A '}' without a partner also lands here and is copied as plain text.
            if (c != '{') { builder.Append(c); i++; continue; }

            // The token ends at the first '}', so a format cannot contain one; with none left, the
            // rest of the pattern is copied unchanged.
            var end = pattern.IndexOf('}', i + 1);
            if (end < 0) { builder.Append(pattern, i, pattern.Length - i); break; }
            var token = pattern.Substring(i + 1, end - i - 1);
            // Only the first colon splits: "0:HH:mm" gives the name "0" and the format "HH:mm".
            var colon = token.IndexOf(':');
            var name = (colon < 0 ? token : token[..colon]).Trim();
            var format = colon < 0 ? null : token[(colon + 1)..];
            if (TryResolve(name, arguments, out var value)) builder.Append(FormatValue(value, format, culture));
            else builder.Append('{').Append(token).Append('}');
            i = end + 1;
        }
        return builder.ToString();
    }

    /// <summary>
    /// A null value counts as filled and gives empty text; a format has no effect on values that
    /// are not IFormattable, such as strings.
    /// </summary>
    private static string FormatValue(object? value, string? format, CultureInfo culture) => value switch
    {
        null => "",
        IFormattable formattable => formattable.ToString(format, culture),
        _ => value.ToString() ?? "",
    };

    private static bool TryResolve(string name, IReadOnlyList<object?> arguments, out object? value)
    {
        value = null;
        if (name.Length == 0) return false;
        // NumberStyles.None accepts digits only, so index cannot be negative and "-1" is looked up
        // as a name.
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            if (index >= arguments.Count) return false;
            value = arguments[index];
            return true;
        }
        // Argument order matters: the first one that has the name wins.
        foreach (var argument in arguments)
            if (argument is not null && TryReadMember(argument, name, out value)) return true;
        return false;
    }

    private static bool TryReadMember(object source, string name, out object? value)
    {
        value = null;
        // Keys match by the dictionary's own comparer, and a missing key ends the search of this
        // argument without trying its properties.
        if (source is IDictionary dictionary)
        {
            if (!dictionary.Contains(name)) return false;
            value = dictionary[name];
            return true;
        }
        if (source is IReadOnlyDictionary<string, object?> readOnly) return readOnly.TryGetValue(name, out value);
        // Case is ignored here, so {count} reads a property Count.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        var type = source.GetType();
        if (type.GetProperty(name, flags) is { CanRead: true } property && property.GetIndexParameters().Length == 0)
        {
            value = property.GetValue(source);
            return true;
        }
        if (type.GetField(name, flags) is { } field)
        {
            value = field.GetValue(source);
            return true;
        }
        return false;
    }
}
