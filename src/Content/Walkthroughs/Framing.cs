using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>What the view on the whole window frames: a point well inside the picture, near enough to read, with nothing solid before it.</summary>
public static class Framing
{
    /// <summary>Which way the view turns to bring a point nearer its middle: 1 to the right, -1 to the left.</summary>
    public static float TurnTowards(World world, Vector3 point) =>
        View(world) is { } view && Vector3.Dot(point - view.Transform.Position, view.Transform.Right) < 0 ? -1 : 1;

    /// <summary>The camera drawing last over the whole window: the one the player looks through.</summary>
    public static Camera? View(World world) => world.GetSystem<RenderRegistry>().Cameras
        .Where(c => c.IsActiveAndEnabled && c.Viewport == ViewRect.Full).MaxBy(c => c.Depth);

    /// <summary>
    /// True when the view frames the point: ahead of the eye within <paramref name="reach"/> metres,
    /// inside the middle 85% of the picture, and not behind a wall or anything else solid but a family
    /// member (who hides a part, not the whole) or <paramref name="own"/> (the body the point belongs to,
    /// which may stand round it).
    /// </summary>
    public static bool Frames(World world, Vector3 point, float reach = 30, Transform? own = null) => Frames(world, point, 0.85f, reach, own);

    /// <summary>As <see cref="Frames(World, Vector3, float, Transform?)"/>, the point within this share of the picture's half-width and half-height from its middle.</summary>
    public static bool Frames(World world, Vector3 point, float within, float reach = 30, Transform? own = null)
    {
        if (View(world) is not { } view) return false;
        var eye = view.Transform;
        var to = point - eye.Position;
        var ahead = Vector3.Dot(to, eye.Forward);
        if (ahead < view.Near || ahead > reach) return false;
        var halfHeight = MathF.Tan(view.FieldOfView * MathF.PI / 360) * within;
        var aspect = 16 / 9f;
        if (MathF.Abs(Vector3.Dot(to, eye.Right) / ahead) > halfHeight * aspect) return false;
        if (MathF.Abs(Vector3.Dot(to, eye.Up) / ahead) > halfHeight) return false;
        var physics = world.GetSystem<PhysicsSystem>();
        var from = eye.Position;
        for (var tries = 0; tries < 8; tries++)
        {
            if (!physics.Linecast(from, point, out var hit)) return true;
            var through = hit.GameObject.Tag is Game.Tags.Player or Game.Tags.OtherPlayers || (own is not null && hit.GameObject.Transform.IsChildOf(own));
            if (!through) return false;
            from = hit.Point + Vector3.Normalize(point - from) * 0.02f;
        }
        return false;
    }
}
