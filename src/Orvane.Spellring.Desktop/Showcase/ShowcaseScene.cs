using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Content.Mages;
using Orvane.Spellring.Desktop.Scenes;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>
/// A finished-looking fight without the game's rules: six mages walk and cast the three elements at each
/// other inside a shrinking ring, and one of them falls.
/// </summary>
public sealed class ShowcaseScene : IDesktopScene
{
    public const string SceneName = "showcase";

    public static readonly MageLook[] Looks =
    [
        new() { Robe = Color.FromHex("#2F6FE0"), Hat = Color.FromHex("#244FB0"), Trim = Color.FromHex("#F2C94C"), Gem = Color.FromHex("#7FE7FF"), HatStyle = HatStyle.Pointed, StaffStyle = StaffStyle.Crystal },
        new() { Robe = Color.FromHex("#D8402F"), Hat = Color.FromHex("#A82A22"), Trim = Color.FromHex("#FFD27A"), Gem = Color.FromHex("#FF8A2A"), HatStyle = HatStyle.Wide, StaffStyle = StaffStyle.Orb, Build = 1.12f },
        new() { Robe = Color.FromHex("#7B4FD0"), Hat = Color.FromHex("#5A36A6"), Trim = Color.FromHex("#FFE45C"), Gem = Color.FromHex("#FFE45C"), HatStyle = HatStyle.Hood, StaffStyle = StaffStyle.Ring },
        new() { Robe = Color.FromHex("#2FA86A"), Hat = Color.FromHex("#23804F"), Trim = Color.FromHex("#E9F2F2"), Gem = Color.FromHex("#BFF7FF"), HatStyle = HatStyle.Pointed, StaffStyle = StaffStyle.Orb, Beard = true, Build = 1.05f },
        new() { Robe = Color.FromHex("#F08A24"), Hat = Color.FromHex("#C4661A"), Trim = Color.FromHex("#5A2E1A"), Gem = Color.FromHex("#FF5A2A"), HatStyle = HatStyle.Crown, StaffStyle = StaffStyle.Crystal, Build = 0.92f },
        new() { Robe = Color.FromHex("#E8E8F0"), Hat = Color.FromHex("#B8C4D8"), Trim = Color.FromHex("#6FD6FF"), Gem = Color.FromHex("#C98BFF"), HatStyle = HatStyle.Wide, StaffStyle = StaffStyle.Ring, Beard = true },
    ];

    /// <summary>How many mages fight: the first six stand in a circle, more fill the arena in a spiral.</summary>
    public int MageCount { get; init; } = Looks.Length;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearColor = Color.FromHex("#9FD0F0");
        cameraObject.Transform.Position = new Vector3(-10.5f, 13.5f, -10.5f);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 0.5f));

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.7f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF1DA");
        light.Intensity = 0.8f;
        var ambient = sun.AddComponent<AmbientLight>();
        ambient.SkyColor = Color.FromHex("#CFE4FF");
        ambient.GroundColor = Color.FromHex("#A89880");
        ambient.Intensity = 0.6f;

        ArenaBuilder.Build();

        ShrinkingRing.Create();

        var mages = new List<ShowcaseMage>();
        for (var i = 0; i < MageCount; i++)
        {
            var unit = new SceneObject($"Mage {i + 1}");
            unit.Transform.Position = StartPosition(i);
            unit.Transform.Rotation = MathUtil.LookRotation(-unit.Transform.Position);
            var shadow = unit.AddComponent<BlobShadow>();
            shadow.Radius = 1f;
            shadow.Opacity = 0.5f;
            unit.AddComponent<NavMeshAgent>().Radius = 0.45f;
            var mage = unit.AddComponent<ShowcaseMage>();
            mage.Model = MageModelBuilder.Build(unit.Transform, Looks[i % Looks.Length]);
            mage.Element = (ShowcaseElement)(i % 3);
            // Each mage walks and aims by its own numbers, drawn from the game's seed: --seed picks another fight.
            mage.Seed = GameRandom.Range(0, int.MaxValue);
            mage.FirstCast = 0.25f + 0.2f * i;
            mage.Fell += (fallen, direction) =>
            {
                // As a unit's death does it: thrown away from the hit and slightly up.
                var n = Vector3.Normalize(direction with { Y = 1f });
                fallen.Model.Ragdoll.SetFalling(new Vector3(n.X * 5f, 1f, n.Z * 5f));
            };
            mages.Add(mage);
        }
        foreach (var mage in mages) mage.Others.AddRange(mages.Where(m => m != mage));
        // The thunder mage's first bolt fells the white mage across the arena.
        if (mages.Count < Looks.Length) return;
        mages[2].FirstVictim = mages[5];
        mages[2].FirstCast = 0.4f;
    }

    private static Vector3 StartPosition(int index)
    {
        if (index < Looks.Length)
        {
            var angle = MathF.Tau * index / Looks.Length + 0.4f;
            return new Vector3(MathF.Cos(angle) * 5.5f, 0, MathF.Sin(angle) * 5.5f);
        }
        // A golden-angle spiral spreads any number of extra mages evenly over the arena.
        var extra = index - Looks.Length;
        var spiral = extra * 2.39996f;
        var radius = 1.2f + 0.9f * MathF.Sqrt(extra + 1);
        return new Vector3(MathF.Cos(spiral) * MathF.Min(radius, 7.5f), 0, MathF.Sin(spiral) * MathF.Min(radius, 7.5f));
    }
}
