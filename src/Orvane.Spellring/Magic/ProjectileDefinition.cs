/*
 * Holds one projectile's content settings with their defaults and checks them against the ranges
 * and names the game accepts. Validate walks the settings in order without returning early, and
 * hands each problem to the ContentValidation under a dotted path that starts with the caller's
 * prefix. Nested settings check themselves under a longer path, and the sub-projectile leads back
 * into this same method.
 */
using Orvane.Platform.Content;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Magic;

/// <summary>
/// The projectile of a magic in content: how many bodies it fans out, how they fly and what their hits do.
/// Areas, effects and curves are named; the sub-projectile is nested.
/// </summary>
public sealed class ProjectileDefinition
{
    public int bodies = 1;
    public string layer = "Projectile";
    public float colliderRadius = 0.35f;
    public MagicalProjectile.Main main;
    public MagicalProjectile.Guided guided;
    public LifeTimeCurveSetting sizeOverLifeTime = new();
    public LifeTimeCurveSetting speedOverLifeTime = new();
    public LifeTimeCurveSetting damageOverLifeTime = new();
    public HeightCurveSetting positionOverLifeTime = new();
    public AreaSetting areaOfEffectOnHit = new();
    public AreaSetting areaOfEffectInterval = new();
    public EffectSetting crowdControlOnHit = new();
    public EffectSetting crowdControlToSelf = new();
    public SubProjectileSetting sub = new();
    public ProjectileLook look = new();
    public ImpactLook impact = new();

    public void Validate(ContentValidation v, string path)
    {
        v.Range(path + ".bodies", bodies, 1, 64);
        if (LayerMask.NameToLayer(layer) < 0) v.Error(path + ".layer", $"there is no physics layer named '{layer}'");
        v.Range(path + ".colliderRadius", colliderRadius, 0.01, 50);
        v.Range(path + ".main.damageRate", main.damageRate, 0, 1000);
        // The negated comparison also refuses NaN, for which every ordering test is false.
        if (!(main.distance > 0)) v.Error(path + ".main.distance", "the travel distance must be positive");
        v.Range(path + ".main.keepAliveTimeAfterLifeTime", main.keepAliveTimeAfterLifeTime, 0, 60);
        // Zero is accepted because ProjectileBody moves with at least MinimumProjectileSpeed.
        v.Range(path + ".main.speed", main.speed, 0, 1000);
        v.Range(path + ".main.errorRotation", main.errorRotation, 0, 360);
        v.Range(path + ".main.intervalRotation", main.intervalRotation, 0, 360);
        // With homing off, its values go unchecked and may lie outside these ranges.
        if (guided.isEnable)
        {
            v.Range(path + ".guided.rotateSpeed", guided.rotateSpeed, 0, 10000);
            v.Range(path + ".guided.beginTime", guided.beginTime, 0, 600);
            // Starting the range at beginTime keeps the steering window from being negative: 2 to
            // 5 steers for 3 seconds, while equal times end it before the first turn.
            v.Range(path + ".guided.endTime", guided.endTime, guided.beginTime, 600);
            // Matches the 0 to 180 degrees ProjectileBody measures; it drops the target below this
            // angle, so 0 never drops one.
            v.Range(path + ".guided.escapeAngle", guided.escapeAngle, 0, 180);
        }
        sizeOverLifeTime.Validate(v, path + ".sizeOverLifeTime");
        speedOverLifeTime.Validate(v, path + ".speedOverLifeTime");
        damageOverLifeTime.Validate(v, path + ".damageOverLifeTime");
        positionOverLifeTime.Validate(v, path + ".positionOverLifeTime");
        areaOfEffectOnHit.Validate(v, path + ".areaOfEffectOnHit", hasInterval: false);
        areaOfEffectInterval.Validate(v, path + ".areaOfEffectInterval", hasInterval: true);
        crowdControlOnHit.Validate(v, path + ".crowdControlOnHit");
        crowdControlToSelf.Validate(v, path + ".crowdControlToSelf");
        // Runs even when the sub-projectile is disabled, as long as one is present, giving paths
        // such as ".sub.projectile.bodies".
        sub.Validate(v, path + ".sub");
        // An enum can hold a number without a name, such as 8 here, where the shapes end at 7.
        if (!Enum.IsDefined(look.shape)) v.Error(path + ".look.shape", $"'{look.shape}' is not a projectile shape");
        if (!Stats.CharacterLook.IsHexColour(look.color)) v.Error(path + ".look.color", $"'{look.color}' is not a colour of the form #RRGGBB");
        if (look.trailColor.Length > 0 && !Stats.CharacterLook.IsHexColour(look.trailColor))
            v.Error(path + ".look.trailColor", $"'{look.trailColor}' is not a colour of the form #RRGGBB");
        v.Range(path + ".look.size", look.size, 0.01, 50);
        v.Range(path + ".look.trailWidth", look.trailWidth, 0, 10);
        if (!Enum.IsDefined(impact.style)) v.Error(path + ".impact.style", $"'{impact.style}' is not an impact style");
        if (!Stats.CharacterLook.IsHexColour(impact.color)) v.Error(path + ".impact.color", $"'{impact.color}' is not a colour of the form #RRGGBB");
        v.Range(path + ".impact.scale", impact.scale, 0, 100);
    }
}
