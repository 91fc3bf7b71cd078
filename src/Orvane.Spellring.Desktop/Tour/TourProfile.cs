using Orvane.Platform;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Desktop.Tour;

/// <summary>
/// The tour's profile, in a folder of its own that is removed afterwards: something in every list (items,
/// characters, cleared maps, rewards, scores) and the first-run questions answered, so no page is empty and
/// no start-up popup covers a picture it does not belong to.
/// </summary>
public static class TourProfile
{
    /// <summary>A fresh folder under the system's temporary folder.</summary>
    public static string CreateFolder() => Directory.CreateTempSubdirectory("spellring-tour-").FullName;

    /// <summary>Answered before start-up, where the consent question would be asked.</summary>
    public static void AnswerFirstRunQuestions(Engine engine) => engine.Store.SetInt(HouseAdConsent.StateKey, HouseAdConsent.NonPersonalisedState);

    /// <summary>Fills the profile once the start-up hooks have made it.</summary>
    public static void Seed(Engine engine)
    {
        if (PlayerData.Instance is not { } profile) throw new InvalidOperationException("The profile was not created at start-up.");
        EquipmentPreviewStart.Stock(profile);
        using var batch = engine.Store.BeginBatch();
        profile.IsTutorialComplate.Value = true;
        profile.PlayerName.Value = "Tourist";
        if (CharacterManager.Instance is { } characters)
            foreach (var character in characters.Characters.Take(3)) profile.AddPurchasedCharacter(character);
        if (MapManager.Instance is { } maps && maps.GetMapData(0) is { } first)
        {
            // The first map cleared, the second opened and current: the map page shows all three states.
            foreach (var stage in first.Stages) profile.SetStageClear(stage);
            foreach (var stage in first.Stages.Take(2)) profile.NormalStageRewards.Add(stage.Name);
            if (maps.GetMapData(1) is { } second)
            {
                profile.SetMapOpen(second);
                profile.CurrentMapIndex.Value = 1;
                profile.SetStageClear(second.Stages[0]);
            }
        }
        // Today's gift taken on the fourth day, so the calendar does not open by itself.
        new LoginCalendar(profile).RecordClaim(engine.Clock.Today, 3);
        foreach (var (score, board) in new[]
        {
            (42L, GameServices.LeaderboardTotalPlayerKill), (9L, GameServices.LeaderboardTotalClearStages),
            (57L, GameServices.LeaderboardDeathMatchTotalPlayerKill), (23L, GameServices.LeaderboardDeathMatchMaxPlayerKillPerPlay),
        })
            GameServices.ReportScore(score, board).Subscribe(_ => { }, _ => { }, _ => { });
    }
}
