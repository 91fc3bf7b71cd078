/*
 * Follows a cast from Magic to the components that react to it, and then the visual effects those
 * components show. The first tests send CastData through Magic.Cast and look at who received it
 * and who became owner. The others use a MagicMuzzle as a plain actor to spawn pooled effects,
 * explode, or show a muzzle flash, with ParticleSystem durations deciding when an effect
 * disappears. A CombatHost supplies the engine and moves time forward.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Tests.Magic;

public class CastTests
{
    private sealed class Receiver : Component, ICastable
    {
        /// <summary>
        /// Static, so it is shared by the receivers of both kinds and keeps the order in which they
        /// were called. It outlives a test and has to be cleared before use.
        /// </summary>
        public static readonly List<(Receiver Who, CastData Data)> Log = new();
        public void OnCast(CastData data) => Log.Add((this, data));
    }

    /// <summary>
    /// Reaches the log through a MagicActor instead of a bare ICastable. It logs null because it is
    /// not a Receiver, so its place in the list identifies it.
    /// </summary>
    private sealed class OtherReceiver : MagicActor
    {
        public override void OnCast(CastData data)
        {
            // The base call stores the owner and the data that the test reads back from the actor.
            base.OnCast(data);
            Receiver.Log.Add((null!, data));
        }
    }

    [Fact]
    public void Cast_DeliversToEnabledReceiversOfOwnObjectInComponentOrder()
    {
        using var host = new CombatHost();
        Receiver.Log.Clear();
        var caster = host.CreateUnit("Caster");
        var obj = new SceneObject("Magic");
        var first = obj.AddComponent<Receiver>();
        var magic = obj.AddComponent<Spellring.Magic.Magic>();
        var disabled = obj.AddComponent<Receiver>();
        disabled.Enabled = false;
        var actor = obj.AddComponent<OtherReceiver>();
        var last = obj.AddComponent<Receiver>();
        // A receiver on a child object, which must stay out of the log because a cast reaches only
        // its own object.
        new SceneObject("Child", obj.Transform).AddComponent<Receiver>();
        var data = new CastData(caster, 12f, 1.5f, 2f, 1f, 0.5f, 2f);

        magic.Cast(data);

        // The components are expected in the order they were added; the disabled one between Magic
        // and the actor leaves no gap.
        Assert.Equal([first, null!, last], Receiver.Log.Select(e => e.Who));
        Assert.All(Receiver.Log, e => Assert.Equal(data, e.Data));
        Assert.Same(caster, magic.Owner);
        Assert.Same(caster, actor.Owner);
        Assert.Equal(data, actor.Data);
    }

    [Fact]
    public void Cast_WithoutReceivers_OnlySetsOwner()
    {
        using var host = new CombatHost();
        var caster = host.CreateUnit();
        var magic = new SceneObject("Bare").AddComponent<Spellring.Magic.Magic>();
        magic.Cast(new CastData(caster, 1f, 1f, 1f, 0f, 0f, 1f));
        Assert.Same(caster, magic.Owner);
    }

    /// <summary>
    /// The particles can sit on the root or on a child, since the duration has to be found in
    /// either place.
    /// </summary>
    private static SceneObject ParticleTemplate(Engine engine, string name, float duration, bool onChild) =>
        engine.Templates.Create(name, root =>
        {
            var holder = onChild ? new SceneObject("Particles", root.Transform) : root;
            holder.AddComponent<ParticleSystem>().Duration = duration;
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpawnAndDespawnFx_PlacesScaledCopy_ReturnsItAfterParticleDuration(bool particlesOnChild)
    {
        using var host = new CombatHost();
        var fx = ParticleTemplate(host.Engine, "Spark", 0.5f, particlesOnChild);
        var actor = new SceneObject("Actor").AddComponent<MagicMuzzle>();
        // Turns the actor so that the identity rotation checked later can only come from
        // ignoreRotation.
        actor.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);

        actor.SpawnAndDespawnFx(fx, 2f, new Vector3(1, 2, 3), ignoreRotation: true);
        var copy = host.Engine.Scenes.FindObjectsOfType<ParticleSystem>()[0];
        // The particle system may be on a child, while position, scale and pooling concern the
        // root.
        var root = copy.Transform.Root.SceneObject;

        Assert.Equal(new Vector3(1, 2, 3), root.Transform.Position);
        Assert.Equal(new Vector3(2f), root.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, root.Transform.Rotation);
        // 0.45 seconds is just short of the particle duration of 0.5; the next 0.1 goes past it
        // and sends the copy back to the pool.
        host.Host.StepSeconds(0.45f);
        Assert.True(root.ActiveSelf);
        host.Host.StepSeconds(0.1f);
        Assert.False(root.ActiveSelf);
        Assert.Equal(1, host.Engine.Pool.FreeCount(fx));
    }

    [Fact]
    public void Explode_SpawnsBodyAndTargetEffects_OnlyWhenEnabled()
    {
        using var host = new CombatHost();
        var fx = ParticleTemplate(host.Engine, "Boom", 1f, false);
        var targetFx = ParticleTemplate(host.Engine, "Hit", 1f, false);
        var actor = new SceneObject("Actor").AddComponent<MagicMuzzle>();

        // The explosion setting is still at its default here, so nothing may spawn.
        actor.Explode(Vector3.One, Vector3.UnitX);
        Assert.Empty(host.Engine.Scenes.FindObjectsOfType<ParticleSystem>());

        actor.explosion = new MagicalProjectile.ExplosionFx(true, fx, targetFx, 1.5f);
        actor.Explode(Vector3.One, Vector3.UnitX);

        var spawned = host.Engine.Scenes.FindObjectsOfType<ParticleSystem>().Select(p => (p.SceneObject.Name, p.Transform.Position)).ToArray();
        // The body effect goes to the first position and the target effect to the second.
        Assert.Equal([("Boom", Vector3.One), ("Hit", Vector3.UnitX)], spawned);
    }

    [Fact]
    public void MagicMuzzle_OnCast_ShowsFxForItsDuration_RestartsOnNextCast()
    {
        using var host = new CombatHost();
        var obj = new SceneObject("Magic");
        var flash = new SceneObject("Flash", obj.Transform);
        flash.AddComponent<ParticleSystem>().Duration = 0.5f;
        flash.SetActive(false);
        var muzzle = obj.AddComponent<MagicMuzzle>();
        muzzle.fx = flash;
        Assert.Equal(0.5f, muzzle.Duration);

        muzzle.OnCast(default);
        Assert.True(flash.ActiveSelf);
        host.Host.StepSeconds(0.4f);
        muzzle.OnCast(default);
        // 0.8 seconds after the first cast the flash would be long gone, but only 0.4 have passed
        // since the second. Another 0.2 brings that to 0.6, past the duration of 0.5.
        host.Host.StepSeconds(0.4f);
        Assert.True(flash.ActiveSelf);
        host.Host.StepSeconds(0.2f);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void ShowMuzzle_PlaysScaledFlashThenStops_SkipsWhenDisabled()
    {
        using var host = new CombatHost();
        var obj = new SceneObject("Magic");
        var flash = new SceneObject("Flash", obj.Transform);
        flash.AddComponent<ParticleSystem>().Duration = 0.3f;
        flash.SetActive(false);
        var actor = obj.AddComponent<MagicMuzzle>();

        actor.mainMuzzle = new MagicalProjectile.MainMuzzleFx(false, flash, 2f);
        actor.StartRoutine(actor.ShowMuzzle());
        Assert.False(flash.ActiveSelf);

        actor.mainMuzzle = new MagicalProjectile.MainMuzzleFx(true, flash, 2f);
        actor.StartRoutine(actor.ShowMuzzle());
        // No frame has been stepped yet, so the routine must run up to its first wait as soon as
        // it is started.
        Assert.True(flash.ActiveSelf);
        Assert.Equal(new Vector3(2f), flash.Transform.LocalScale);
        host.Host.StepSeconds(0.35f);
        Assert.False(flash.ActiveSelf);
    }
}
