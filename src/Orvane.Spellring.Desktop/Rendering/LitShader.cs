using System.Numerics;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// The world's surface shader: a wrapped sun term and a sky/ground ambient for soft low-contrast light,
/// a faint rim so silhouettes read against the floor, emission, distance haze, and alpha. It draws many copies of
/// one mesh in one call: each copy's pose, colour and emission come from arrays indexed by the instance, because
/// under software rendering a draw call costs far more than the vertices it draws.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Copies per draw call; the arrays take 5 of the 256 vectors every OpenGL 3.3 driver offers per copy.</summary>
    public const int MaxInstances = 40;

    // Lit per vertex: the meshes are faceted (one normal per face), so per-pixel lighting would look the same
    // and cost far more under software rendering. A copy's normals turn by the cofactors of its pose, which are
    // the inverse transpose up to its determinant, so scaled copies light as the single draws did.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 instanceRows[120];
        uniform vec4 instanceColor[40];
        uniform vec4 instanceSurface[40];
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeDistance;
        out vec4 fragColor;
        void main()
        {
            int copy = gl_InstanceID;
            vec4 r0 = instanceRows[copy * 3];
            vec4 r1 = instanceRows[copy * 3 + 1];
            vec4 r2 = instanceRows[copy * 3 + 2];
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 position = vec3(dot(r0, local), dot(r1, local), dot(r2, local));
            vec3 c0 = vec3(r0.x, r1.x, r2.x);
            vec3 c1 = vec3(r0.y, r1.y, r2.y);
            vec3 c2 = vec3(r0.z, r1.z, r2.z);
            vec3 k0 = cross(c1, c2);
            mat3 cofactors = mat3(k0, cross(c2, c0), cross(c0, c1));
            vec3 n = normalize(cofactors * vertexNormal) * sign(dot(c0, k0));
            vec4 base = vertexColor * instanceColor[copy];
            vec4 surface = instanceSurface[copy];
            float sun = max((dot(n, -lightDirection) + 0.3) / 1.3, 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - position);
            float rim = pow(1.0 - abs(dot(n, toEye)), 3.0) * 0.22;
            vec3 lit = base.rgb * (ambient + lightColor * sun) + rim * skyColor;
            vec3 color = mix(lit, base.rgb, surface.w) + surface.rgb;
            float haze = clamp(length(viewPosition - position) / hazeDistance, 0.0, 1.0);
            fragColor = vec4(mix(color, hazeColor, haze * haze * 0.6), base.a);
            gl_Position = mvp * vec4(position, 1.0);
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
    private readonly int mvp, rows, colors, surfaces;
    private readonly int lightDirection, lightColor, skyColor, groundColor, viewPosition, hazeColor, hazeDistance;

    public LitShader()
    {
        mvp = program.Location("mvp");
        rows = program.Location("instanceRows");
        colors = program.Location("instanceColor");
        surfaces = program.Location("instanceSurface");
        lightDirection = program.Location("lightDirection");
        lightColor = program.Location("lightColor");
        skyColor = program.Location("skyColor");
        groundColor = program.Location("groundColor");
        viewPosition = program.Location("viewPosition");
        hazeColor = program.Location("hazeColor");
        hazeDistance = program.Location("hazeDistance");
    }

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

    /// <summary>Draws the batch's copies of a mesh uploaded by the mesh cache, with the camera's view and projection.</summary>
    public void Draw(Mesh mesh, MeshInstances batch)
    {
        if (batch.Count == 0) return;
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        fixed (Vector4* r = batch.Rows) Rlgl.SetUniform(rows, r, (int)ShaderUniformDataType.Vec4, batch.Count * 3);
        fixed (Vector4* c = batch.Colors) Rlgl.SetUniform(colors, c, (int)ShaderUniformDataType.Vec4, batch.Count);
        fixed (Vector4* s = batch.Surfaces) Rlgl.SetUniform(surfaces, s, (int)ShaderUniformDataType.Vec4, batch.Count);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, batch.Count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose() => program.Dispose();
}
