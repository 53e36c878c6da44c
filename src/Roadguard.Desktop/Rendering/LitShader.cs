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
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float emissive;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = mix(0.30 + 0.25 * sky + 0.55 * sun, 1.0, emissive);
            vec3 lit = min(base.rgb * light, vec3(1.0));
            float fog = clamp((distance(fragPosition, viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    // Toward the light, in raylib's world: high, a little to the side, and from behind the camera.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, 1f, -0.55f));

    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _emissive;
    private float _lastEmissive = -1f;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDir"), LightDirection, ShaderUniformDataType.Vec3);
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
