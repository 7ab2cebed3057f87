namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The lit shader: a sun, hemisphere ambient, distance fog, colour × texture × vertex colour. The light is
/// worked out per vertex: the meshes are faceted (one normal per face), so it is the same as per pixel, and under
/// software GL every instruction per pixel costs far more than one per vertex. Back faces are culled, so every
/// face drawn faces the camera. Fog stays per pixel: it follows the depth, which is not linear across a face; the
/// depth is the window position's 1/w, which the rasteriser has already, so it costs no interpolated value.
/// With SHADOWS defined the sun's share is kept apart per vertex and scaled per pixel by one filtered lookup of the
/// sun's depth map; the map's coordinates are linear across a face (the sun's projection is orthographic), so
/// they too are worked out per vertex. The veil folds the screen's dimmers in (see <see cref="Veil"/>).
/// </summary>
internal static class Shaders
{
    private const string Vertex = """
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
        uniform vec2 tiling;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifdef SHADOWS
        uniform mat4 shadowMatrix;
        uniform float shadowNormalOffset;
        out vec3 fragSun;
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec4 base = colDiffuse * vertexColor;
        #ifdef SHADOWS
            fragColor = vec4(base.rgb * mix(ambientColor * (0.65 + 0.35 * sky), vec3(1.0), unlit), base.a);
            fragSun = base.rgb * sunColor * (diffuse * (1.0 - unlit));
            // Looked up a little off the surface, along its normal: a face never reads its own depth.
            fragShadow = (shadowMatrix * vec4(world + n * shadowNormalOffset, 1.0)).xyz;
        #else
            vec3 light = mix(ambientColor * (0.65 + 0.35 * sky) + sunColor * diffuse, vec3(1.0), unlit);
            fragColor = vec4(base.rgb * light, base.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform vec4 veil;
        out vec4 finalColor;
        #ifdef SHADOWS
        uniform sampler2DShadow shadowMap;
        in vec3 fragSun;
        in vec3 fragShadow;
        #endif
        void main()
        {
        #ifdef SHADOWS
            // Lit share: 1 past the map's edge, faded in over its outer tenth so the map ends without a line.
            vec2 edge = abs(fragShadow.xy - 0.5);
            float lit = mix(texture(shadowMap, fragShadow), 1.0, clamp(max(edge.x, edge.y) * 20.0 - 9.0, 0.0, 1.0));
            vec4 lighted = vec4(fragColor.rgb + fragSun * lit, fragColor.a);
        #else
            vec4 lighted = fragColor;
        #endif
        #ifdef TEXTURED
            vec4 color = texture(texture0, fragTexCoord) * lighted;
        #else
            vec4 color = lighted;
        #endif
            float fog = clamp((1.0 / gl_FragCoord.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color.rgb, fogColor, fog * (1.0 - unlit)) * veil.w + veil.xyz, color.a);
        }
        """;

    // The window library's own 2D/3D shapes (sky, guide arrows, beacons, the minimap, particles) under a veil.
    private const string ShapesFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 veil;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(color.rgb * veil.w + veil.xyz, color.a);
        }
        """;

    // Plain shapes (the sky, the UI's panels, buttons and bars): the vertex colour alone, no texture read.
    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    /// <summary>
    /// The pixel stage for untextured UI shapes (with the window library's own vertex stage). Its shape shader reads
    /// a white texel in every pixel; under software GL that read cost a third of the UI's fill at 1920x1080.
    /// </summary>
    public static string FlatShapes => FlatFragment;

    /// <summary>
    /// The pixel stage of the window library's shape shader with a veil (see <see cref="Veil"/>): colour × veil.w +
    /// veil.xyz, with the library's own vertex stage.
    /// </summary>
    public static string VeiledShapes => ShapesFragment;

    /// <summary>The vertex stage, with or without shadows.</summary>
    public static string LitVertex(bool shadows) => Header(shadows, textured: false) + Vertex;

    /// <summary>The pixel stage; untextured materials skip the texture lookup.</summary>
    public static string LitFragment(bool shadows, bool textured) => Header(shadows, textured) + Fragment;

    private static string Header(bool shadows, bool textured) =>
        "#version 330\n" + (shadows ? "#define SHADOWS\n" : string.Empty) + (textured ? "#define TEXTURED\n" : string.Empty);
}
