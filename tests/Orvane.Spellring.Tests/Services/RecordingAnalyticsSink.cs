/*
 * Stands in for an analytics sink in tests by keeping events in memory, so a test can compare the
 * names and parameters that were logged.
 */
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Tests.Services;

/// <summary>Keeps every logged event with its parameters, in order.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();

    /// <summary>
    /// Evaluated on each enumeration, so it also reflects events logged after it was obtained.
    /// </summary>
    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void LogEvent(string name) => Events.Add((name, []));

    /// <summary>
    /// Copies the parameters, so a caller that reuses its list cannot alter an event already
    /// recorded.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));
}
