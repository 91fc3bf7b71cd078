using System.Globalization;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Results;
using Corlet.UI;

namespace Orvane.Spellring.Matches;

/// <summary>
/// Shows the pending match result as text, or why the last match could not be played. It only reads the
/// result: taking it (the reward, the result page) is the lobby's result checker's.
/// </summary>
public sealed class PendingResultView : Component
{
    public Label? text;

    protected override void OnStarted()
    {
        if (text is null) return;
        text.DisableLocalize();
        text.SetText(Describe());
    }

    public static string Describe()
    {
        var strings = LocalizationSettings.Current;
        if (MatchNotice.Message.Length > 0)
        {
            var problem = MatchNotice.Message;
            MatchNotice.Message = "";
            return strings.GetString("Lobby", "Problem", problem);
        }
        if (!ResultChecker.HasResult) return strings.GetString("Lobby", "NoResult");
        if (ResultChecker.MatchType == MatchType.DeathMatch && ResultChecker.DeathMatchResult is { } death)
            return strings.GetString("Lobby", "DeathMatch", death.playerKill, death.playerLevel, Seconds(death.PlayTime));
        if (UserStatistics.LastCapture is not { } capture) return strings.GetString("Lobby", "NoResult");
        var map = capture.map is { } m ? strings.GetString(MapData.StringTable, m.LocalizedName) : "";
        return strings.GetString("Lobby", capture.isWin ? "StageWin" : "StageLoss",
            map, capture.clearedStage, capture.map?.StageCount ?? 0, capture.playerKill, capture.playerLevel, Seconds(capture.CaptureTime));
    }

    private static string Seconds(float seconds) => MathF.Round(seconds).ToString(CultureInfo.InvariantCulture);
}
