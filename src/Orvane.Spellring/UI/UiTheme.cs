using Corlet.Tweens;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.UI;

/// <summary>
/// The game's one look (content/ui/theme.json): palette, type sizes, spacing, corner radii, the panel, button
/// and toggle styles, rarity, league and element colours, and the popups' open and close animation. Every
/// widget recipe reads it, so no screen picks its own colours or sizes.
/// </summary>
[ContentDefinition("ui")]
public sealed class UiTheme : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "Theme";

    private static UiTheme? fallback;

    public string Name { get; set; } = DefinitionName;
    public ThemePalette palette = new();
    public ThemeType type = new();
    public ThemeSpacing spacing = new();
    public ThemeRadius radius = new();
    public ThemePanel panel = new();
    public ThemeButtons buttons = new();
    public ThemeToggle toggle = new();
    public ThemeRarity rarity = new();
    public ThemeLeague league = new();
    public ThemeElements elements = new();
    public ThemePopupAnimation popupAnimation = new();

    /// <summary>The theme of the running game's content; tests and tools without loaded content read the repository's file once.</summary>
    public static UiTheme Current
    {
        get
        {
            if (Engine.HasCurrent && Engine.Current.Content is { } content && content.TryGet<UiTheme>(DefinitionName, out var theme)) return theme;
            return fallback ??= ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(UiTheme).Assembly]).Get<UiTheme>(DefinitionName);
        }
    }

    public void Validate(ContentValidation v)
    {
        foreach (var (path, size) in new[] { ("type.title", type.title), ("type.heading", type.heading), ("type.body", type.body), ("type.caption", type.caption), ("type.button", type.button), ("type.small", type.small) })
            v.Range(path, size, 8, 96);
        v.Range("buttons.height", buttons.height, 24, 120);
        v.Range("popupAnimation.duration", popupAnimation.duration, 0, 2);
        v.Range("popupAnimation.fromScale", popupAnimation.fromScale, 0, 2);
        v.Range("popupAnimation.dimAlpha", popupAnimation.dimAlpha, 0, 1);
    }
}
