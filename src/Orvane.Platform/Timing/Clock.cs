namespace Orvane.Platform;

/// <summary>The local date and time; tests replace <see cref="Now"/> to travel in time.</summary>
public sealed class Clock
{
    public Func<DateTime> Source { get; set; } = () => DateTime.Now;
    public DateTime Now => Source();
    public DateTime Today => Now.Date;
    /// <summary>An offset from UTC used in place of the machine's time zone (a replay uses the recording's).</summary>
    public TimeSpan? FixedUtcOffset { get; set; }
    public DateTime UtcNow
    {
        get
        {
            var now = Now;
            return FixedUtcOffset is { } offset && now.Kind != DateTimeKind.Utc
                ? DateTime.SpecifyKind(now - offset, DateTimeKind.Utc)
                : now.ToUniversalTime();
        }
    }
}
