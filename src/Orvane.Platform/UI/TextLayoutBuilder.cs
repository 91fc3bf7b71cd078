/*
 * Turns a text into positioned lines. Build makes styled spans, Lay breaks them into lines of
 * runs, Cut drops or shortens what does not fit, and Place aligns the result in the rectangle.
 * Shrink takes another path: it repeats Lay at smaller sizes and never cuts. Place runs last
 * because it aligns each line by its final width, which an ellipsis changes.
 */
using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>Breaks a text into lines (at spaces, inside a word only when it alone is too wide) and places them.</summary>
public static class TextLayoutBuilder
{
    public const string Ellipsis = "...";

    public static TextLayout Build(Label label, float width, float height, ITextMeasurer measurer) =>
        Build(label.Text, label.RichText, label.FontSize, label.Bold, label.Alignment, label.Wrap, label.Overflow,
            label.MinFontSize, label.LineSpacing, width, height, measurer);

    public static TextLayout Build(string text, bool rich, float fontSize, bool bold, TextAnchor alignment, bool wrap,
        TextOverflow overflow, float minFontSize, float lineSpacing, float width, float height, ITextMeasurer measurer)
    {
        var spans = rich ? RichText.Parse(text, bold) : [new TextSpan(text, null, bold)];
        if (overflow != TextOverflow.Shrink)
        {
            var layout = Lay(spans, fontSize, wrap, lineSpacing, width, measurer);
            if (overflow is TextOverflow.Truncate or TextOverflow.Ellipsis) Cut(layout, width, height, overflow == TextOverflow.Ellipsis, measurer);
            Place(layout, alignment, width, height);
            return layout;
        }

        // Steps down one unit at a time and ends exactly on the minimum: 14.5 with a minimum of 12
        // tries 14.5, 13.5, 12.5 and 12. The attempt at the minimum is returned even if it does
        // not fit, which also guarantees that the loop ends.
        var size = fontSize;
        while (true)
        {
            var layout = Lay(spans, size, wrap, lineSpacing, width, measurer);
            // The small tolerance keeps float rounding from rejecting a text that fits exactly.
            var fits = layout.ContentHeight <= height + 0.01f && layout.ContentWidth <= width + 0.01f;
            if (fits || size <= minFontSize)
            {
                Place(layout, alignment, width, height);
                return layout;
            }
            size = MathF.Max(minFontSize, size - 1f);
        }
    }

    private static TextLayout Lay(List<TextSpan> spans, float fontSize, bool wrap, float lineSpacing, float width, ITextMeasurer measurer)
    {
        var layout = new TextLayout { FontSize = fontSize, LineHeight = measurer.LineHeight(fontSize) * lineSpacing };
        // With no wrapping the limit is infinite, so the width tests below never succeed and only
        // '\n' ends a line.
        var maxWidth = wrap ? width : float.PositiveInfinity;
        var pieces = new List<Piece>();
        // Width of the pieces gathered for the open line. The local functions share it with pieces
        // and wrapped; EndLine resets the first two, while wrapped is left to its callers.
        var x = 0f;
        // True while the open line began through wrapping rather than at a line break or the start
        // of the text.
        var wrapped = false;

        foreach (var span in spans)
        {
            var i = 0;
            while (i < span.Text.Length)
            {
                var c = span.Text[i];
                if (c == '\n')
                {
                    EndLine();
                    wrapped = false;
                    i++;
                    continue;
                }
                // A token is a run of spaces only or of non-spaces only, and stops at a line break
                // or the span's end.
                var start = i;
                var isSpace = c == ' ';
                while (i < span.Text.Length && span.Text[i] != '\n' && (span.Text[i] == ' ') == isSpace) i++;
                var token = span.Text[start..i];
                if (isSpace)
                {
                    // Spaces that caused or followed a wrap would indent the new line, so they are
                    // dropped; after a '\n' or at the start of the text they are kept as
                    // indentation.
                    if (pieces.Count == 0 && wrapped) continue;
                    Add(token, span);
                    continue;
                }
                var tokenWidth = measurer.MeasureWidth(token, fontSize, span.Bold);
                // The count check avoids an empty line before a word too wide for any line; such a
                // word is split below.
                if (x + tokenWidth > maxWidth && pieces.Count > 0) { EndLine(); wrapped = true; }
                if (tokenWidth > maxWidth) AddBrokenWord(token, span);
                else Add(token, span, tokenWidth);
            }
        }
        // Closes the last open line even when it has no pieces, so an empty text gives one empty
        // line and a trailing '\n' gives a blank one.
        EndLine();
        layout.ContentHeight = layout.Lines.Count * layout.LineHeight;
        return layout;

        void Add(string token, TextSpan span, float? knownWidth = null)
        {
            var w = knownWidth ?? measurer.MeasureWidth(token, fontSize, span.Bold);
            pieces.Add(new Piece(token, w, span.Color, span.Bold));
            x += w;
        }

        // Grows a part one character at a time and, once it is too wide, emits it without its last
        // character, which starts the next line. With a limit of 25 and characters 10 wide,
        // "abcde" gives the lines "ab" and "cd"; "e" stays on the open line so that following text
        // can join it.
        void AddBrokenWord(string word, TextSpan span)
        {
            var start = 0;
            for (var end = 1; end <= word.Length; end++)
            {
                var part = word[start..end];
                // A single character is accepted even if wider than the line; otherwise an empty
                // piece and a blank line would be emitted.
                if (measurer.MeasureWidth(part, fontSize, span.Bold) + x <= maxWidth || end - start == 1) continue;
                Add(word[start..(end - 1)], span);
                EndLine();
                wrapped = true;
                start = end - 1;
            }
            Add(word[start..], span);
        }

        // Turns the gathered pieces into a line, merging neighbours of equal colour and weight
        // into one run, then empties the state for the next line.
        void EndLine()
        {
            // Trailing spaces would count towards the width and shift centred or right-aligned
            // text. The first piece stays even if blank, so a line of spaces keeps its width.
            if (wrap)
                while (pieces.Count > 1 && pieces[^1].Text.Trim().Length == 0) pieces.RemoveAt(pieces.Count - 1);
            var line = new TextLine();
            var runX = 0f;
            foreach (var piece in pieces)
            {
                if (line.Runs.Count > 0 && line.Runs[^1].Color == piece.Color && line.Runs[^1].Bold == piece.Bold)
                {
                    var last = line.Runs[^1];
                    line.Runs[^1] = last with { Text = last.Text + piece.Text, Width = last.Width + piece.Width };
                }
                else line.Runs.Add(new TextRun(piece.Text, runX, piece.Width, piece.Color, piece.Bold));
                runX += piece.Width;
            }
            line.Width = runX;
            layout.Lines.Add(line);
            layout.ContentWidth = MathF.Max(layout.ContentWidth, runX);
            pieces.Clear();
            x = 0f;
        }
    }

