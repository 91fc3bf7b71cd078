/*
 * Keeps event and parameter names as constants so that callers share one spelling.
 * LocalAnalyticsSink stores them as given, so a changed value no longer matches rows already in
 * the database.
 */
namespace Orvane.Spellring.Services;

/// <summary>The analytics service's standard event and parameter names, chosen once here.</summary>
public static class AnalyticsNames
{
    public const string EventTutorialBegin = "tutorial_begin";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventLevelUp = "level_up";

    public const string ParameterCharacter = "character";
    public const string ParameterLevel = "level";
    public const string ParameterLevelName = "level_name";
}
