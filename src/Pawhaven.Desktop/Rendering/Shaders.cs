namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The lit shader: a sun, hemisphere ambient, distance fog, colour × texture × vertex colour. The light is
/// worked out per vertex: the meshes are faceted (one normal per face), so it is the same as per pixel, and under
/// software GL every instruction per pixel costs far more than one per vertex. Back faces are culled, so every
/// face drawn faces the camera. Fog stays per pixel: it follows the distance, which is not linear across a face.
/// </summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec2 tiling;
        uniform float unlit;
        out vec3 fragOffset;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragOffset = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition;
            fragTexCoord = vertexTexCoord * tiling;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = mix(ambientColor * (0.65 + 0.35 * sky) + sunColor * diffuse, vec3(1.0), unlit);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * light, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragOffset;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            float fog = clamp((length(fragOffset) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color.rgb, fogColor, fog * (1.0 - unlit)), color.a);
        }
        """;

    /// <summary>The same for untextured materials, without the texture lookup.</summary>
    public const string PlainFragment = """
        #version 330
        in vec3 fragOffset;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((length(fragOffset) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog * (1.0 - unlit)), fragColor.a);
        }
        """;
}
