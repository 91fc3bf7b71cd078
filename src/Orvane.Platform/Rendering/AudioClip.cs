namespace Orvane.Platform.Rendering;

/// <summary>A sound effect by name; the audio back-end makes the sound (the game's effects are synthesized).</summary>
public sealed record AudioClip(string Name)
{
    public static readonly AudioClip Cast = new("cast");
    public static readonly AudioClip Hit = new("hit");
    public static readonly AudioClip Explosion = new("explosion");
    /// <summary>A lingering area of effect opening: a hiss and hum.</summary>
    public static readonly AudioClip Area = new("area");
    public static readonly AudioClip PickUp = new("pickup");
    public static readonly AudioClip LevelUp = new("levelup");
    public static readonly AudioClip UiClick = new("click");

    public static IReadOnlyList<AudioClip> BuiltIn { get; } = [Cast, Hit, Explosion, Area, PickUp, LevelUp, UiClick];
}
