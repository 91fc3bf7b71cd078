using System.Numerics;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>
/// One fragment shader for every UI panel: a rounded box by its signed distance (anti-aliased edges), a vertical
/// gradient, an inner outline, soft shadows, sprite sampling and the horizontal, vertical and radial fills.
/// </summary>
internal sealed class UiPanelShader : IDisposable
{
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

    private readonly Shader shader;
    private readonly int size, radius, inset, softness, outline, outlineColor, top, bottom, fill, textured;
    private readonly Texture2D white;

    public UiPanelShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        size = Raylib.GetShaderLocation(shader, "uSize");
        radius = Raylib.GetShaderLocation(shader, "uRadius");
        inset = Raylib.GetShaderLocation(shader, "uInset");
        softness = Raylib.GetShaderLocation(shader, "uSoftness");
        outline = Raylib.GetShaderLocation(shader, "uOutline");
        outlineColor = Raylib.GetShaderLocation(shader, "uOutlineColor");
        top = Raylib.GetShaderLocation(shader, "uTop");
        bottom = Raylib.GetShaderLocation(shader, "uBottom");
        fill = Raylib.GetShaderLocation(shader, "uFill");
        textured = Raylib.GetShaderLocation(shader, "uTextured");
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
        if (quad.Width <= 0f || quad.Height <= 0f) return;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, size, new Vector2(quad.Width, quad.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radius, style.Radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, inset, style.Inset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, softness, style.Softness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, outline, style.Outline, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, outlineColor, style.OutlineColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, top, style.Top, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, bottom, style.Bottom, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fill, new Vector4(style.FillMethod, style.FillAmount, style.FillOrigin, style.FillClockwise ? 1f : 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, textured, style.Textured ? 1f : 0f, ShaderUniformDataType.Float);
        var source = texture ?? white;
        // raylib turns the quad about its origin, which sits at the destination's position.
        var origin = new Vector2(quad.Width * pivot.X, quad.Height * pivot.Y);
        var destination = new Rectangle(quad.X + origin.X, quad.Y + origin.Y, quad.Width, quad.Height);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, source.Height), destination, origin, rotation, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        Raylib.UnloadTexture(white);
    }
}
