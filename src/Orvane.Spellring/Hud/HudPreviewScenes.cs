using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Developer scenes that put the skirmish's HUD in one state for a look or a screenshot: <c>hud-level-up</c>
/// levels the player up after two seconds, so the ability choice opens; <c>hud-pause</c> opens the pause;
/// <c>hud-portal</c> is a stage match whose opponents all fall two seconds into the stage, so
/// the portal opens with its stage strip and banner.
/// </summary>
public static class HudPreviewScenes
{
    public const string LevelUpScene = "hud-level-up";
    public const string PauseScene = "hud-pause";
    public const string PortalScene = "hud-portal";

    public static void BuildLevelUp(Scene scene)
    {
        SkirmishScene.Build(scene);
        new SceneObject("HUD Preview").AddComponent<HudPreview>().pause = false;
    }

    public static void BuildPause(Scene scene)
    {
        SkirmishScene.Build(scene);
        new SceneObject("HUD Preview").AddComponent<HudPreview>().pause = true;
    }

    public static void BuildPortal(Scene scene)
    {
        StageMatchScene.Build(scene);
        new SceneObject("HUD Preview").AddComponent<HudPreview>().portal = true;
    }

    private sealed class HudPreview : Component
    {
        public bool pause;
        public bool portal;

        protected override void OnStarted() => StartRoutine(Run());

        private IEnumerator Run()
        {
            if (portal)
            {
                yield return Wait.Until(() => SceneObject.FindObjectOfType<GameController>() is { isStart: true });
                yield return Wait.Seconds(2f);
                // Struck down by nobody, so no experience opens the ability choice over the portal's banner.
                foreach (var enemy in UnitControl.All.OfType<UnitEnemy>().ToList()) enemy.UnitHealth.Kill();
                yield break;
            }
            yield return Wait.RealSeconds(2f);
            if (pause) SceneObject.FindObjectOfType<MatchHud>()?.Pause();
            else PlayerManager.Instance?.Current?.UnitStats.LevelUp();
        }
    }
}
