/*
 * Draws each UI panel as one textured quad whose look comes entirely from shader uniforms. The
 * constructor compiles the program, looks up the uniform locations once and uploads a one-pixel
 * white texture. Draw then copies a style into the uniforms and draws the quad, and the fragment
 * shader decides for each pixel whether it is covered and in what colour. Dispose releases the
 * program and the white texture, so no Draw may follow it.
 */
using System.Numerics;
using Orvane.Spellring.Desktop.Rendering;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>
/// One fragment shader for every UI panel: a rounded box by its signed distance (anti-aliased edges), a vertical
/// gradient, an inner outline, soft shadows, sprite sampling and the horizontal, vertical and radial fills.
/// </summary>
internal sealed class UiPanelShader : IDisposable
{
    /// <summary>
    /// Positions are in pixels from the quad's centre, y downwards, and roundBox is negative inside
    /// the shape. Coverage falls from 1 to 0 as the distance goes from -softness to +softness, so a
    /// pixel exactly on the edge is half covered. An outline of 2 recolours the band from -2 to 0.
    /// Fills discard pixels beyond the amount: horizontal from the left at 0.25 keeps only uv.x up
    /// to 0.25. The radial angle is zero at the chosen origin side, grows clockwise as a fraction
    /// of a turn, and is mirrored for a counter-clockwise fill.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 uSize;
        uniform float uRadius;
        uniform float uInset;
        uniform float uSoftness;
        uniform float uOutline;
        uniform vec4 uOutlineColor;
        uniform vec4 uTop;
        uniform vec4 uBottom;
        uniform vec4 uFill;
        uniform float uTextured;
        out vec4 finalColor;

        const float TAU = 6.28318530718;

        float roundBox(vec2 p, vec2 halfSize, float r) {
            vec2 q = abs(p) - halfSize + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        bool outsideFill(vec2 uv, vec2 p) {
            float method = uFill.x;
            if (method < -0.5) return false;
            float amount = uFill.y;
            float origin = uFill.z;
            if (method < 0.5) return (origin > 0.5 ? 1.0 - uv.x : uv.x) > amount;
            if (method < 1.5) return (origin > 2.5 ? uv.y : 1.0 - uv.y) > amount;
            float a;
            if (origin < 0.5) a = atan(-p.y, -p.x);
            else if (origin < 1.5) a = atan(p.y, p.x);
            else if (origin < 2.5) a = atan(-p.x, p.y);
            else a = atan(p.x, -p.y);
            a = mod(a + TAU, TAU) / TAU;
            if (uFill.w < 0.5) a = 1.0 - a;
            return a > amount;
        }

        void main() {
            vec2 p = fragTexCoord * uSize - uSize * 0.5;
            if (outsideFill(fragTexCoord, p)) discard;
            vec2 halfSize = max(uSize * 0.5 - vec2(uInset), vec2(0.5));
            float r = min(uRadius, min(halfSize.x, halfSize.y));
            float d = roundBox(p, halfSize, r);
            float soft = max(uSoftness, 0.5);
            float shape = 1.0 - smoothstep(-soft, soft, d);
            vec4 color = mix(uTop, uBottom, clamp(fragTexCoord.y, 0.0, 1.0));
            if (uTextured > 0.5) color *= texture(texture0, fragTexCoord);
            if (uOutline > 0.0) {
                float inner = 1.0 - smoothstep(-0.5, 0.5, d + uOutline);
                color = mix(uOutlineColor, color, inner);
            }
            finalColor = vec4(color.rgb, color.a * shape) * fragColor;
        }
        """;

    private readonly ShaderProgram program = new("UI panel", null, FragmentSource);
    private readonly int size, radius, inset, softness, outline, outlineColor, top, bottom, fill, textured;
    private readonly Texture2D white;

    public UiPanelShader()
    {
        size = program.Location("uSize");
        radius = program.Location("uRadius");
        inset = program.Location("uInset");
        softness = program.Location("uSoftness");
        outline = program.Location("uOutline");
        outlineColor = program.Location("uOutlineColor");
        top = program.Location("uTop");
        bottom = program.Location("uBottom");
        fill = program.Location("uFill");
        textured = program.Location("uTextured");
        // Untextured panels still need a texture, because the shader works out its pixel position
        // from the texture coordinates. The CPU image is no longer needed once uploaded.
        var image = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Draws a quad (pixels, top-left origin) with a style, sampling the texture when the style says so, turned by
    /// an angle (degrees, clockwise on screen) about a point given as a fraction of the quad.
    /// </summary>
    public void Draw(Rectangle quad, UiPanelStyle style, Texture2D? texture = null, float rotation = 0f, Vector2 pivot = default)
    {
        // An empty or inverted quad, such as a selection of no width, draws nothing.
        if (quad.Width <= 0f || quad.Height <= 0f) return;
        Raylib.BeginShaderMode(program.Shader);
        program.Set(size, new Vector2(quad.Width, quad.Height));
        program.Set(radius, style.Radius);
        program.Set(inset, style.Inset);
        program.Set(softness, style.Softness);
        program.Set(outline, style.Outline);
        program.Set(outlineColor, style.OutlineColor);
        program.Set(top, style.Top);
        program.Set(bottom, style.Bottom);
        program.Set(fill, new Vector4(style.FillMethod, style.FillAmount, style.FillOrigin, style.FillClockwise ? 1f : 0f));
        program.Set(textured, style.Textured ? 1f : 0f);
        // The source rectangle must span the whole texture, so that the coordinates run from 0 to
        // 1 across the quad whatever the texture's size.
        var source = texture ?? white;
        // raylib turns the quad about its origin, which sits at the destination's position.
        var origin = new Vector2(quad.Width * pivot.X, quad.Height * pivot.Y);
        // Adding the origin cancels raylib's shift: a 200×40 quad at (100, 50) with pivot (0.5,
        // 0.5) has origin (100, 20) and destination (200, 70), and unturned it still starts at
        // (100, 50).
        var destination = new Rectangle(quad.X + origin.X, quad.Y + origin.Y, quad.Width, quad.Height);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, source.Height), destination, origin, rotation, Color.White);
        // Ending the shader mode flushes the batch, so this quad is drawn with its own uniforms
        // before the next call changes them.
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        program.Dispose();
        // Only the white texture is owned here; textures passed to Draw stay with the caller.
        Raylib.UnloadTexture(white);
    }
}
