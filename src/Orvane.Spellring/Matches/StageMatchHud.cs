/*
 * Polls the profile, the current map and the living units every frame, but rewrites a label only
 * when its number differs from the one last shown. StageMatchScene creates the component and hands
 * it its references; a label left null is skipped. Without a profile or map, the old text stays.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Matches;

/// <summary>The stage match's corner line: the map and stage being played, and how many opponents still stand.</summary>
public sealed class StageMatchHud : Component
{
    public Label? stageText;
    /// <summary>The pill behind the stage line, as wide as its text plus a margin.</summary>
    public RectTransform? stageBacking;
    /// <summary>
    /// Added once to the text's width, so centred text gets 16 on each side.
    /// </summary>
    public float backingMargin = 32f;
    public Label? opponentsText;
    public GameController? controller;
    /// <summary>
    /// No real count is -1, so the first frame with a label writes it.
    /// </summary>
    private int shownOpponents = -1;
    private int shownStage = -1;

    protected override void OnFrame()
    {
        if (PlayerData.Instance is not { } profile || MapManager.Instance?.GetMapData(profile.CurrentMapIndex.Value) is not { } map) return;
        var stage = profile.CurrentStageIndex.Value;
        if (stage != shownStage && stageText is not null)
        {
            shownStage = stage;
            var mapName = LocalizationSettings.Current.GetString(MapData.StringTable, map.LocalizedName);
            // The index counts from 0 and is capped: index 8 of 8 stages still shows 8.
            stageText.SetText(LocalizationSettings.Current.GetString("Match", "StageProgress", mapName, Math.Min(stage + 1, map.StageCount), map.StageCount));
            if (stageBacking is not null)
                stageBacking.SizeDelta = stageBacking.SizeDelta with { X = TextMeasurement.Measurer.MeasureWidth(stageText.Text, stageText.FontSize, stageText.Bold) + backingMargin };
        }
        var standing = 0;
        foreach (var unit in Unit.All)
            if (!unit.IsPlayer() && !unit.IsDead) standing++;
        // A portal map shows 0, whatever units are alive.
        if (controller is { IsPortalMap: true }) standing = 0;
        if (standing == shownOpponents || opponentsText is null) return;
        shownOpponents = standing;
        opponentsText.SetText(LocalizationSettings.Current.GetString("Match", "OpponentsLeft", standing));
    }
}
