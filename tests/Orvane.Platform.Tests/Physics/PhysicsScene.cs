/*
 * Builds the hosts, colliders and bodies that physics tests share. Sphere and Box put a collider
 * on a new object, and Kinematic and Record add a further component to that same object. No helper
 * takes a host, so a test creates the host first and keeps it alive while it uses the scene.
 */
using System.Numerics;
using Orvane.Platform.Physics;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Physics;

/// <summary>Builds small physics scenes in a test host.</summary>
internal static class PhysicsScene
{
    /// <summary>One frame per physics step keeps step counting simple.</summary>
    public static TestHost Host() => new(seed: 1, frameTime: 0.02f);

    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, string layer = "Default")
    {
        // NameToLayer gives -1 for an unknown name, so the layer passed here must be one that
        // LayerMask knows.
        var obj = new SceneObject(name) { Layer = LayerMask.NameToLayer(layer) };
        obj.Transform.Position = position;
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return collider;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, string layer = "Default")
    {
        var obj = new SceneObject(name) { Layer = LayerMask.NameToLayer(layer) };
        obj.Transform.Position = position;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    public static Rigidbody Kinematic(Collider collider)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    public static ContactRecorder Record(Collider collider) => collider.SceneObject.AddComponent<ContactRecorder>();
}
