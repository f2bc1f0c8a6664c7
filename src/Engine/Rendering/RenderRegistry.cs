namespace FamilyDay.Engine;

/// <summary>
/// The mesh renderers, cameras, minimap markers and UI canvases on live objects, kept as plain lists so that a host
/// draws a frame without walking the scene tree. Each joins when its object becomes live (or it is added
/// to a live object) and leaves when the object is switched off or destroyed. Enabled flags are not
/// followed: a listed renderer or camera may be switched off and is skipped by whoever draws.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly List<Camera> _cameras = new(8);
    private readonly List<MiniMapMarker> _markers = new(32);
    private readonly List<UI.Canvas> _canvases = new(16);

    /// <summary>Mesh renderers on live objects, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Cameras on live objects, in the order they became live.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Minimap markers on live objects, in the order they became live.</summary>
    public IReadOnlyList<MiniMapMarker> Markers => _markers;

    /// <summary>UI canvases on live objects (nested ones too), in the order they became live.</summary>
    public IReadOnlyList<UI.Canvas> Canvases => _canvases;

    public void FixedStep(float deltaTime) { }

    internal void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        // Swap with the last one: a renderer leaves in constant time.
        var last = _renderers.Count - 1;
        if (i != last)
        {
            var moved = _renderers[last];
            _renderers[i] = moved;
            moved.RegistryIndex = i;
        }
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    internal void Add(Camera c)
    {
        if (c.Listed) return;
        c.Listed = true;
        _cameras.Add(c);
    }

    internal void Remove(Camera c)
    {
        if (!c.Listed) return;
        c.Listed = false;
        _cameras.Remove(c);
    }

    internal void Add(MiniMapMarker m)
    {
        if (m.Listed) return;
        m.Listed = true;
        _markers.Add(m);
    }

    internal void Remove(MiniMapMarker m)
    {
        if (!m.Listed) return;
        m.Listed = false;
        _markers.Remove(m);
    }

    internal void Add(UI.Canvas c)
    {
        if (c.Listed) return;
        c.Listed = true;
        _canvases.Add(c);
    }

    internal void Remove(UI.Canvas c)
    {
        if (!c.Listed) return;
        c.Listed = false;
        _canvases.Remove(c);
    }
}
