using System.Numerics;

namespace FamilyDay.Content;

/// <summary>An opening in a wall: where a door may hang later.</summary>
/// <param name="Name">The doorway's name, such as "FrontDoor".</param>
/// <param name="Center">World position of the middle of the opening at floor height.</param>
/// <param name="Width">Clear width in metres.</param>
/// <param name="Height">Clear height in metres.</param>
/// <param name="Normal">The horizontal direction through the opening (from the first room to the second).</param>
/// <param name="From">The room on the back side of the normal.</param>
/// <param name="To">The room the normal points into.</param>
public readonly record struct HouseDoorway(string Name, Vector3 Center, float Width, float Height, Vector3 Normal, string From, string To);

/// <summary>A door hung in a doorway: the object that swings (or lifts) and, for the timed doors, the script that opens it.</summary>
/// <param name="Name">The doorway's name.</param>
/// <param name="Leaf">The hinge or pivot object carrying the door's animator.</param>
/// <param name="Door">The timed door's script, or null for a proximity door.</param>
public readonly record struct HouseDoorLeaf(string Name, FamilyDay.Engine.GameObject Leaf, FamilyDay.Game.HouseDoor? Door);
