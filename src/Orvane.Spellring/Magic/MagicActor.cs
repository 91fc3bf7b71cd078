using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>Base of every cast receiver: the current cast's parameters and the shared effect operations.</summary>
public abstract class MagicActor : Component, ICastable
{
    public MagicalProjectile.MainMuzzleFx mainMuzzle;
    public MagicalProjectile.ExplosionFx explosion;

    private bool isMuzzleShown;
    private double muzzleStopsAt;

    public CastData Data { get; protected set; }
    public Unit? Owner => Data.owner;

    public virtual void OnCast(CastData data) => Data = data;

    /// <summary>Plays the impact effects: one where the body is, one where the thing hit is.</summary>
    public void Explode(Vector3 body, Vector3 other)
    {
        if (!explosion.isEnable) return;
        if (explosion.fx is not null) SpawnAndDespawnFx(explosion.fx, explosion.scale, body, true);
        if (explosion.targetFx is not null) SpawnAndDespawnFx(explosion.targetFx, explosion.scale, other, true);
    }

    /// <summary>Takes an effect from the pool and returns it when its particles are done.</summary>
    public void SpawnAndDespawnFx(SceneObject? fx, float scale, Vector3 position, bool ignoreRotation)
    {
        if (fx is null) return;
        var rotation = ignoreRotation ? fx.Transform.Rotation : Transform.Rotation;
        var pool = Engine.Pool;
        var instance = pool.Spawn(fx, position, rotation);
        instance.Transform.LocalScale = new Vector3(scale);
        pool.Despawn(instance, MyHelper.GetParticleSystemDurationTime(fx, 0f));
    }

    /// <summary>
    /// Shows the muzzle flash; <see cref="UpdateMuzzle"/>, called every frame, hides it after its particle duration.
    /// The frame-by-frame form of <see cref="ShowMuzzle"/>, for receivers cast often: it starts no routine.
    /// </summary>
    protected void PlayMuzzle()
    {
        if (!mainMuzzle.isEnable) return;
        mainMuzzle.Play();
        isMuzzleShown = true;
        muzzleStopsAt = Engine.Time.Time + mainMuzzle.Duration;
    }

    protected void UpdateMuzzle()
    {
        if (!isMuzzleShown || !Engine.Time.HasReached(muzzleStopsAt)) return;
        isMuzzleShown = false;
        mainMuzzle.Stop();
    }

    /// <summary>Drops a flash still shown without hiding it, as a stopped routine would.</summary>
    protected void ForgetMuzzle() => isMuzzleShown = false;

    /// <summary>Shows the muzzle flash for its particle duration.</summary>
    public IEnumerator ShowMuzzle()
    {
        if (!mainMuzzle.isEnable) yield break;
        mainMuzzle.Play();
        yield return Wait.Seconds(mainMuzzle.Duration);
        mainMuzzle.Stop();
    }
}
