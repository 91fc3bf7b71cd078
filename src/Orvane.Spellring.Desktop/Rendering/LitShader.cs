using System.Numerics;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// The world's surface shader: a wrapped sun term and a sky/ground ambient for soft low-contrast light,
/// a faint rim so silhouettes read against the floor, emission, distance haze, and alpha.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: the meshes are faceted (one normal per face), so per-pixel lighting would look the same
    // and cost far more under software rendering.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeDistance;
        out vec4 fragColor;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = vertexColor * colDiffuse;
            float sun = max((dot(n, -lightDirection) + 0.3) / 1.3, 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - position);
            float rim = pow(1.0 - abs(dot(n, toEye)), 3.0) * 0.22;
            vec3 lit = base.rgb * (ambient + lightColor * sun) + rim * skyColor;
            vec3 color = mix(lit, base.rgb, unlit) + emission;
            float haze = clamp(length(viewPosition - position) / hazeDistance, 0.0, 1.0);
            fragColor = vec4(mix(color, hazeColor, haze * haze * 0.6), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly ShaderProgram program = new("world", VertexSource, FragmentSource);
    private readonly int lightDirection, lightColor, skyColor, groundColor, emission, unlit, viewPosition, hazeColor, hazeDistance;

    public LitShader()
    {
        lightDirection = program.Location("lightDirection");
        lightColor = program.Location("lightColor");
        skyColor = program.Location("skyColor");
        groundColor = program.Location("groundColor");
        emission = program.Location("emission");
        unlit = program.Location("unlit");
        viewPosition = program.Location("viewPosition");
        hazeColor = program.Location("hazeColor");
        hazeDistance = program.Location("hazeDistance");
    }

    public Shader Shader => program.Shader;

    public void SetScene(Vector3 lightDir, Vector3 light, Vector3 sky, Vector3 ground, Vector3 eye, Vector3 haze, float hazeFar)
    {
        program.Set(lightDirection, lightDir);
        program.Set(lightColor, light);
        program.Set(skyColor, sky);
        program.Set(groundColor, ground);
        program.Set(viewPosition, eye);
        program.Set(hazeColor, haze);
        program.Set(hazeDistance, hazeFar);
    }

    public void SetSurface(Vector3 emitted, bool isUnlit)
    {
        program.Set(emission, emitted);
        program.Set(unlit, isUnlit ? 1f : 0f);
    }

    public void Dispose() => program.Dispose();
}
