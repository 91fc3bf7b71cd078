namespace Orvane.Platform;

/// <summary>The local date and time; tests replace <see cref="Now"/> to travel in time.</summary>
public sealed class Clock
{
    public Func<DateTime> Source { get; set; } = () => DateTime.Now;
    public DateTime Now => Source();
    public DateTime Today => Now.Date;
    public DateTime UtcNow => Now.ToUniversalTime();
}
