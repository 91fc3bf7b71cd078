namespace Corlet.Tweens;

/// <summary>Which position or rotation a transform tween moves.</summary>
public enum Space
{
    World = 0,
    /// <summary>Local to the parent.</summary>
    Self = 1,
}
