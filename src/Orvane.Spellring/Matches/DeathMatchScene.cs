using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Content;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The scene <c>death-match</c>: the death match's arena with its circle, the match logic, the camera over the
/// player and the kill ranking in the upper right.
/// </summary>
public static class DeathMatchScene
{
    public const string SceneName = "death-match";

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var settings = MatchScenes.Settings(engine);
        StageMatchScene.FollowCamera();
        MatchArenaRecipe.Build(engine, engine.Content!.Get<ArenaDefinition>(settings.deathMatchArena));

        var theme = UiTheme.Current;
        var hud = MatchHudRecipe.Build();
        // Right side, between the HUD's kill log and its attack ring.
        var panel = Ui.Panel(hud.Transform, "Ranking").Pin(new Vector2(1f, 1f), 280f, 290f, -20f, -170f);
        panel.Color = panel.Color.WithAlpha(0.78f);
        panel.RaycastTarget = false;
        Ui.Heading(panel.Transform, new LocalizeKey("Match", "DeathMatchTitle")).At(18f, 10f, 244f, 36f);
        var rank = Ui.Plain(panel.Transform, "Rank", "", theme.type.caption, TextAnchor.UpperLeft).At(18f, 50f, 244f, 230f);
        // The ranking is written into the label's buffer, which breaks lines only at line breaks: a long name shrinks the list to fit.
        rank.Overflow = TextOverflow.Shrink;

        var match = new SceneObject("Death Match");
        match.SetActive(false);
        var controller = match.AddComponent<DeathMatchController>();
        match.AddComponent<DeathMatchAutoplay>();
        var templates = UnitTemplatesRecipe.For(engine);
        controller.enemyPrefab = templates.Opponent;
        controller.expSeed = templates.ExpSeed;
        controller.maxSpawnCount = settings.deathMatchMaxSpawnCount;
        controller.seedCount = settings.deathMatchSeedCount;
        controller.rankText = rank;
        controller.toLobby = StageMatchScene.Feedback(match, "To Lobby", settings.toLobby);
        match.SetActive(true);
    }
}
