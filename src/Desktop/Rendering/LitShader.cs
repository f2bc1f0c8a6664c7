using System.Numerics;
using FamilyDay.Engine;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// The one surface shader: material colour times texture times the vertex colour (white where a mesh has
/// none; surfaces of several plain colours merged into one mesh carry theirs), lit by the sun and the ambient light, faded
/// into the fog with distance, then into the veil (a see-through colour the interface lays over the whole
/// window, such as a fade, mixed in here instead of drawn as a layer of its own). Normals are turned
/// towards the viewer, so surfaces light correctly from either side whatever way their triangles wind.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // Lighting is worked out per corner: the content is flat-faced, so a face's corners share its normal
    // and the light is the same as per pixel, at a fraction of the cost. Fog needs the distance per pixel
    // (a big ground face has its corners far away), so the way to the eye is passed down for it.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float lit;
        out vec3 fragToEye;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 toEye = viewPosition - world;
            vec3 light = vec3(1.0);
            if (lit > 0.5)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                if (dot(n, toEye) < 0.0) n = -n;
                light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            }
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragToEye = toEye;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragToEye;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float textureScale;
        uniform vec4 veil;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * textureScale) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (fogRange.y > fogRange.x && fogRange.x > 0.0)
            {
                float f = clamp((length(fragToEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(mix(rgb, veil.rgb, veil.a), base.a);
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambient, _fogColor, _fogRange, _viewPosition, _lit, _textureScale, _veil;
    private float _lastLit = -1, _lastScale = -1;

    /// <summary>Compiles the shader.</summary>
    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _textureScale = Raylib.GetShaderLocation(Shader, "textureScale");
        _veil = Raylib.GetShaderLocation(Shader, "veil");
    }

    /// <summary>The raylib shader.</summary>
    public Shader Shader { get; }

    /// <summary>True when it compiled (raylib falls back to its default shader otherwise).</summary>
    public bool IsCustom => Shader.Id != Rlgl.GetShaderIdDefault() && _lit >= 0;

    /// <summary>
    /// Sets the scene's light and fog, the eye position (raylib frame) and the veil over the view (its
    /// alpha says how much of it covers each pixel; zero for none).
    /// </summary>
    public void SetScene(RenderSettings settings, Vector3 eye, Raylib_cs.Color veil)
    {
        var sun = Space.ToRaylib(settings.SunDirection);
        if (sun.LengthSquared() < 1e-12f) sun = -Vector3.UnitY;
        Set(_sunDirection, Vector3.Normalize(sun));
        Set(_sunColor, Rgb(settings.SunColor));
        Set(_ambient, Rgb(settings.AmbientColor));
        Set(_fogColor, Rgb(settings.FogColor));
        var range = new Vector2(settings.FogStart, settings.FogEnd);
        Raylib.SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
        Set(_viewPosition, eye);
        var v = new Vector4(veil.R / 255f, veil.G / 255f, veil.B / 255f, veil.A / 255f);
        Raylib.SetShaderValue(Shader, _veil, &v, ShaderUniformDataType.Vec4);
        _lastLit = -1;
        _lastScale = -1;
    }

    /// <summary>Sets the per-material values that are not in raylib's material.</summary>
    public void SetMaterial(bool lit, float textureScale)
    {
        var l = lit ? 1f : 0f;
        if (l != _lastLit) { Raylib.SetShaderValue(Shader, _lit, &l, ShaderUniformDataType.Float); _lastLit = l; }
        if (textureScale != _lastScale) { Raylib.SetShaderValue(Shader, _textureScale, &textureScale, ShaderUniformDataType.Float); _lastScale = textureScale; }
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Engine.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>Frees the shader.</summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
