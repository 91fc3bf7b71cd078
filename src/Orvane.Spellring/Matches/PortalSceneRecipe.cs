/*
 * Builds the stopover between two stages on top of the arena that MatchArenaRecipe makes. Build
 * places the arrival marker, then two pads and the portal, each a trigger sphere with an
 * Interactable, and hands those three to one PortalController. Each Interactable is heard twice:
 * the controller gives the boon or records the end of the visit, while PortalPadLook dims the pad
 * or PortalExit plays the scene change. The listeners are added in OnCreated, which skips null
 * fields, so the fields must be filled before it runs.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Content;
using Orvane.Spellring.UI;
using Corlet.UI;

namespace Orvane.Spellring.Matches;

/// <summary>
/// A league's portal scene between stages: the platform of its arena definition, the spot the player arrives
/// on, the trainer's and the healer's pads and the portal beyond them, all on the way from the arrival to the
/// portal (the camera looks that way), and a line telling what they do.
/// </summary>
public static class PortalSceneRecipe
{
    /// <summary>
    /// Serves both the look and the trigger of a pad, so what the player sees is what reacts. The
    /// portal's trigger uses it too.
    /// </summary>
    public const float PadRadius = 1.1f;
    // Close enough together that the camera, centred on the arriving player, shows the portal whole.
    public static readonly Vector3 ArrivalPoint = new(-3.4f, 0f, -3.4f);
    /// <summary>
    /// The pads lie about 0.5 to either side of the straight line from arrival to portal, less than
    /// PadRadius, so walking that line crosses both. The arrival point is 2.25 from the trainer, so
    /// the player does not start on a pad.
    /// </summary>
    public static readonly Vector3 TrainerPoint = new(-2.2f, 0f, -1.5f);
    public static readonly Vector3 HealerPoint = new(1.0f, 0f, 0.3f);
    /// <summary>
    /// 2.52 from the healer, just over two pad radii (2.2), so the triggers do not overlap. Moving
    /// either point closer by more than 0.3 would let both fire at once.
    /// </summary>
    public static readonly Vector3 PortalPoint = new(2.4f, 0f, 2.4f);

    public static void Build(Engine engine, ArenaDefinition arena, MatchSettings settings)
    {
        // The definition comes with kind Portal, so this adds platform, walls, light and sky but
        // no shrinking circle.
        MatchArenaRecipe.Build(engine, arena);
        new SceneObject("Arrival") { Tag = GameController.RespawnTag }.Transform.Position = ArrivalPoint;

        var controller = new SceneObject("Portal Controller").AddComponent<PortalController>();
        controller.trainer = Pad("Trainer", TrainerPoint, Color.FromHex("#FFD54A"), ProceduralMeshes.Crystal(0.35f, 1.1f));
        controller.healer = Pad("Healer", HealerPoint, Color.FromHex("#62E08A"), ProceduralMeshes.Sphere(0.42f, 14, 10));
        controller.portal = Portal(engine, settings);
        Hint();
    }

    private static Interactable Pad(string name, Vector3 at, Color color, Mesh emblem)
    {
        var pad = new SceneObject(name) { Layer = LayerMask.Pickup };
        pad.Transform.Position = at;
        pad.AddComponent(new SphereCollider { IsTrigger = true, Radius = PadRadius, Center = new Vector3(0, 0.5f, 0) });
        var interactable = pad.AddComponent<Interactable>();

        var disc = new SceneObject("Disc", pad.Transform);
        // Raised a little above the tiles at y = 0 so the two surfaces do not flicker through each
        // other.
        disc.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
        // The material is made anew for each pad because PortalPadLook recolours it on use; a
        // shared one would dim both pads together. The 0.55 alpha survives that change.
        var discRenderer = disc.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Disc(PadRadius, 32), new Material(color.WithAlpha(0.55f), BlendMode.Alpha) { Unlit = true });
        new SceneObject("Rim", pad.Transform).AddComponent<MeshRenderer>().Set(ProceduralMeshes.Ring(PadRadius * 0.9f, PadRadius, 40),
            new Material(color, BlendMode.Alpha) { Unlit = true });

        var symbol = new SceneObject("Emblem", pad.Transform);
        symbol.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        symbol.AddComponent<MeshRenderer>().Set(emblem, new Material(color) { Emission = color * 0.6f });
        symbol.AddComponent(new VisualSpin { Axis = Vector3.UnitY, DegreesPerSecond = 90f });

        var glow = pad.AddComponent<ParticleSystem>();
        glow.Shape = ParticleShape.Circle;
        glow.ShapeRadius = PadRadius * 0.8f;
        // At 12 a second and at most 1.4 seconds of life, about 17 particles are alive at once, so
        // the cap of 30 does not cut the stream.
        glow.EmissionRate = 12f;
        glow.MaxParticles = 30;
        glow.StartSpeed = 0.1f;
        glow.GravityModifier = -0.15f;
        glow.StartLifetime = new FloatRange(0.8f, 1.4f);
        glow.StartSize = new FloatRange(0.12f, 0.24f);
        glow.StartColor = color;
        glow.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));

        var look = pad.AddComponent<PortalPadLook>();
        look.pad = interactable;
        look.glow = glow;
        look.disc = discRenderer;
        return interactable;
    }

    private static Interactable Portal(Engine engine, MatchSettings settings)
    {
        var portal = new SceneObject("Portal") { Layer = LayerMask.Pickup, Tag = Units.PlayerBot.PortalTag };
        portal.Transform.Position = PortalPoint;
        // Faces back along the diagonal to ArrivalPoint, so the ring is seen from the front on the
        // way in.
        portal.Transform.Rotation = MathUtil.LookRotation(new Vector3(-1f, 0f, -1f));
        portal.AddComponent(new SphereCollider { IsTrigger = true, Radius = PadRadius, Center = new Vector3(0, 0.8f, 0) });
        var interactable = portal.AddComponent<Interactable>();

        var violet = Color.FromHex("#B48CFF");
        var frame = new SceneObject("Frame", portal.Transform);
        frame.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        // The torus and disc are modelled lying flat; a quarter turn about X stands them upright.
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        frame.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Torus(1.25f, 0.16f, 36, 10), new Material(violet) { Emission = violet * 0.7f });
        var veil = new SceneObject("Veil", frame.Transform);
        veil.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Disc(1.15f, 36), new Material(Color.FromHex("#6A3DCC").WithAlpha(0.55f), BlendMode.Additive) { Unlit = true, DoubleSided = true });
        // The veil hangs under the turned frame, so its own Y is the disc's axis and it spins
        // within its plane instead of tumbling.
        veil.AddComponent(new VisualSpin { Axis = Vector3.UnitY, DegreesPerSecond = 120f });
        var swirl = frame.AddComponent<ParticleSystem>();
        swirl.Shape = ParticleShape.Circle;
        swirl.ShapeRadius = 1.2f;
        swirl.EmissionRate = 30f;
        swirl.MaxParticles = 60;
        swirl.StartSpeed = -0.6f;
        swirl.StartLifetime = new FloatRange(0.6f, 1f);
        swirl.StartSize = new FloatRange(0.1f, 0.22f);
        swirl.StartColor = violet;
        swirl.StartColorVariant = Color.FromHex("#E6D8FF");
        swirl.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
        portal.AddComponent<BlobShadow>().Radius = 1.2f;

        var exit = portal.AddComponent<PortalExit>();
        exit.portal = interactable;
        // These steps must hold the scene change, or the player would stay here after entering the
        // portal; MatchSettings.Validate reports an error when it is missing.
        var feedback = new SceneObject("Next Stage Feedback", portal.Transform).AddComponent<FeedbackPlayer>();
        feedback.Configure(settings.nextStageFeedback);
        exit.nextStage = feedback;
        return interactable;
    }

    private static void Hint()
    {
        var screen = Ui.Screen("Portal Hint", 5);
        // Pinned to the bottom centre; y grows downward, so -60 lifts the line above the edge.
        var hint = Ui.Caption(screen.Transform, new LocalizeKey("Match", "PortalHint"), TextAnchor.MiddleCenter).Pin(new Vector2(0.5f, 1f), 900f, 40f, 0f, -60f);
        hint.Color = UiTheme.Current.palette.text;
        hint.ShadowColor = UiTheme.Current.palette.textShadow;
    }
}
