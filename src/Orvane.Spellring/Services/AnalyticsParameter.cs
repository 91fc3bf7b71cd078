/*
 * Carries one typed value to the analytics sink. The constructor overload picked by the argument's
 * type sets Kind, and Kind tells readers which value field counts; the other two stay at zero or
 * null. LocalAnalyticsSink logs the text form and encodes the typed field as JSON.
 */
using System.Globalization;

namespace Orvane.Spellring.Services;

/// <summary>One named parameter of an analytics event: a 64-bit integer, a double or a string.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long longValue, double doubleValue, string? stringValue)
    {
        Name = name;
        Kind = kind;
        LongValue = longValue;
        DoubleValue = doubleValue;
        StringValue = stringValue;
    }

    /// <summary>
    /// An int argument also lands here, since long is the closer conversion: 3 is stored as Long,
    /// 3.0 as Double.
    /// </summary>
    public AnalyticsParameter(string name, long value) : this(name, AnalyticsParameterKind.Long, value, 0, null)
    {
    }

    public AnalyticsParameter(string name, double value) : this(name, AnalyticsParameterKind.Double, 0, value, null)
    {
    }

    public AnalyticsParameter(string name, string value) : this(name, AnalyticsParameterKind.String, 0, 0, value)
    {
    }

    public string Name { get; }
    public AnalyticsParameterKind Kind { get; }
    public long LongValue { get; }
    public double DoubleValue { get; }
    public string? StringValue { get; }

    /// <summary>The value in invariant text, as the log line shows it.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsParameterKind.Long => LongValue.ToString(CultureInfo.InvariantCulture),
        AnalyticsParameterKind.Double => DoubleValue.ToString("R", CultureInfo.InvariantCulture),
        _ => StringValue ?? string.Empty,
    };

    /// <summary>
    /// The sink's log line joins parameters through this, so "level" with 3 reads level=3.
    /// </summary>
    public override string ToString() => Name + "=" + ValueText;
}
