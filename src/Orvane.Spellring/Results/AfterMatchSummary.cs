using System.Globalization;
using Orvane.Platform;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Results;

/// <summary>
/// What an autoplay run reports about the after-match screens: the match's own summary (taken when the lobby
/// takes the result), then the gold and experience the result pages granted, bonus included. The run is over
/// once the bot has taken the reward and is back on the lobby's main page.
/// </summary>
public static class AfterMatchSummary
{
    private static string? matchSuffix;

    public static int Gold { get; private set; }
    public static int Exp { get; private set; }
    public static bool IsDone { get; set; }
    /// <summary>The lobby carries the result pages, so the run waits for the bot to take the reward.</summary>
    public static bool HasResultPages { get; set; }

    public static void Reset()
    {
        matchSuffix = null;
        Gold = 0;
        Exp = 0;
        IsDone = false;
        HasResultPages = false;
    }

    /// <summary>Called as the lobby takes the pending result, before it is cleared.</summary>
    public static void OnResultTaken() => matchSuffix = MatchSummary.Suffix();

    public static void OnGranted(int gold, int exp)
    {
        Gold += gold;
        Exp += exp;
    }

    public static bool IsFinished(Engine engine) => HasResultPages ? IsDone : MatchSummary.IsFinished(engine);

    public static string Suffix() => matchSuffix is null
        ? MatchSummary.Suffix()
        : matchSuffix + string.Create(CultureInfo.InvariantCulture, $" gold=+{Gold} exp=+{Exp}");
}
