/*
 * Tells which of a parameter's three value fields holds its value.
 */
namespace Orvane.Spellring.Services;

public enum AnalyticsParameterKind
{
    Long = 0,
    Double = 1,
    String = 2,
}
