namespace Orvane.Platform.Rendering;

/// <summary>The picture each particle is drawn with; elements differ by shape as well as by colour.</summary>
public enum ParticleSprite
{
    /// <summary>A soft round glow.</summary>
    Glow,
    /// <summary>A sharp four-pointed star: sparks and thunder.</summary>
    Star,
    /// <summary>A diamond shard: ice.</summary>
    Shard,
    /// <summary>A teardrop flame: fire.</summary>
    Flame,
    /// <summary>A thin circle outline: shock waves.</summary>
    Ring,
    /// <summary>A soft cloudy puff: smoke and dust.</summary>
    Smoke,
}
