using System.Globalization;
using Orvane.Platform;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Results;

namespace Orvane.Spellring.Matches;

/// <summary>
/// What an autoplay run of a match prints after its summary: the stage run's outcome and cleared stages, or the
/// death match's rank. A match run is over once it has left its result and its ending has led to the lobby.
/// </summary>
public static class MatchSummary
{
    /// <summary>The player's place by kills when the last death match ended.</summary>
    public static int DeathMatchRank { get; set; }

    public static bool IsFinished(Engine engine) =>
        ResultChecker.HasResult && engine.Scenes.ActiveScene is { Name: LobbyScene.SceneName, IsLoaded: true };

    /// <summary>" result=win stages=3/3", " rank=4", or nothing when no match has ended.</summary>
    public static string Suffix()
    {
        if (!ResultChecker.HasResult) return "";
        if (ResultChecker.MatchType == MatchType.DeathMatch)
            return string.Create(CultureInfo.InvariantCulture, $" rank={DeathMatchRank}");
        if (UserStatistics.LastCapture is not { } capture) return "";
        var total = capture.map?.StageCount ?? 0;
        return string.Create(CultureInfo.InvariantCulture, $" result={(capture.isWin ? "win" : "loss")} stages={capture.clearedStage}/{total}");
    }
}
