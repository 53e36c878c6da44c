using System.Numerics;
using Raylib_cs;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// One light from above and in front plus sky light on faces turned up, so that a box shows a bright
/// top and two different sides; emissive parts skip the lighting; everything fades into the horizon
/// colour with distance.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _emissive;
    private float _lastEmissive = -1f;

    /// <param name="instanced">Whether the model matrix comes with each instance, for instanced draws, rather than as a uniform.</param>
    public unsafe LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? LitShaderSource.InstancedVertex : LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (instanced)
        {
            // raylib hands the instances' matrices to the attribute at the model matrix's place.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        else
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }

        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDir"), LitShaderSource.LightDirection, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void BeginFrame(Vector3 viewPosition, Platform.Rendering.Color fog, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, new Vector3(fog.R / 255f, fog.G / 255f, fog.B / 255f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        _lastEmissive = -1f;
    }

    public void SetEmissive(bool emissive)
    {
        var value = emissive ? 1f : 0f;
        if (value != _lastEmissive)
        {
            Raylib.SetShaderValue(Shader, _emissive, value, ShaderUniformDataType.Float);
            _lastEmissive = value;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
