/*
 * Builds the lobby's 3D set, animates it and keeps the character model in step with the profile.
 * Build creates the camera and lights, then hangs the floor, stand, rings, turntable and crystals
 * under one root. OnCreated subscribes Show to character changes, and Show swaps the model under
 * the turntable. OnFrame computes poses from the unscaled clock instead of adding steps, so frame
 * rate and time scale do not alter the motion. LobbyCharacterStand hides the root's direct
 * children except the floor, so a new set piece placed there is hidden with them.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The 3D scene behind the main page: the current character on a glowing stand, turning slowly, with three
/// element crystals circling it. The model follows the profile's current character.
/// </summary>
public sealed class LobbyBackdrop : Component
{
    /// <summary>Where the camera looks from, so the stand sits left of the play buttons.</summary>
    public static readonly Vector3 CameraPosition = new(-2.6f, 2.3f, 9.5f);
    /// <summary>
    /// Shares its X with the camera, so the view runs straight along Z, tilted down by about 6
    /// degrees (1.05 over 9.5). Changing one X alone would turn the view sideways.
    /// </summary>
    public static readonly Vector3 CameraTarget = new(-2.6f, 1.25f, 0f);

    /// <summary>
    /// LobbyCharacterStand finds the floor by this name to leave it visible.
    /// </summary>
    public const string FloorName = "Floor";

    public float spin = 14f;
    public Transform? turntable;
    public Transform? crystals;
    /// <summary>
    /// The copy made by Show; only this is destroyed, not the character's own Model.
    /// </summary>
    private SceneObject? model;

    /// <summary>
    /// Set even when the character has no model, so it can be non-null while the stand is empty.
    /// </summary>
    public Character? Shown { get; private set; }

    public static LobbyBackdrop Build(float spin)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        camera.ClearColor = Color.FromHex("#141B3D");
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget);

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(-0.35f, -1f, -0.55f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFE9CF");
        light.Intensity = 0.85f;
        var ambient = sun.AddComponent<AmbientLight>();
        ambient.SkyColor = Color.FromHex("#8FA8FF");
        ambient.GroundColor = Color.FromHex("#3A2F5A");
        ambient.Intensity = 0.55f;

        var root = new SceneObject("Backdrop");
        var backdrop = root.AddComponent<LobbyBackdrop>();
        backdrop.spin = spin;
        Mesh(root.Transform, FloorName, ProceduralMeshes.Disc(60f, 64), new Material(Color.FromHex("#1E2752")), Vector3.Zero);
        Mesh(root.Transform, "Stand", ProceduralMeshes.Cylinder(1.25f, 0.3f, 32), new Material(Color.FromHex("#3B4680")), new Vector3(0f, 0.15f, 0f));
        Mesh(root.Transform, "Stand Top", ProceduralMeshes.Cylinder(1.1f, 0.06f, 32), new Material(Color.FromHex("#55629E")), new Vector3(0f, 0.32f, 0f));
        var glow = new Material(Color.FromHex("#7FB2FF"), BlendMode.Additive) { Emission = Color.FromHex("#5A8CFF"), Unlit = true, Alpha = 0.8f };
        Mesh(root.Transform, "Glow", ProceduralMeshes.Ring(1.12f, 1.3f, 48), glow, new Vector3(0f, 0.36f, 0f));
        var halo = new Material(Color.FromHex("#5A8CFF"), BlendMode.Additive) { Emission = Color.FromHex("#3050C0"), Unlit = true, Alpha = 0.35f };
        // Raised 0.02 so the ring does not share a plane with the floor at 0.
        Mesh(root.Transform, "Halo", ProceduralMeshes.Ring(1.5f, 2.4f, 48), halo, new Vector3(0f, 0.02f, 0f));

        backdrop.turntable = new SceneObject("Turntable", root.Transform).Transform;
        // Level with the upper face of the stand top (0.32 plus half of 0.06), so a model at local
        // zero stands on it.
        backdrop.turntable.LocalPosition = new Vector3(0f, 0.35f, 0f);
        backdrop.turntable.LocalRotation = MathUtil.FromEulerDegrees(0f, -20f, 0f);
        backdrop.crystals = new SceneObject("Crystals", root.Transform).Transform;
        Crystal(backdrop.crystals, "Fire", Color.FromHex("#FF8A3D"), 0f);
        Crystal(backdrop.crystals, "Ice", Color.FromHex("#8FDCFF"), 120f);
        Crystal(backdrop.crystals, "Thunder", Color.FromHex("#FFE045"), 240f);
        return backdrop;
    }

    protected override void OnCreated()
    {
        // Without a profile there is no subscription, and the stand stays empty.
        PlayerData.Instance?.CurrentCharacterChangedAsObservable().Subscribe(Show).AddTo(this);
    }

    protected override void OnFrame()
    {
        var t = Time.UnscaledTime;
        // The turntable sways and does not go round: 35 degrees either side of -20, from -55 to
        // 15. At a spin of 14 the sine advances 0.28 radians a second, so one sway takes about 22
        // seconds.
        if (turntable is not null) turntable.LocalRotation = MathUtil.FromEulerDegrees(0f, -20f + MathF.Sin(t * spin * 0.02f) * 35f, 0f);
        if (crystals is null) return;
        // Turning the parent carries the crystals round; at a spin of 14 that is 22.4 degrees a
        // second, a lap in about 16 seconds.
        crystals.LocalRotation = MathUtil.FromEulerDegrees(0f, t * spin * 1.6f, 0f);
        for (var i = 0; i < crystals.ChildCount; i++)
        {
            var crystal = crystals.GetChild(i);
            var p = crystal.LocalPosition;
            // X and Z stay as Crystal placed them, because the circling comes from the parent.
            // Height moves between 1.32 and 1.68, and the 2.1 radians per index keep the crystals
            // from bobbing together.
            crystal.LocalPosition = new Vector3(p.X, 1.5f + 0.18f * MathF.Sin(t * 1.7f + i * 2.1f), p.Z);
            crystal.LocalRotation = MathUtil.FromEulerDegrees(0f, t * 90f + i * 40f, 20f);
        }
    }

    private void Show(Character? character)
    {
        // The old model goes before the checks below, so changing to a character without a model
        // clears the stand.
        if (model is not null) SceneObject.Destroy(model);
        model = null;
        Shown = character;
        if (character?.Model is null || turntable is null) return;
        model = SceneObject.Instantiate(character.Model, turntable);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        // Activated explicitly, and the animator is searched for among inactive children too, so a
        // model kept inactive or with its animator off still shows and moves.
        model.SetActive(true);
        if (model.GetComponentInChildren<Animator>(includeInactive: true) is { } animator) animator.Enabled = true;
    }

    private static void Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshRenderer>().Set(mesh, material);
    }

    private static void Crystal(Transform parent, string name, Color color, float angle)
    {
        var radians = angle * MathF.PI / 180f;
        var obj = new SceneObject(name, parent);
        // Places the crystal on a circle of radius 1.7: 120 degrees gives X -0.85 and Z about
        // 1.47.
        obj.Transform.LocalPosition = new Vector3(MathF.Cos(radians) * 1.7f, 1.5f, MathF.Sin(radians) * 1.7f);
        obj.Transform.LocalScale = new Vector3(0.16f, 0.3f, 0.16f);
        var material = new Material(color) { Emission = color.WithAlpha(1f) * 0.6f };
        // So few segments leave the sphere faceted like a gem, and the scale above stretches it
        // taller than it is wide.
        obj.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Sphere(0.5f, 4, 2), material);
    }
}
