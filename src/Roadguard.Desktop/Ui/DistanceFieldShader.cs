using Raylib_cs;

namespace Roadguard.Desktop.Ui;

/// <summary>
/// Draws text from a distance-field atlas: the atlas's alpha is the distance to the glyph's outline (half
/// on the outline itself), and the edge is smoothed over one window pixel whatever the text's size.
/// </summary>
internal sealed class DistanceFieldShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            float distance = texture(texture0, fragTexCoord).a - 0.5;
            float perPixel = length(vec2(dFdx(distance), dFdy(distance)));
            float coverage = smoothstep(-perPixel, perPixel, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    private DistanceFieldShader(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    /// <summary>The shader, or null where the renderer cannot compile it (text then draws from the coverage atlas).</summary>
    public static DistanceFieldShader? Load()
    {
        // No vertex shader given: raylib's own one passes the texture coordinates and colour through.
        var shader = Raylib.LoadShaderFromMemory(null, Fragment);

        // A shader that does not compile comes back as raylib's default one, which would draw the distances as they are.
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            return new DistanceFieldShader(shader);
        }

        Raylib.UnloadShader(shader);
        return null;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
