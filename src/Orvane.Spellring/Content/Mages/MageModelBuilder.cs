/*
 * Assembles a mage as a tree of scene objects: legs and torso under the pelvis, head and arms
 * under the torso, hat on the head, staff in the right hand. Node makes the joints and Part hangs
 * the visible pieces on them, with meshes drawn from a static cache. Build then fills in the
 * MageModel, which the collider step and the animation both read. The animation is created last
 * because its constructor captures the finished rest pose.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Platform;

namespace Orvane.Spellring.Content.Mages;

/// <summary>
/// Builds a low-poly mage out of named parts under a parent: feet at the parent's origin, facing +Z.
/// Meshes are shared between mages; materials are each mage's own, so colours can change per mage.
/// Each body part carries a collider, and a <see cref="Ragdoll"/> on the model makes them bodies that stay
/// kinematic until the mage falls.
/// </summary>
public static class MageModelBuilder
{
    public const string MoveParameter = "Move";
    public const string AttackTrigger = "Attack";

    /// <summary>
    /// Keyed by text alone, so a key must tell apart all the dimensions that vary. Two shapes under
    /// one key would both get whichever mesh was made first.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Mesh> Meshes = new();

    public static MageModel Build(Transform parent, MageLook look, string name = "Mage Model")
    {
        // Scales body widths and the sideways offsets of the limbs, but no heights. Meshes sized
        // by it carry it in their key, so mages of different builds don't share them.
        var w = look.Build;
        var root = new SceneObject(name, parent);
        var model = root.AddComponent<MageModel>();
        model.Look = look;

        // One instance covers robe, chest and sleeves, so changing its colour changes them
        // together. The trim works the same way for hem, belt, collar, cuffs, hat band and staff
        // cap.
        var robe = new Material(look.Robe);
        var trim = new Material(look.Trim);
        var skin = new Material(look.Skin);
        var hat = new Material(look.Hat);
        var wood = new Material(look.Wood);
        var dark = new Material(Color.FromHex("#3A2A24"));
        var gem = new Material(look.Gem) { Emission = look.Gem * 0.9f };
        // The staff's gem is drawn with this same instance, which is how the animation's writes to
        // Emission show up on it.
        model.GemMaterial = gem;

        // Matches the leg length: the hip joint is 0.05 lower and the boot's centre 0.79 below
        // that, so the boot ends up 0.06 above the root. Change one and the feet leave the ground.
        var pelvis = Node("Pelvis", root.Transform, new(0, 0.9f, 0));
        Part(pelvis, "Robe", Shared($"robe{w}", () => ProceduralMeshes.Frustum("Robe", 0.44f * w, 0.27f * w, 0.85f, 10)), robe, new(0, -0.38f, 0));
        Part(pelvis, "Hem", Shared($"hem{w}", () => ProceduralMeshes.Frustum("Hem", 0.47f * w, 0.45f * w, 0.09f, 10)), trim, new(0, -0.79f, 0));

        var legs = new Material(look.Robe * 0.55f);
        var leftLeg = Leg("Left Leg", pelvis, -0.13f * w, legs, dark);
        var rightLeg = Leg("Right Leg", pelvis, 0.13f * w, legs, dark);

        var torso = Node("Torso", pelvis, new(0, 0.02f, 0));
        Part(torso, "Chest", Shared($"chest{w}", () => ProceduralMeshes.Frustum("Chest", 0.27f * w, 0.34f * w, 0.6f, 10)), robe, new(0, 0.3f, 0));
        Part(torso, "Belt", Shared($"belt{w}", () => ProceduralMeshes.Torus(0.28f * w, 0.05f, 12, 5)), trim, new(0, 0.03f, 0));
        Part(torso, "Collar", Shared($"collar{w}", () => ProceduralMeshes.Frustum("Collar", 0.3f * w, 0.16f, 0.14f, 10)), trim, new(0, 0.64f, 0));

        var head = Node("Head", torso, new(0, 0.86f, 0));
        Part(head, "Face", Shared("head", () => ProceduralMeshes.Sphere(0.23f, 10, 7)), skin, Vector3.Zero);
        var eye = Shared("eye", () => ProceduralMeshes.Box(new Vector3(0.05f, 0.075f, 0.03f)));
        Part(head, "Left Eye", eye, dark, new(-0.08f, 0.02f, 0.205f));
        Part(head, "Right Eye", eye, dark, new(0.08f, 0.02f, 0.205f));
        // Half a turn puts the cone's point downwards, and the extra 0.35 radians, about 20
        // degrees, tips it back towards the chest.
        if (look.Beard)
            Part(head, "Beard", Shared("beard", () => ProceduralMeshes.Cone(0.17f, 0.38f, 7)), new Material(Color.FromHex("#F4F1EA")),
                new(0, -0.2f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI + 0.35f));
        var hatNode = BuildHat(head, look, hat, trim);
        var headContainer = Node("Head Container", head, new(0, 0.25f, 0));

        // The sign of the x offset tells Arm which side it is building.
        var leftArm = Arm("Left Arm", torso, -0.37f * w, robe, trim, skin, out var leftHand);
        var rightArm = Arm("Right Arm", torso, 0.37f * w, robe, trim, skin, out var rightHand);
        // Hangs from the arm rather than the hand, beside the forearm, and follows the arm's
        // swing.
        var shield = Node("Shield Container", leftArm, new(-0.12f, -0.35f, 0.05f));
        var staff = BuildStaff(rightHand, look, wood, gem, trim);

        model.Pelvis = pelvis;
        model.Torso = torso;
        model.Head = head;
        model.LeftArm = leftArm;
        model.RightArm = rightArm;
        model.LeftLeg = leftLeg;
        model.RightLeg = rightLeg;
        model.Hat = hatNode;
        model.Staff = staff;
        model.LeftHandContainer = leftHand;
        model.RightHandContainer = rightHand;
        model.ShieldContainer = shield;
        model.HeadContainer = headContainer;

        // Reaches the parts through the model, so it has to come after the assignments above.
        AddRagdollShapes(model, w);
        model.Ragdoll = root.AddComponent<Ragdoll>();
        var animator = root.AddComponent<Animator>();
        // The constructor reads the arms' rest rotations, the pelvis position and the gem's
        // emission from the model. Created any earlier, it would meet null references or record
        // the wrong pose.
        animator.Animation = new MageAnimation(model);
        return model;
    }

    /// <summary>Shapes roughly filling each part, small enough that neighbours do not start out overlapping.</summary>
    private static void AddRagdollShapes(MageModel model, float w)
    {
        // The colliders sit on the joint objects themselves, not on the mesh children, so they
        // move with the bones that the animation turns.
        var pelvis = model.Pelvis.SceneObject.AddComponent<BoxCollider>();
        pelvis.Size = new Vector3(0.5f * w, 0.22f, 0.34f);
        // At build 1 the torso reaches 0.27 sideways and the arm's inner side starts at 0.37 -
        // 0.09 = 0.28. That margin is thin, so check it when changing either radius.
        Capsule(model.Torso, new Vector3(0, 0.32f, 0), 0.27f * w, 0.62f);
        model.Head.SceneObject.AddComponent<SphereCollider>().Radius = 0.24f;
        Capsule(model.LeftArm, new Vector3(0, -0.32f, 0), 0.09f, 0.6f);
        Capsule(model.RightArm, new Vector3(0, -0.32f, 0), 0.09f, 0.6f);
        Capsule(model.LeftLeg, new Vector3(0, -0.48f, 0), 0.1f, 0.72f);
        Capsule(model.RightLeg, new Vector3(0, -0.48f, 0), 0.1f, 0.72f);
    }

    /// <summary>
    /// The centre is in the part's own space; a negative y hangs the capsule below the joint, as
    /// the limbs need.
    /// </summary>
    private static void Capsule(Transform part, Vector3 center, float radius, float height)
    {
        var capsule = part.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Center = center;
        capsule.Radius = radius;
        capsule.Height = height;
    }

    /// <summary>
    /// The node is the hip and the meshes hang below it, so turning the node swings the whole leg
    /// from the top.
    /// </summary>
    private static Transform Leg(string name, Transform pelvis, float x, Material cloth, Material boot)
    {
        var leg = Node(name, pelvis, new(x, -0.05f, 0));
        Part(leg, "Thigh", Shared("leg", () => ProceduralMeshes.Capsule(0.09f, 0.8f, 6, 2)), cloth, new(0, -0.4f, 0));
        Part(leg, "Boot", Shared("boot", () => ProceduralMeshes.Box(new Vector3(0.17f, 0.14f, 0.28f))), boot, new(0, -0.79f, 0.05f));
        return leg;
    }

    private static Transform Arm(string name, Transform torso, float x, Material sleeve, Material cuff, Material skin, out Transform hand)
    {
        var arm = Node(name, torso, new(x, 0.55f, 0));
        var side = MathF.Sign(x);
        // Turns the hanging arm outwards by about 7 degrees, mirrored by the sign. The animation
        // multiplies its swing onto this rotation, so the tilt survives while walking and casting.
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.12f);
        Part(arm, "Sleeve", Shared("sleeve", () => ProceduralMeshes.Frustum("Sleeve", 0.15f, 0.09f, 0.55f, 8)), sleeve, new(0, -0.27f, 0));
        Part(arm, "Cuff", Shared("cuff", () => ProceduralMeshes.Frustum("Cuff", 0.155f, 0.15f, 0.06f, 8)), cuff, new(0, -0.55f, 0));
        Part(arm, "Hand", Shared("hand", () => ProceduralMeshes.Sphere(0.085f, 7, 5)), skin, new(0, -0.63f, 0));
        hand = Node(x < 0 ? "Left Hand Container" : "Right Hand Container", arm, new(0, -0.63f, 0.04f));
        return arm;
    }

    /// <summary>
    /// Returns a node for any style, so the model's Hat is set even if a style adds no pieces. Hat
    /// sizes ignore the build, which is why their keys are fixed.
    /// </summary>
    private static Transform BuildHat(Transform head, MageLook look, Material hat, Material band)
    {
        var node = Node("Hat", head, new(0, 0.12f, 0));
        switch (look.HatStyle)
        {
            case HatStyle.Pointed:
                Part(node, "Brim", Shared("brim", () => ProceduralMeshes.Frustum("Brim", 0.44f, 0.4f, 0.05f, 12)), hat, new(0, 0.02f, 0));
                // The negative angle leans the tip backwards, by about 10 degrees.
                Part(node, "Cone", Shared("pointed", () => ProceduralMeshes.Cone(0.27f, 0.7f, 10)), hat, new(0, 0.36f, -0.03f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.18f));
                Part(node, "Band", Shared("band", () => ProceduralMeshes.Frustum("Band", 0.255f, 0.235f, 0.07f, 10)), band, new(0, 0.08f, 0));
                break;
            case HatStyle.Wide:
                Part(node, "Brim", Shared("wide brim", () => ProceduralMeshes.Frustum("Brim", 0.6f, 0.5f, 0.05f, 14)), hat, new(0, 0.02f, 0));
                Part(node, "Crown", Shared("wide crown", () => ProceduralMeshes.Frustum("Crown", 0.25f, 0.2f, 0.28f, 10)), hat, new(0, 0.17f, 0));
                Part(node, "Band", Shared("wide band", () => ProceduralMeshes.Frustum("Band", 0.255f, 0.245f, 0.07f, 10)), band, new(0, 0.07f, 0));
                break;
            case HatStyle.Hood:
                Part(node, "Hood", Shared("hood", () => ProceduralMeshes.Sphere(0.29f, 10, 7)), hat, new(0, -0.06f, -0.05f));
                // Nearly 109 degrees backwards, so the tip trails behind the head and droops a
                // little.
                Part(node, "Tip", Shared("hood tip", () => ProceduralMeshes.Cone(0.14f, 0.3f, 8)), hat, new(0, 0.0f, -0.3f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.9f));
                break;
            case HatStyle.Crown:
                Part(node, "Circlet", Shared("circlet", () => ProceduralMeshes.Frustum("Circlet", 0.235f, 0.25f, 0.09f, 10)), band, new(0, 0.02f, 0));
                var spike = Shared("spike", () => ProceduralMeshes.Cone(0.05f, 0.16f, 5));
                for (var i = 0; i < 5; i++)
                {
                    // Spaces the spikes 72 degrees apart. The quarter turn puts the first at x =
                    // 0, z = 0.23, the middle of the forehead.
                    var a = MathF.Tau * i / 5 + MathF.PI / 2;
                    Part(node, "Spike", spike, band, new(MathF.Cos(a) * 0.23f, 0.13f, MathF.Sin(a) * 0.23f));
                }
                break;
        }
        return node;
    }

    private static Transform BuildStaff(Transform hand, MageLook look, Material wood, Material gem, Material metal)
    {
        var staff = Node("Staff", hand, Vector3.Zero);
        // Leans the top of the staff slightly forward, in the direction the mage faces.
        staff.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f);
        // Centred at 0.25 with a length of 1.8, the shaft runs from -0.65 to 1.15 around the hand,
        // and the cap sits at its upper end.
        Part(staff, "Shaft", Shared("shaft", () => ProceduralMeshes.Frustum("Shaft", 0.035f, 0.045f, 1.8f, 6)), wood, new(0, 0.25f, 0));
        Part(staff, "Cap", Shared("cap", () => ProceduralMeshes.Frustum("Cap", 0.06f, 0.09f, 0.1f, 6)), metal, new(0, 1.15f, 0));
        switch (look.StaffStyle)
        {
            case StaffStyle.Orb:
                Part(staff, "Gem", Shared("orb", () => ProceduralMeshes.Sphere(0.13f, 8, 6)), gem, new(0, 1.32f, 0));
                break;
            case StaffStyle.Crystal:
                Part(staff, "Gem", Shared("staff crystal", () => ProceduralMeshes.Crystal(0.09f, 0.42f)), gem, new(0, 1.33f, 0));
                break;
            case StaffStyle.Ring:
                // The torus lies flat by default, as the belt uses it; a quarter turn stands it
                // upright around the small gem.
                Part(staff, "Ring", Shared("staff ring", () => ProceduralMeshes.Torus(0.14f, 0.03f, 14, 5)), metal, new(0, 1.34f, 0),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
                Part(staff, "Gem", Shared("small orb", () => ProceduralMeshes.Sphere(0.07f, 7, 5)), gem, new(0, 1.34f, 0));
                break;
        }
        return staff;
    }

    /// <summary>
    /// If two threads miss the same key at once, both may run the factory, but one mesh is stored
    /// and both receive it.
    /// </summary>
    private static Mesh Shared(string key, Func<Mesh> make) => Meshes.GetOrAdd(key, _ => make());

    private static Transform Node(string name, Transform parent, Vector3 position)
    {
        var node = new SceneObject(name, parent).Transform;
        node.LocalPosition = position;
        return node;
    }

    /// <summary>
    /// Without a rotation the new object keeps its default one.
    /// </summary>
    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        if (rotation is { } r) part.Transform.LocalRotation = r;
        part.AddComponent<MeshRenderer>().Set(mesh, material);
    }
}
