using System.Numerics;
using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Platform.Curves;

namespace Orvane.Spellring.Magic;

/// <summary>A named curve over t in [0, 1], as keys [t, value]; magics name curves for their growth, speed and height.</summary>
[ContentDefinition("curves")]
public sealed class CurveDefinition : IContentDefinition, IValidatedDefinition
{
    public string name = "";
    public float[][] keys = [];

    [JsonIgnore] public string Name => name;

    public AnimationCurve ToCurve() => new([.. keys.Where(k => k.Length == 2).Select(k => new Vector2(k[0], k[1]))]);

    public void Validate(ContentValidation v)
    {
        if (keys.Length == 0) v.Error("keys", "the curve has no keys");
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] is not { Length: 2 }) v.Error($"keys[{i}]", "a key is a pair [t, value]");
            else v.Range($"keys[{i}][0]", keys[i][0], 0, 1);
        }
    }
}
