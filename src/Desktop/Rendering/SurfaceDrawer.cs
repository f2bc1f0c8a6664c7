using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>Issues one mesh draw with an engine material through the lit shader, and counts the draws.</summary>
public sealed unsafe class SurfaceDrawer : IDisposable
{
    private readonly LitShader _shader;
    private readonly TextureCache _textures;
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;

    /// <summary>A drawer over the shared shader and texture cache.</summary>
    public SurfaceDrawer(LitShader shader, TextureCache textures)
    {
        _shader = shader;
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draw calls since the last reset.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn since the last reset.</summary>
    public int Triangles { get; private set; }

    /// <summary>Starts counting again.</summary>
    public void ResetCount()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    /// <summary>Draws a mesh with a material and a model matrix (raylib frame, row-vector convention).</summary>
    public void Draw(Raylib_cs.Mesh mesh, Engine.Material material, in Matrix4x4 model)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        var c = material.Color;
        map->Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
        map->Texture = material.MainTexture is { } t ? _textures.Get(t, repeat: true) : _white;
        _material.Shader = _shader.SetMaterial(material.Lit, material.TextureScale, material.MainTexture is not null);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    /// <summary>Frees the material's map list (the shader and textures belong to others).</summary>
    public void Dispose()
    {
        // The material holds the shared shader and the default texture: free only its own map list.
        Raylib.MemFree(_material.Maps);
        _material.Maps = null;
    }
}
