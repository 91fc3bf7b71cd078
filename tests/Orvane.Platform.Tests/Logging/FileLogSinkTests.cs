/*
 * Tests the log file behind the static Log: its line format, appending, concurrent writes and a
 * folder that cannot be created. Log.Init opens the file and Log.CloseFile releases it, so each
 * test leaves shared state that Dispose has to clear.
 */
using System.Text.RegularExpressions;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // The file is closed before its folder is deleted, since an open file can block the
        // deletion.
        Log.CloseFile();
        folder.Dispose();
    }

    private static string ReadShared(string path)
    {
        // The sink may still hold the file open for writing, so the reader has to allow that
        // access or the open fails on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void Init_WritesStampedLines_FlushedAtOnce_AndAppendsAcrossRuns()
    {
        var logs = folder.Combine("state", "Spellring");

        var sink = Log.Init(logs);
        Log.Info("first run");
        // Closing and calling Init again on the same folder plays a second run; three lines at the
        // end prove that the first was kept.
        Log.CloseFile();
        Log.Init(logs);
        Log.Warning("[AdsManager] 광고 로드 실패");
        Log.Error("broken");

        Assert.NotNull(sink);
        Assert.Equal(Path.Combine(logs, "spellring.log"), sink.Path);
        var lines = ReadShared(sink.Path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Info\] first run$"), lines[0]);
        Assert.EndsWith("[Warning] [AdsManager] 광고 로드 실패", lines[1]);
        Assert.EndsWith("[Error] broken", lines[2]);
    }

    [Fact]
    public void Write_KeepsLinesWhole_WhenThreadsLogAtOnce()
    {
        var sink = Log.Init(folder.Path)!;

        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"thread {thread} line {i}");
        });

        var lines = ReadShared(sink.Path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 8 threads times 200 lines. A torn or merged line would change this count or fail the
        // pattern below.
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"\[Info\] thread \d line \d+$", l));
    }

    [Fact]
    public void Init_ReportsAndGoesOn_WhenTheFolderCannotBeMade()
    {
        // A plain file stands where a parent folder is needed, so creating "logs" beneath it
        // fails.
        var blocker = folder.Write("not-a-folder", "a file where the log folder should be");
        using var captured = new CapturingLogSink();

        var sink = Log.Init(Path.Combine(blocker, "logs"));

        Assert.Null(sink);
        Assert.Null(Log.File);
        Assert.Contains(captured.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be opened"));
    }
}
