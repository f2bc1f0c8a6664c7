using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>What the picture on the screen shows: the view that fills it, and whether things stand in it.</summary>
public static class Sight
{
    /// <summary>The camera whose picture fills the screen: the deepest live one drawn over the whole view.</summary>
    public static Camera? MainView(World world)
    {
        Camera? best = null;
        foreach (var c in world.GetSystem<RenderRegistry>().Cameras)
        {
            if (!c.IsActiveAndEnabled || c.Viewport != ViewRect.Full) continue;
            if (best is null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }

    /// <summary>
    /// Where a point lands in the picture: across and up as shares of the half-width and the half-height
    /// (0 the middle, 1 the edge), and how far ahead of the eye; null when there is no view or it is behind.
    /// </summary>
    public static (float Across, float Up, float Ahead)? OnScreen(Hands h, Vector3 point)
    {
        if (MainView(h.World) is not { } view) return null;
        var eye = view.Transform;
        var to = point - eye.Position;
        var ahead = Vector3.Dot(to, eye.Forward);
        if (ahead < view.Near) return null;
        var halfHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360);
        var aspect = h.ScreenHeight > 0 ? h.ScreenWidth / h.ScreenHeight : 16 / 9f;
        return (Vector3.Dot(to, eye.Right) / ahead / (halfHeight * aspect), Vector3.Dot(to, eye.Up) / ahead / halfHeight, ahead);
    }

    /// <summary>True when a point stands in the picture, inside a margin (a share of the half-width and half-height) and nearer than a distance.</summary>
    public static bool InView(Hands h, Vector3 point, float margin = 0.9f, float farthest = 40f) =>
        OnScreen(h, point) is { } p && p.Ahead <= farthest && MathF.Abs(p.Across) <= margin && MathF.Abs(p.Up) <= margin;

    /// <summary>True while the full-screen fade covers the picture.</summary>
    public static bool Covered(Hands h) => Covered(h.World);

    /// <summary>True while the full-screen fade covers the picture of a world.</summary>
    public static bool Covered(World world)
    {
        var fade = world.FindObjectOfType<GameManager>()?.f_Image;
        return fade is not null && fade.GameObject.ActiveInHierarchy && (fade.GetComponent<UIGroup>()?.Alpha ?? 1) > 0.02f;
    }

    /// <summary>
    /// True when each of these people is in the world, stands in the uncovered picture, and none of
    /// them is hidden behind one nearer the eye: everyone's middle is clear of the others' shoulders.
    /// </summary>
    public static bool AllInView(Hands h, IReadOnlyList<GameObject?> who, float farthest = 15f)
    {
        if (Covered(h)) return false;
        var seen = new List<(float Across, float Up, float Ahead)>();
        foreach (var w in who)
        {
            if (w is not { ActiveInHierarchy: true }) return false;
            if (OnScreen(h, w.Transform.Position + new Vector3(0, 1, 0)) is not { } p || p.Ahead > farthest || MathF.Abs(p.Across) > 0.9f || MathF.Abs(p.Up) > 0.9f) return false;
            seen.Add(p);
        }
        if (MainView(h.World) is not { } view) return false;
        var halfWidth = MathF.Tan(view.FieldOfView * MathF.PI / 360) * (h.ScreenHeight > 0 ? h.ScreenWidth / h.ScreenHeight : 16 / 9f);
        foreach (var back in seen)
            foreach (var front in seen)
            {
                if (front.Ahead >= back.Ahead - 0.3f) continue;
                // Half a person's width (about 0.3 m) either side of the nearer one's middle.
                if (MathF.Abs(front.Across - back.Across) < ShoulderHalfWidth / front.Ahead / halfWidth) return false;
            }
        return true;
    }

    /// <summary>Half the width of a person across the shoulders, metres.</summary>
    public const float ShoulderHalfWidth = 0.3f;

    /// <summary>Flakes of a snowfall that are drawn and stand in the uncovered picture.</summary>
    public static int SnowflakesInView(Hands h)
    {
        if (Covered(h)) return 0;
        var snow = h.World.FindObjectOfType<SnowFall>();
        if (snow is null || !snow.Showing || MainView(h.World) is not { } view) return 0;
        var corners = snow.Mesh!.Vertices;
        var seen = 0;
        for (var i = 0; i < snow.Flakes.Count; i++)
        {
            // A flake folded to a point (under a roof, at the lens) is not drawn.
            if (Vector3.DistanceSquared(corners[i * 4 + 1], corners[i * 4 + 3]) < 1e-6f) continue;
            if (InView(h, snow.Flakes[i], margin: 1f)) seen++;
        }
        return seen;
    }
}
