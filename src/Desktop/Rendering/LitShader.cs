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
            vec4 base = $SAMPLE;
            vec3 rgb = base.rgb;
            if (fogRange.y > fogRange.x && fogRange.x > 0.0)
            {
                float f = clamp((length(fragToEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(mix(rgb, veil.rgb, veil.a), base.a);
        }
        """;

    // Surfaces of plain colour (most of them: every painted batch) need no picture, so they are drawn by a
    // copy of the shader that does not sample one; a software rasteriser pays for that sample on every pixel.
    private const string PlainSample = "colDiffuse * fragColor";
    private const string TexturedSample = "texture(texture0, fragTexCoord * textureScale) * colDiffuse * fragColor";

    private sealed class Program
    {
        public Shader Shader;
        public int SunDirection, SunColor, Ambient, FogColor, FogRange, ViewPosition, Lit, TextureScale, Veil;
        public float LastLit = -1, LastScale = -1;

        public Program(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
            SunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            Ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            ViewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            Lit = Raylib.GetShaderLocation(Shader, "lit");
            TextureScale = Raylib.GetShaderLocation(Shader, "textureScale");
            Veil = Raylib.GetShaderLocation(Shader, "veil");
        }
    }

    private readonly Program _textured, _plain;

    /// <summary>Compiles the shader, in its two forms.</summary>
    public LitShader()
    {
        _textured = new Program(Fragment.Replace("$SAMPLE", TexturedSample));
        _plain = new Program(Fragment.Replace("$SAMPLE", PlainSample));
    }

    /// <summary>The raylib shader for surfaces with a picture.</summary>
    public Shader Shader => _textured.Shader;

    /// <summary>The raylib shader for surfaces of plain colour (no picture is sampled).</summary>
    public Shader Plain => _plain.Shader;

    /// <summary>True when both forms compiled (raylib falls back to its default shader otherwise).</summary>
    public bool IsCustom => _textured.Shader.Id != Rlgl.GetShaderIdDefault() && _textured.Lit >= 0
                            && _plain.Shader.Id != Rlgl.GetShaderIdDefault() && _plain.Lit >= 0;

    /// <summary>
    /// Sets the scene's light and fog, the eye position (raylib frame) and the veil over the view (its
    /// alpha says how much of it covers each pixel; zero for none).
    /// </summary>
    public void SetScene(RenderSettings settings, Vector3 eye, Raylib_cs.Color veil)
    {
        SetScene(_textured, settings, eye, veil);
        SetScene(_plain, settings, eye, veil);
    }

    private static void SetScene(Program p, RenderSettings settings, Vector3 eye, Raylib_cs.Color veil)
    {
        var sun = Space.ToRaylib(settings.SunDirection);
        if (sun.LengthSquared() < 1e-12f) sun = -Vector3.UnitY;
        Set(p.Shader, p.SunDirection, Vector3.Normalize(sun));
        Set(p.Shader, p.SunColor, Rgb(settings.SunColor));
        Set(p.Shader, p.Ambient, Rgb(settings.AmbientColor));
        Set(p.Shader, p.FogColor, Rgb(settings.FogColor));
        var range = new Vector2(settings.FogStart, settings.FogEnd);
        Raylib.SetShaderValue(p.Shader, p.FogRange, &range, ShaderUniformDataType.Vec2);
        Set(p.Shader, p.ViewPosition, eye);
        var v = new Vector4(veil.R / 255f, veil.G / 255f, veil.B / 255f, veil.A / 255f);
        Raylib.SetShaderValue(p.Shader, p.Veil, &v, ShaderUniformDataType.Vec4);
        p.LastLit = -1;
        p.LastScale = -1;
    }

    /// <summary>Sets the per-material values that are not in raylib's material; returns the form of the shader to draw with.</summary>
    public Shader SetMaterial(bool lit, float textureScale, bool textured)
    {
        var p = textured ? _textured : _plain;
        var l = lit ? 1f : 0f;
        if (l != p.LastLit) { Raylib.SetShaderValue(p.Shader, p.Lit, &l, ShaderUniformDataType.Float); p.LastLit = l; }
        if (textured && textureScale != p.LastScale) { Raylib.SetShaderValue(p.Shader, p.TextureScale, &textureScale, ShaderUniformDataType.Float); p.LastScale = textureScale; }
        return p.Shader;
    }

    private static void Set(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Engine.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>Frees both forms of the shader.</summary>
    public void Dispose()
    {
        Raylib.UnloadShader(_plain.Shader);
        Raylib.UnloadShader(_textured.Shader);
    }
}
