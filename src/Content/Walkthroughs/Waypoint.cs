using System.Numerics;

namespace FamilyDay.Content.Walkthroughs;

/// <summary>A point of a route: a named spot, optionally moved along the spot's own facing.</summary>
/// <param name="Spot">The spot's name.</param>
/// <param name="Ahead">Metres along the way the spot faces.</param>
/// <param name="Right">Metres to the right of the way the spot faces.</param>
public readonly record struct Waypoint(string Spot, float Ahead = 0, float Right = 0)
{
    /// <summary>A spot itself.</summary>
    public static implicit operator Waypoint(string spot) => new(spot);

    /// <summary>Where the point lies, given the spot's position and facing.</summary>
    public Vector3 From(Vector3 position, float yaw)
    {
        var r = Engine.MathUtil.Rad(yaw);
        var forward = new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
        var right = new Vector3(forward.Z, 0, -forward.X);
        return position + forward * Ahead + right * Right;
    }

    /// <inheritdoc />
    public override string ToString() =>
        Ahead == 0 && Right == 0 ? Spot : $"{Spot}{(Ahead != 0 ? $" {Ahead:+0.#;-0.#} ahead" : "")}{(Right != 0 ? $" {Right:+0.#;-0.#} right" : "")}";
}
