using Orvane.Spellring.Desktop.CommandLine;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Startup;

/// <summary>
/// A small window that says why the game did not start and where the log is, closed with Enter, Esc or the close
/// button. It draws with raylib's built-in font, since the game's own fonts may be what is broken. In a run of a set
/// number of frames it stays that many frames, saving the screenshot asked for, so it never waits for a person.
/// </summary>
internal static class RefusalWindow
{
    private const int Width = 760;
    private const int Margin = 28;
    private const int TextSize = 20;
    private const int LineHeight = 26;

    public static void Show(string message, string? logPath, LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, 240, GameWindow.Title + " could not start");
        if (!Raylib.IsWindowReady()) return;
        // Text is measured with the font, which exists only once the window does.
        var lines = new List<string>();
        foreach (var paragraph in message.Split('\n')) lines.AddRange(Wrap(paragraph.TrimEnd('\r'), Width - 2 * Margin));
        lines.Add("");
        if (logPath is not null) lines.AddRange(Wrap("The log is " + logPath, Width - 2 * Margin));
        var height = Math.Clamp(Margin * 2 + 50 + lines.Count * LineHeight + 40, 200, 700);
        Raylib.SetWindowSize(Width, height);
        Raylib.SetTargetFPS(30);
        try
        {
            for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(30, 32, 40, 255));
                Raylib.DrawText("Spellring could not start", Margin, Margin, 28, new Color(255, 196, 92, 255));
                var y = Margin + 50;
                foreach (var line in lines)
                {
                    Raylib.DrawText(line, Margin, y, TextSize, new Color(230, 232, 240, 255));
                    y += LineHeight;
                }
                Raylib.DrawText("Press Enter or Esc to close.", Margin, height - Margin - TextSize, TextSize, new Color(150, 156, 170, 255));
                var last = options.Frames is { } frames && frame >= frames;
                if (last && options.Screenshot is { } path) SaveScreenshot(path);
                Raylib.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
    }

    /// <summary>Breaks a text into lines that fit the width, at spaces, and inside words only when one alone is too long.</summary>
    private static IEnumerable<string> Wrap(string text, int width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Raylib.MeasureText(candidate, TextSize) <= width)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0) yield return line;
            line = word;
            while (line.Length > 1 && Raylib.MeasureText(line, TextSize) > width)
            {
                var cut = line.Length - 1;
                while (cut > 1 && Raylib.MeasureText(line[..cut], TextSize) > width) cut--;
                yield return line[..cut];
                line = line[cut..];
            }
        }
        if (line.Length > 0) yield return line;
    }
}
