namespace Orvane.Spellring.UI.Showcase;

/// <summary>The sample values the showcase's texts read by name ("Lv.{Level}").</summary>
public sealed class ShowcasePlayer
{
    public int Level { get; set; } = 12;
    public int Gold { get; set; } = 12450;
    public int Gems { get; set; } = 320;
}
