namespace Orvane.Platform.Rendering;

/// <summary>A value picked uniformly between two bounds each time one is needed.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Pick(Random random) => Min + (float)random.NextDouble() * (Max - Min);

    public static implicit operator FloatRange(float value) => new(value);
}
