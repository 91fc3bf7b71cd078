/*
 * Holds a mage's appearance as content text and converts it to a MageLook for model building.
 * Character.Validate passes each entry of Colours to IsHexColour and reports bad text by field;
 * ToMageLook makes no such check itself.
 */
using Orvane.Platform.Rendering;
using Orvane.Spellring.Content.Mages;

namespace Orvane.Spellring.Stats;

/// <summary>How a character's model is built: colours as "#RRGGBB", hat and staff styles and build.</summary>
public sealed class CharacterLook
{
    public string robe = "#3B6FD6";
    public string trim = "#F2C94C";
    public string skin = "#F1C7A0";
    public string hat = "#2A4FA8";
    public string gem = "#7FE7FF";
    public string wood = "#8A5A36";
    public HatStyle hatStyle = HatStyle.Pointed;
    public StaffStyle staffStyle = StaffStyle.Orb;
    /// <summary>Width of the body: below 1 slim, above 1 stout.</summary>
    public float build = 1f;
    public bool beard;

    public MageLook ToMageLook() => new()
    {
        Robe = Color.FromHex(robe),
        Trim = Color.FromHex(trim),
        Skin = Color.FromHex(skin),
        Hat = Color.FromHex(hat),
        Gem = Color.FromHex(gem),
        Wood = Color.FromHex(wood),
        HatStyle = hatStyle,
        StaffStyle = staffStyle,
        Build = build,
        Beard = beard,
    };

    /// <summary>
    /// A new colour field must be added here too, or Character.Validate will not check it.
    /// </summary>
    public IEnumerable<(string Field, string Colour)> Colours() =>
        [("robe", robe), ("trim", trim), ("skin", skin), ("hat", hat), ("gem", gem), ("wood", wood)];

    /// <summary>
    /// Needs '#' and exactly six hex digits of either case: "#3b6FD6" passes; "#FFF" and null fail.
    /// </summary>
    public static bool IsHexColour(string text) =>
        text is { Length: 7 } && text[0] == '#' && text.AsSpan(1).ContainsAnyExcept("0123456789abcdefABCDEF") == false;
}
