/*
 * Turns tagged text into styled spans in one pass from left to right. Parse gathers plain
 * characters in a buffer and closes a span at each tag that TryReadTag accepts, so a span carries
 * the style in force before that tag. Strip runs the same pass and keeps only the text.
 */
using System.Text;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>
/// Splits text with &lt;color=#RRGGBB&gt;…&lt;/color&gt; and &lt;b&gt;…&lt;/b&gt; tags into styled spans.
/// Tags nest; anything that is not one of these tags stays as written.
/// </summary>
public static class RichText
{
    public static List<TextSpan> Parse(string text, bool bold)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var boldDepth = 0;
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // A '<' that opens no known tag is appended like any character and the scan moves on
            // by one, so "<<b>" yields a literal '<' and then the tag.
            if (text[i] == '<' && TryReadTag(text, i, out var tag, out var next))
            {
                // Must run before the style changes, or the text gathered so far would take on the
                // new tag's style.
                Flush();
                // A closing tag without an opener is swallowed without effect: the depth stops at
                // 0 and an empty colour stack is left alone.
                if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) boldDepth++;
                else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) boldDepth = Math.Max(0, boldDepth - 1);
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.Pop(); }
                else colors.Push(ParseColorTag(tag));
                i = next;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return spans;

        void Flush()
        {
            // Tags that touch, as in "<b></b>", produce no empty span.
            if (current.Length == 0) return;
            spans.Add(new TextSpan(current.ToString(), colors.Count > 0 ? colors.Peek() : null, bold || boldDepth > 0));
            current.Clear();
        }
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var builder = new StringBuilder();
        foreach (var span in Parse(text, false)) builder.Append(span.Text);
        return builder.ToString();
    }

    private static bool TryReadTag(string text, int start, out string tag, out int next)
    {
        tag = "";
        next = start;
        var end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.Substring(start + 1, end - start - 1);
        var known = body.Equals("b", StringComparison.OrdinalIgnoreCase) || body.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || body.Equals("/color", StringComparison.OrdinalIgnoreCase)
            || (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParseHex(body.AsSpan(6).Trim('"'), out _));
        if (!known) return false;
        tag = body;
        next = end + 1;
        return true;
    }

    /// <summary>
    /// Ignores the parse result because TryReadTag accepts a colour tag only after the same parse
    /// has succeeded.
    /// </summary>
    private static Color ParseColorTag(string tag)
    {
        Color.TryParseHex(tag.AsSpan(6).Trim('"'), out var color);
        return color;
    }
}
