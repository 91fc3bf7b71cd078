/*
 * Flies one bare MagicBody through a unit and past its distance limit, using event handlers hooked
 * up before the first frame to record what it touches and when it runs out.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Tests.Magic;

public class MagicBodyTests
{
    [Fact]
    public void MagicBody_FliesStraight_ReportsWhatItTouches_AndGoesAfterItsDistance()
    {
        using var f = new MagicFixture();
        var unit = f.Unit("Unit", new Vector3(2f, 0f, 0f));
        var obj = new SceneObject("Body") { Layer = LayerMask.Projectile };
        obj.Transform.Position = new Vector3(0f, 1f, 0f);
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        obj.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        var body = obj.AddComponent(new MagicBody { Speed = 10f, Distance = 4f });
        // An angle of 90 turns the flight onto +x, where the unit stands at x = 2.
        body.Angle = 90f;
        var touched = new List<Collider>();
        var gone = 0;
        body.OnTriggerAny += (_, c) => touched.Add(c);
        body.OnOutOfDistance += _ => gone++;

        f.StepSeconds(1f);

        Assert.Same(unit, Assert.Single(touched).GetComponentInParent<Spellring.Units.Unit>());
        Assert.Equal(1, gone);
        Assert.False(obj.ActiveSelf);
        // At 10 units a second the limit of 4 takes 0.4 seconds, and the slack of 0.3 allows for
        // overshoot by a frame's travel of about 0.17.
        Assert.InRange(obj.Transform.Position.X, 4f, 4.3f);
    }
}