    private static void Cut(TextLayout layout, float width, float height, bool ellipsis, ITextMeasurer measurer)
    {
        // At least one line stays however low the rectangle is. A height of 50 with lines of 20
        // keeps two; the tolerance stops an exact multiple from rounding down to one line fewer.
        var maxLines = Math.Max(1, (int)MathF.Floor((height + 0.01f) / layout.LineHeight));
        if (layout.Lines.Count > maxLines)
        {
            layout.Lines.RemoveRange(maxLines, layout.Lines.Count - maxLines);
            layout.Truncated = true;
        }
        if (!ellipsis) return;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var isLast = i == layout.Lines.Count - 1;
            // Lines that are too wide get dots wherever they stand; the last line also gets them
            // when lines below it were dropped, even if it would fit.
            if (line.Width > width + 0.01f || (isLast && layout.Truncated)) AddEllipsis(line, width, layout.FontSize, measurer);
        }
        layout.ContentHeight = layout.Lines.Count * layout.LineHeight;
        layout.ContentWidth = layout.Lines.Count == 0 ? 0f : layout.Lines.Max(l => l.Width);
    }

    /// <summary>
    /// Removes characters from the end, crossing into earlier runs as later ones are used up, until
    /// the text plus dots fits. The dots join the last remaining run and so take its colour and
    /// weight.
    /// </summary>
    private static void AddEllipsis(TextLine line, float width, float fontSize, ITextMeasurer measurer)
    {
        while (line.Runs.Count > 0)
        {
            var last = line.Runs[^1];
            var withEllipsis = last.X + measurer.MeasureWidth(last.Text.TrimEnd() + Ellipsis, fontSize, last.Bold);
            if (withEllipsis <= width + 0.01f || last.Text.Length == 0)
            {
                var text = last.Text.TrimEnd() + Ellipsis;
                line.Runs[^1] = last with { Text = text, Width = measurer.MeasureWidth(text, fontSize, last.Bold) };
                line.Width = line.Runs[^1].X + line.Runs[^1].Width;
                return;
            }
            if (last.Text.Length == 1) line.Runs.RemoveAt(line.Runs.Count - 1);
            else line.Runs[^1] = last with { Text = last.Text[..^1] };
        }
        // Nothing of the line was left, so the dots stand alone in the text's own colour, even if
        // they are wider than the rectangle.
        line.Runs.Add(new TextRun(Ellipsis, 0f, measurer.MeasureWidth(Ellipsis, fontSize, false), null, false));
        line.Width = line.Runs[0].Width;
    }

    /// <summary>
    /// Splits the free space by the alignment factor: a line of 60 in a width of 100 starts at 20
    /// when centred, and one of 140 starts at -20, overhanging both sides.
    /// </summary>
    private static void Place(TextLayout layout, TextAnchor alignment, float width, float height)
    {
        var top = (height - layout.ContentHeight) * alignment.VerticalFactor();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            line.X = (width - line.Width) * alignment.HorizontalFactor();
            line.Y = top + i * layout.LineHeight;
        }
    }

    private readonly record struct Piece(string Text, float Width, Color? Color, bool Bold);
}
