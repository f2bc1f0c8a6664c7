using Raylib_cs;

namespace FamilyDay.Desktop.Rendering;

/// <summary>
/// Uploads each engine texture once (by id) and again whenever its pixels change; frees those a new scene
/// has not used (<see cref="EvictUnusedSince"/>), so pictures of the scenes left behind do not pile up.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public long LastUsed;
    }

    private readonly Dictionary<long, Entry> _textures = new();
    private readonly List<long> _order = new();
    private readonly List<long> _evict = new();

    /// <summary>The frame being drawn, stamped on every texture it uses.</summary>
    public long Frame { get; set; }

    /// <summary>Textures held on the GPU.</summary>
    public int Count => _textures.Count;

    /// <summary>The GPU texture for an engine texture; repeating for surfaces, clamped for the UI.</summary>
    public Texture2D Get(Engine.Texture texture, bool repeat)
    {
        var key = ((long)texture.Id << 1) | (repeat ? 1L : 0L);
        if (!_textures.TryGetValue(key, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            Raylib.SetTextureWrap(e.Gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            _textures[key] = e;
            _order.Add(key);
        }
        else if (e.Version != texture.Version)
        {
            fixed (Engine.Color* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth)
        {
            e.Smooth = texture.Smooth;
            Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        e.LastUsed = Frame;
        return e.Gpu;
    }

    private static Texture2D Upload(Engine.Texture texture)
    {
        uint id;
        fixed (Engine.Color* p = texture.Pixels)
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Frees the textures not used since a frame; one needed again later is uploaded again.</summary>
    public void EvictUnusedSince(long frame)
    {
        _evict.Clear();
        foreach (var (key, e) in _textures)
            if (e.LastUsed < frame) _evict.Add(key);
        foreach (var key in _evict)
        {
            Raylib.UnloadTexture(_textures[key].Gpu);
            _textures.Remove(key);
            _order.Remove(key);
        }
    }

    /// <summary>Frees every texture, newest first.</summary>
    public void Dispose()
    {
        for (var i = _order.Count - 1; i >= 0; i--) Raylib.UnloadTexture(_textures[_order[i]].Gpu);
        _textures.Clear();
        _order.Clear();
    }
}
