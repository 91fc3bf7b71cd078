using System.Numerics;
using Orvane.Platform.Content;
using Orvane.Platform.Curves;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The match HUD in content (content/hud): where each widget sits and the numbers of its behaviour (streak
/// time, kill-log life and fade, the stick's reach, the bars' height over units).
/// </summary>
[ContentDefinition("hud")]
public sealed class HudLayout : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "MatchHud";

    /// <summary>Every widget the HUD recipe places.</summary>
    public static readonly string[] Widgets =
        ["status", "counters", "pause", "killLog", "cooldown", "joystick", "comboBanner", "matchBanner", "selection", "upgradeLine"];

    public string Name { get; set; } = DefinitionName;
    public Dictionary<string, HudRect> rects = new();
    public float comboTime = 4f;
    public float killLogLifeTime = 4f;
    /// <summary>Opacity over a kill-log line's life, as (time 0..1, opacity) points.</summary>
    public float[][] killLogFade = [[0f, 0f], [0.06f, 1f], [0.8f, 1f], [1f, 0f]];
    public float joystickRange = 50f;
    public float healthBarHeight = 2.35f;
    public float cardWidth = 250f;
    public float cardHeight = 330f;
    public float cardGap = 28f;

    public HudRect Rect(string widget) => rects.TryGetValue(widget, out var rect)
        ? rect
        : throw new InvalidOperationException($"The HUD layout has no place for '{widget}'.");

    public AnimationCurve KillLogFade() => new(killLogFade.Select(k => new Vector2(k[0], k[1])).ToArray());

    public void Validate(ContentValidation v)
    {
        foreach (var widget in Widgets)
            if (!rects.TryGetValue(widget, out var rect)) v.Error($"rects.{widget}", "the HUD needs a place for this widget");
            else
            {
                v.Range($"rects.{widget}.width", rect.width, 1, 1920);
                v.Range($"rects.{widget}.height", rect.height, 1, 1080);
            }
        v.Range("comboTime", comboTime, 0.1, 60);
        v.Range("killLogLifeTime", killLogLifeTime, 0.1, 60);
        v.Range("joystickRange", joystickRange, 1, 400);
        for (var i = 0; i < killLogFade.Length; i++)
            if (killLogFade[i] is not { Length: 2 }) v.Error($"killLogFade[{i}]", "a point is [time, opacity]");
    }
}
