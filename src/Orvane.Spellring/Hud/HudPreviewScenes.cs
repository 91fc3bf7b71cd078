using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Developer scenes that put the skirmish's HUD in one state for a look or a screenshot: <c>hud-level-up</c>
/// levels the player up after two seconds, so the ability choice opens; <c>hud-pause</c> opens the pause.
/// </summary>
public static class HudPreviewScenes
{
    public const string LevelUpScene = "hud-level-up";
    public const string PauseScene = "hud-pause";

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

    private sealed class HudPreview : Component
    {
        public bool pause;

        protected override void OnStarted() => StartRoutine(Run());

        private IEnumerator Run()
        {
            yield return Wait.RealSeconds(2f);
            if (pause) SceneObject.FindObjectOfType<MatchHud>()?.Pause();
            else PlayerManager.Instance?.Current?.UnitStats.LevelUp();
        }
    }
}
