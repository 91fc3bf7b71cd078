/*
 * Points CrashReporter at a temporary folder, reports one exception twice and checks the names and
 * content of the files.
 */
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Logging;

public sealed class CrashReporterTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Report_WritesTheExceptionToATimeStampedCrashFile_EachTimeANewOne()
    {
        CrashReporter.Install(folder.Path);
        Exception thrown;
        // The exception is really thrown because only then does it carry a stack trace, where the
        // last assertion looks for this method's name.
        try { throw new InvalidOperationException("the arena fell apart"); }
        catch (Exception e) { thrown = e; }

        var first = CrashReporter.Report(thrown);
        var second = CrashReporter.Report(thrown);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        // The optional number keeps names apart when two reports fall within the same second.
        Assert.Matches(@"^crash-\d{8}-\d{6}(-\d+)?\.log$", Path.GetFileName(first));
        var text = File.ReadAllText(first);
        Assert.Contains("InvalidOperationException: the arena fell apart", text);
        Assert.Contains(nameof(Report_WritesTheExceptionToATimeStampedCrashFile_EachTimeANewOne), text);
    }
}
