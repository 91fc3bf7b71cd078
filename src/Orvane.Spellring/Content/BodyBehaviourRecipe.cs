using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>
/// Gives every body of a magic's projectile its extra behaviour and the look that goes with it. It runs after the
/// projectile step, on the bodies that step made.
/// </summary>
public static class BodyBehaviourRecipe
{
    public const string BounceColliderName = "Bounce Collider";

    public static Action<SceneObject> Prepare(BodyBehaviourDefinition definition, ProjectileDefinition projectile)
    {
        var color = Orvane.Platform.Rendering.Color.FromHex(projectile.look.color);
        return root =>
        {
            foreach (var body in root.GetComponent<MagicalProjectile>()!.bodies)
            {
                var obj = body.SceneObject;
                switch (definition.kind)
                {
                    case BodyBehaviourKind.Bounce:
                        AddBounceCollider(body.Transform, projectile.colliderRadius * 0.6f);
                        obj.AddComponent(new FTFBody { maxCollisionCount = definition.maxCollisionCount });
                        break;
                    case BodyBehaviourKind.Pull:
                        obj.AddComponent(new IFFBody { pullingSpeed = definition.pullingSpeed });
                        break;
                    case BodyBehaviourKind.PushForward:
                        obj.AddComponent(new IFIBody { pushPower = definition.pushPower, drag = definition.drag });
                        break;
                    case BodyBehaviourKind.PushAway:
                        obj.AddComponent(new IIIBody { pushPower = definition.pushPower, drag = definition.drag });
                        break;
                    case BodyBehaviourKind.Repeat:
                        obj.AddComponent(new TTTBody { interval = definition.interval });
                        break;
                }
                BodyBehaviourVisuals.Add(body.Transform, definition.kind, color);
            }
        };
    }

    // A bounce needs a solid contact, and the body's own collider is a trigger. This one sits on the layer that
    // meets only the arena and its props, so it bounces off walls without shoving units or other projectiles.
    private static void AddBounceCollider(Transform body, float radius)
    {
        var obj = new SceneObject(BounceColliderName, body) { Layer = LayerMask.Ragdoll };
        obj.AddComponent(new SphereCollider { Radius = radius });
    }
}
