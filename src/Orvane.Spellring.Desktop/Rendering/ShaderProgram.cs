using System.Numerics;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>A raylib shader compiled from source, with its uniforms looked up by name and set by type.</summary>
internal sealed class ShaderProgram : IDisposable
{
    /// <param name="name">Says which shader failed when it does not compile.</param>
    /// <param name="vertexSource">Null for raylib's default vertex shader.</param>
    public ShaderProgram(string name, string? vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException($"The {name} shader did not compile; see the raylib lines above.");
    }

    public Shader Shader { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
