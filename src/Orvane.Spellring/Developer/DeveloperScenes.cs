namespace Orvane.Spellring.Developer;

/// <summary>The developer test scenes the options panel can load, in the order it lists them.</summary>
public static class DeveloperScenes
{
    public const string RagdollTest = "ragdoll-test";
    public const string UnitSpeed = "unit-speed";

    /// <summary>The executable's own developer scenes, known here by name only.</summary>
    public const string Showcase = "showcase";
    public const string UiShowcase = "ui-showcase";
    public const string Axes = "axes";

    public static readonly string[] Names = [MagicGalleryScene.SceneName, RagdollTest, UnitSpeed, Showcase, UiShowcase, Axes];
}
