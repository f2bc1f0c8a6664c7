namespace FamilyDay.Engine;

/// <summary>A picture held as pixels (RGBA, rows from the top). The renderer uploads it once.</summary>
public sealed class Texture
{
    private static int _nextId;

    /// <summary>Creates a texture of the given size.</summary>
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Name = name; Width = width; Height = height;
        Pixels = new Color[width * height];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique id, the renderer's cache key.</summary>
    public int Id { get; }
    /// <summary>Name of the picture.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Pixels, row by row from the top.</summary>
    public Color[] Pixels { get; }
    /// <summary>Counts changes so the renderer can upload again.</summary>
    public int Version { get; private set; }
    /// <summary>Smooth (bilinear) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Sets one pixel.</summary>
    public void Set(int x, int y, Color c) { if ((uint)x < Width && (uint)y < Height) Pixels[y * Width + x] = c; }

    /// <summary>Reads one pixel.</summary>
    public Color Get(int x, int y) => Pixels[y * Width + x];

    /// <summary>Marks the pixels as changed.</summary>
    public void Changed() => Version++;
}

/// <summary>A picture for the UI: a texture, whole.</summary>
public sealed class Sprite
{
    /// <summary>Wraps a texture.</summary>
    public Sprite(Texture texture) => Texture = texture;
    /// <summary>The pixels.</summary>
    public Texture Texture { get; }
    /// <summary>The picture's name.</summary>
    public string Name => Texture.Name;
}
