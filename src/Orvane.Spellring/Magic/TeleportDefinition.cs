using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

/// <summary>A dash in content: how far and fast, the curve of the move, the area left at the landing and the trail.</summary>
public sealed class TeleportDefinition
{
    /// <summary>Multiplies the caster's damage stat for the landing area.</summary>
    public float damaqeRate = 1f;
    public float distance = 5f;
    public float speed = 10f;
    /// <summary>A curve's name mapping elapsed to travelled fraction; a straight line when empty.</summary>
    public string moveCurve = "";
    /// <summary>The area left where the caster lands; none when empty.</summary>
    public string aoe = "";
    public string trailColor = "#FFFFFF";
    public float trailWidth = 0.6f;

    public void Validate(ContentValidation v, string path)
    {
        v.Range(path + ".damaqeRate", damaqeRate, 0, 1000);
        v.Range(path + ".distance", distance, 0, 100);
        if (!(speed > 0)) v.Error(path + ".speed", "the speed must be positive");
        if (moveCurve.Length > 0) v.Reference<CurveDefinition>(path + ".moveCurve", moveCurve);
        if (aoe.Length > 0) v.Reference<AreaDefinition>(path + ".aoe", aoe);
        if (!Stats.CharacterLook.IsHexColour(trailColor)) v.Error(path + ".trailColor", $"'{trailColor}' is not a colour of the form #RRGGBB");
        v.Range(path + ".trailWidth", trailWidth, 0, 10);
    }
}
