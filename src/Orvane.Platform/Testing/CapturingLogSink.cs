namespace Orvane.Platform.Testing;

/// <summary>Collects log lines while attached, for tests that check what was logged.</summary>
public sealed class CapturingLogSink : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public CapturingLogSink() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (lines) return lines.ToList(); } }

    public void Write(LogLevel level, string message) { lock (lines) lines.Add((level, message)); }

    public void Dispose() => Log.RemoveSink(this);
}
