/*
 * Compiles one variant of the lit shader, chosen by the shadow and texture flags, and draws meshes
 * through a single material bound to it. The constructor looks up the uniform locations once.
 * SetLighting and SetShadows then write values that stay in this program until overwritten, so
 * each instance needs its own calls before its draws. Draw changes only what differs per mesh.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Pawhaven.Desktop.Rendering;

/// <summary>One build of the lit shader with the material that draws through it and its uniforms' places.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly Shader _shader;
    /// <summary>
    /// A uniform the built variant lacks gets location -1, and GL ignores writes there, so the
    /// setters need no checks for it.
    /// </summary>
    private readonly int _locSun, _locSunColor, _locAmbient, _locFog, _locFogRange, _locTiling, _locUnlit, _locVeil, _locShadowMatrix, _locShadowOffset;
    private RlMaterial _material;

    public LitProgram(bool shadows, bool textured)
    {
        Shadows = shadows;
        _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex(shadows), Shaders.LitFragment(shadows, textured));
        // DrawMesh finds the matrices it uploads through these slots, not through the fields
        // above.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        _locSun = Raylib.GetShaderLocation(_shader, "sunDirection");
        _locSunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locFog = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _locTiling = Raylib.GetShaderLocation(_shader, "tiling");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _locVeil = Raylib.GetShaderLocation(_shader, "veil");
        _locShadowMatrix = Raylib.GetShaderLocation(_shader, "shadowMatrix");
        _locShadowOffset = Raylib.GetShaderLocation(_shader, "shadowNormalOffset");
        if (shadows)
        {
            // A sampler uniform holds a texture unit's number, not a texture; Draw does not bind
            // the map, so it must already be on that unit.
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "shadowMap"), ShadowMap.Unit, ShaderUniformDataType.Int);
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public bool Shadows { get; }

    /// <summary>The matrix from GL world space to the shadow map's texture space, and how far off a surface it is read, in metres.</summary>
    public void SetShadows(Matrix4x4 glWorldToMap, float normalOffset)
    {
        // Raylib's matrix layout is the transpose of System.Numerics'; Draw passes its matrix
        // unturned, so glWorld must arrive in Raylib's layout.
        Raylib.SetShaderValueMatrix(_shader, _locShadowMatrix, Matrix4x4.Transpose(glWorldToMap));
        Raylib.SetShaderValue(_shader, _locShadowOffset, normalOffset, ShaderUniformDataType.Float);
    }

    public void SetLighting(Vector3 sun, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Veil veil)
    {
        // Packed as one vec4: Add in xyz, Scale in w.
        Raylib.SetShaderValue(_shader, _locVeil, new Vector4(veil.Add, veil.Scale), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _locSun, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locSunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFog, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void Draw(Raylib_cs.Mesh mesh, Raylib_cs.Color color, Texture2D texture, Vector2 tiling, bool unlit, Matrix4x4 glWorld)
    {
        // Maps is native memory, so these writes persist in the shared material until the next
        // Draw replaces them.
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color;
        map->Texture = texture;
        Raylib.SetShaderValue(_shader, _locTiling, tiling, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _locUnlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, _material, glWorld);
    }

    /// <summary>
    /// The material holds the same shader handle, so nothing may be drawn after this; meshes and
    /// textures stay with the caller.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(_shader);
}
