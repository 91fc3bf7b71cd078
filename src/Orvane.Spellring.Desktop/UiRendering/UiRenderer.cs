/*
 * Turns the UI's laid-out elements into raylib draw calls, once per Draw. Draw updates the layout,
 * then walks canvases and elements in list order, so later elements cover earlier ones.
 * DrawElement sets the element's clip and hands images to DrawImage and labels to DrawLabel, which
 * also paints the selection and caret of an input field. Panels go through the shared shader,
 * sprites through the texture cache and glyphs through the font atlases. The scissor rectangle is
 * state carried from element to element, so it is changed only through SetClip.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.Rendering;
using Raylib_cs;
using Image = Orvane.Platform.UI.Image;
using PlatformColor = Orvane.Platform.Rendering.Color;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>
/// Draws the UI of an engine with raylib: canvases bottom to top, each element's image (shadow, rounded body,
/// gradient, outline, sprite, fill) or text (per-size font atlases, rich-text colours, shadow), clipped by masks,
/// and the caret and selection of the focused input field.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UiFonts fonts;
    private readonly FontTextMeasurer measurer;
    private readonly UiPanelShader panels = new();
    private readonly SpriteTextureCache sprites = new();
    /// <summary>
    /// The scissor rectangle now in force, or null for none; it must match raylib's own state, or
    /// SetClip would skip a change that is needed.
    /// </summary>
    private UiRect? clip;

    public UiRenderer(UiFonts fonts, FontTextMeasurer measurer)
    {
        this.fonts = fonts;
        this.measurer = measurer;
    }

    public void Draw(UiSystem ui)
    {
        ui.UpdateLayout();
        // Indexed, not foreach: both lists are read-only interfaces, whose enumerators would be boxed every frame.
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var elements = canvases[c].Elements;
            for (var e = 0; e < elements.Count; e++) DrawElement(elements[e], ui.Screen.DpiScale);
        }
        // Closes the last element's scissor, so nothing drawn afterwards is cut and the next frame
        // starts unclipped.
        SetClip(null);
        // Hand the last batch of glyphs to the GPU now, so a screenshot taken right after the overlays has them.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawElement(RectTransform element, float dpiScale)
    {
        var graphic = element.Graphic;
        if (graphic is null) return;
        SetClip(element.HasClip ? element.ClipRect : null);
        switch (graphic)
        {
            case Image image:
                DrawImage(image, element);
                break;
            case Label label:
                DrawLabel(label, element, dpiScale);
                break;
        }
    }

    /// <summary>
    /// Paints the shadow first so the body covers it, then the body by one of three routes: a
    /// nine-patch for sliced sprites, a bare rectangle when the style allows it, or the panel
    /// shader for the rest.
    /// </summary>
    private void DrawImage(Image image, RectTransform element)
    {
        var color = image.DrawColor;
        var rect = element.ScreenRect;
        var scale = element.ScreenScale.Y;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        // Read from the element, not back out of the drawn colour: a clear body with an outline (a ring) still fades with its group.
        var groupAlpha = element.GroupAlpha;
        var rotation = element.Transform.EulerAngles.Z;

        // The quad grows by the blur on each side and the inset takes it off again, so the shape
        // keeps the element's size while its soft edge has room to fade. A 100×40 element with
        // blur 8 gets a 116×56 quad.
        if (image.Shadow is { } shadow && shadow.Color.A > 0f && color.A > 0f)
        {
            var blur = MathF.Max(shadow.Blur * scale, 0.5f);
            var quad = new Rectangle(rect.X + shadow.Offset.X * scale - blur, rect.Y + shadow.Offset.Y * scale - blur, rect.Width + blur * 2f, rect.Height + blur * 2f);
            var shadowColor = ToVector(shadow.Color.WithAlpha(shadow.Color.A * groupAlpha * image.Tint.A));
            // The same pivot point as a fraction of the larger quad: for width 100, blur 8 and
            // pivot 0 it is 8 / 116, the element's own left edge. The shadow thus turns about the
            // element's pivot moved by the offset.
            var pivot = new Vector2((blur + rect.Width * element.Pivot.X) / quad.Width, (blur + rect.Height * element.Pivot.Y) / quad.Height);
            panels.Draw(quad, new UiPanelStyle
            {
                Top = shadowColor,
                Bottom = shadowColor,
                Radius = image.CornerRadius * scale + blur,
                Inset = blur,
                Softness = blur,
                FillMethod = -1f,
            }, rotation: rotation, pivot: pivot);
        }

        // With a clear body, only an outline could still show.
        if (color.A <= 0.001f && image.OutlineWidth <= 0f) return;
        // Without a gradient the bottom is the plain tinted colour. Group alpha is multiplied in
        // by hand: alpha 0.8 in a group at 0.5 gives 0.4.
        var bottom = image.GradientColor is { } gradient ? gradient * image.Tint : image.Color * image.Tint;
        bottom = bottom.WithAlpha(bottom.A * groupAlpha);
        var body = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        Texture2D? texture = image.Sprite is null ? null : sprites.Get(image.Sprite);

        if (image.Sprite is { } sprite && texture is { } slicedTexture && image.Type == ImageType.Sliced)
        {
            var border = sprite.Border;
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0, 0, sprite.Width, sprite.Height),
                Left = (int)border.Left, Top = (int)border.Top, Right = (int)border.Right, Bottom = (int)border.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            // The corners keep the border's size in texture pixels while the edges and middle
            // stretch; only the draw colour is applied.
            Raylib.DrawTextureNPatch(slicedTexture, patch, body, Vector2.Zero, 0f, color.ToRaylib());
            return;
        }
        if (image.Sprite is { } aspectSprite && image.PreserveAspect) body = FitAspect(body, aspectSprite.Width / (float)aspectSprite.Height);

        // Equal top and bottom colours mean there is no gradient to draw; they are compared after
        // clamping, as the shader would receive them.
        if (IsPlainRectangle(image, body, texture, rotation, scale) && ToVector(color) == ToVector(bottom))
        {
            // The panel shader would cover every pixel of it fully and nothing beyond: the same picture for far less
            // fill work under the software renderer, which matters for the screen-wide dimmers behind popups.
            Raylib.DrawRectangleRec(body, color.ToRaylib());
            return;
        }
        var outlineColor = image.OutlineColor * image.Tint;
        // The fill enums are passed as plain numbers, so their values must agree with the ranges
        // the shader tests; -1 turns filling off.
        panels.Draw(body, new UiPanelStyle
        {
            Top = ToVector(color),
            Bottom = ToVector(bottom),
            Radius = image.CornerRadius * scale,
            Outline = image.OutlineWidth * scale,
            OutlineColor = ToVector(outlineColor.WithAlpha(outlineColor.A * groupAlpha)),
            Softness = 0.5f,
            FillMethod = image.Type == ImageType.Filled ? (float)image.FillMethod : -1f,
            FillAmount = image.FillAmount,
            FillOrigin = (float)image.FillOrigin,
            FillClockwise = image.FillClockwise,
            Textured = texture is not null,
        }, texture, rotation, element.Pivot);
    }

    private void DrawLabel(Label label, RectTransform element, float dpiScale)
    {
        // An empty label has nothing to draw unless its field has focus, when the caret must still
        // appear.
        if (label.Chars.Length == 0 && FieldOf(label) is not { IsFocused: true }) return;
        var color = label.DrawColor;
        if (color.A <= 0.001f) return;
        var layout = label.GetLayout();
        var rect = element.ScreenRect;
        var scale = element.ScreenScale;
        var size = layout.FontSize * scale.Y;
        // The atlas is rasterised at device resolution but drawn at the unscaled size: font size
        // 20 at scale 1.5 and DPI 2 is drawn at 30 from a 60-pixel atlas.
        var pixels = (int)MathF.Round(size * dpiScale);
        var lineHeight = layout.LineHeight * scale.Y;
        // Splits the spare line height evenly above and below the glyphs: height 64 and size 50
        // give 7.
        var baselineOffset = (lineHeight - size) * 0.5f;
        var groupAlpha = element.GroupAlpha;

        var field = FieldOf(label);
        var scroll = field?.TextScroll * scale.X ?? 0f;
        // A field's text scrolls with its caret, so whatever lies outside the field's text area is cut off.
        if (field is not null) SetClip(element.HasClip ? element.ClipRect.Intersect(rect) : rect);
        // The selection goes beneath the glyphs; the caret is drawn after them, on top.
        if (field is { IsFocused: true }) DrawSelection(field, label, element);

        foreach (var line in layout.Lines)
            foreach (var run in line.Runs)
            {
                var position = new Vector2(rect.X + (line.X + run.X) * scale.X - scroll, rect.Y + line.Y * scale.Y + baselineOffset);
                position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
                // A buffered label's line is drawn from the label's own characters.
                var text = label.IsBuffered ? label.Chars.Slice(line.Start, line.Length) : run.Text.AsSpan();
                // Require must come before Get, because it may unload the atlases below the large
                // size and a font fetched earlier would then be gone. It also means the advances
                // looked up in DrawRun find their characters already present.
                fonts.Require(text);
                var font = fonts.Get(pixels, run.Bold, text);
                if (label.ShadowColor is { } shadowColor)
                {
                    var shadow = shadowColor.WithAlpha(shadowColor.A * color.A);
                    DrawRun(font, text, run.Bold, position + label.ShadowOffset * scale, size, shadow.ToRaylib());
                }
                // A tagged colour replaces the label's, so tint and group alpha are applied to it
                // here: alpha 1 with tint 0.5 and group 0.5 gives 0.25.
                var runColor = run.Color is { } tagged ? (tagged * label.Tint).WithAlpha(tagged.A * label.Tint.A * groupAlpha) : color;
                DrawRun(font, text, run.Bold, position, size, runColor.ToRaylib());
            }

        if (field is { IsFocused: true }) DrawCaret(field, label, element, lineHeight);
    }

    /// <summary>Glyph by glyph at the measured advances, each on a whole pixel so it stays sharp.</summary>
    private void DrawRun(Font font, ReadOnlySpan<char> text, bool bold, Vector2 position, float size, Color color)
    {
        // The running x stays unrounded so that errors do not add up: advances of 7.4 put glyphs
        // at 0, 7, 15 and 22, not 0, 7, 14 and 21. Spaces only move x.
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != ' ') Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(MathF.Round(x), position.Y), size, color);
            x += measurer.Advance(rune.Value, bold) * size;
        }
    }

    /// <summary>The input field whose text this label shows, if any.</summary>
    private static InputField? FieldOf(Label label)
    {
        // Another label inside the field, one that is not its TextLabel, gives null and is drawn
        // as ordinary text without scroll, selection or caret.
        var field = label.GetComponentInParent<InputField>();
        return field is not null && field.TextLabel == label ? field : null;
    }

    private void DrawSelection(InputField field, Label label, RectTransform element)
    {
        if (!field.HasSelection) return;
        var rect = element.ScreenRect;
        var scale = element.ScreenScale;
        var layout = label.GetLayout();
        var top = layout.Lines.Count > 0 ? layout.Lines[0].Y : (element.Rect.Height - layout.LineHeight) * 0.5f;
        // Caret offsets and scroll are in unscaled layout units, so they are subtracted before
        // scaling: offsets 30 and 80 with scroll 20 at scale 2 span 20 to 120 pixels.
        var start = (field.CaretOffset(field.SelectionStart) - field.TextScroll) * scale.X;
        var end = (field.CaretOffset(field.SelectionEnd) - field.TextScroll) * scale.X;
        var selection = new Rectangle(rect.X + start, rect.Y + top * scale.Y, end - start, layout.LineHeight * scale.Y);
        var tint = ToVector(new PlatformColor(0.35f, 0.62f, 1f, 0.45f));
        panels.Draw(selection, new UiPanelStyle { Top = tint, Bottom = tint, Radius = 3f, Softness = 0.5f, FillMethod = -1f });
    }

    private void DrawCaret(InputField field, Label label, RectTransform element, float lineHeight)
    {
        var sinceMove = Time.RealtimeSinceStartup - field.CaretMovedAt;
        // The caret stays lit for half a second after a move, then alternates every half second:
        // at 0.7 s the count is 1 and it is hidden, at 1.2 s it is 2 and it shows.
        if (sinceMove > 0.5f && (int)(sinceMove * 2f) % 2 == 1) return;
        var rect = element.ScreenRect;
        var scale = element.ScreenScale;
        var layout = label.GetLayout();
        // With no laid-out lines, as in an empty field, the caret is centred vertically in the
        // element.
        var top = layout.Lines.Count > 0 ? layout.Lines[0].Y * scale.Y : (rect.Height - lineHeight) * 0.5f;
        var x = MathF.Round(rect.X + (field.CaretOffset(field.CaretPosition) - field.TextScroll) * scale.X);
        var caret = ToVector(label.Color.WithAlpha(0.95f));
        // Two pixels wide around x and trimmed by 12% at each end: a line height of 50 gives a
        // caret 38 tall, starting 6 down.
        panels.Draw(new Rectangle(x - 1f, rect.Y + top + lineHeight * 0.12f, 2f, lineHeight * 0.76f),
            new UiPanelStyle { Top = caret, Bottom = caret, Radius = 1f, Softness = 0.5f, FillMethod = -1f });
    }

    /// <summary>
    /// An unchanged clip returns early, which spares a batch flush between neighbours sharing a
    /// mask. Otherwise the old scissor ends before the new one begins.
    /// </summary>
    private void SetClip(UiRect? wanted)
    {
        if (wanted == clip) return;
        if (clip is not null) Raylib.EndScissorMode();
        clip = wanted;
        if (wanted is { } r)
        {
            // Rounded outwards so partly covered edge pixels survive: 10.6 to 20.2 becomes x 10
            // and width 11.
            var x = (int)MathF.Floor(r.X);
            var y = (int)MathF.Floor(r.Y);
            Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.Right) - x, (int)MathF.Ceiling(r.Bottom) - y);
        }
    }

    /// <summary>
    /// Fits the width first and falls back to the height, then centres: aspect 1 in a 200×100 box
    /// gives 100×100, moved 50 to the right.
    /// </summary>
    private static Rectangle FitAspect(Rectangle box, float aspect)
    {
        var width = box.Width;
        var height = width / aspect;
        if (height > box.Height)
        {
            height = box.Height;
            width = height * aspect;
        }
        return new Rectangle(box.X + (box.Width - width) * 0.5f, box.Y + (box.Height - height) * 0.5f, width, height);
    }

    /// <summary>An unturned, square-cornered, unoutlined, untextured and unfilled panel on whole pixels.</summary>
    private static bool IsPlainRectangle(Image image, Rectangle body, Texture2D? texture, float rotation, float scale) =>
        texture is null && rotation == 0f && image.CornerRadius * scale == 0f && image.OutlineWidth <= 0f && image.Type != ImageType.Filled
        && IsWhole(body.X) && IsWhole(body.Y) && IsWhole(body.Width) && IsWhole(body.Height);

    private static bool IsWhole(float value) => value == MathF.Floor(value);

    private static Vector4 ToVector(PlatformColor c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    /// <summary>
    /// The fonts and measurer were passed in, and the overlay that made the fonts disposes them
    /// after this.
    /// </summary>
    public void Dispose()
    {
        panels.Dispose();
        sprites.Dispose();
    }
}
