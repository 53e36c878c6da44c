/*
 * Holds the GLSL text that LitShader compiles: one of the two vertex stages, chosen by its
 * instanced flag, joined to the single fragment stage. Both vertex stages must output the same
 * three varyings under the names the fragment stage reads. LitShader looks up uniforms and the
 * instance attribute by name, so a rename here has to be made there too. LightDirection is sent
 * once, when a shader is built, and must stay unit length because the fragment stage uses its dot
 * product directly as brightness.
 */
using System.Numerics;

namespace Roadguard.Desktop.Rendering;

/// <summary>The lit, fogged shader's source, shared with the benchmark's bare program so both draw alike.</summary>
internal static class LitShaderSource
{
    // Toward the light, in raylib's world: high, a little to the side, and from behind the camera.
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, 1f, -0.55f));

    /// <summary>
    /// The normal is multiplied with w = 0, so moving a mesh cannot bend its normals.
    /// </summary>
    public const string Vertex = """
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

    /// <summary>
    /// An upward face gets 0.30 + 0.25 + 0.55 * 0.84, about 1.01, and the min caps the result; a
    /// downward one gets only 0.30. Fog is mixed in after lighting, so emissive parts fade too,
    /// while alpha is left alone. The 0.001 floor avoids dividing by zero when fog start and end
    /// coincide.
    /// </summary>
    public const string Fragment = """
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

    /// <summary>The same vertex work for instanced draws, where each instance brings its own model matrix.</summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;
}
