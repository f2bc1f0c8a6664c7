using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>The family as a level builder sees it: the four members and their posed copies.</summary>
internal sealed record LevelFamily(GameObject Mother, GameObject Father, GameObject Son, GameObject Daughter, SidePlayers Posed);

/// <summary>The cars and the cameras as a level builder sees them.</summary>
internal sealed record LevelCars(GameObject Car, GameObject Lambo, GameObject MainCamera, GameObject CarCamera, GameObject LamboCam);

/// <summary>The interface as a level builder sees it: the level context, the dialogue box, the play interface and the map.</summary>
internal sealed record LevelInterface(GameManager GM, L1Statements Dialogue, GameObject Hud, GameObject Map);

/// <summary>
/// What a level's builder works with: the shared world's spots, the family, the cars and the
/// interface, and the level's own zone to build into. It also collects what the level hands back
/// to the level context (its helicopters, its closing camera) and the objects its talks name.
/// </summary>
internal sealed class LevelContext
{
    private readonly Dictionary<string, GameObject> _named = new(StringComparer.Ordinal);

    public LevelContext(Scene scene, int number, LevelRow row, WorldSpots spots, GameObject zone, LevelFamily family, LevelCars cars, LevelInterface ui)
    {
        Scene = scene; Number = number; Row = row; Spots = spots; Zone = zone; Family = family; Cars = cars; Interface = ui;
    }

    public Scene Scene { get; }
    public int Number { get; }
    public LevelRow Row { get; }
    public WorldSpots Spots { get; }
    /// <summary>The level's zone: everything the level builds goes under it.</summary>
    public GameObject Zone { get; }
    public LevelFamily Family { get; }
    public LevelCars Cars { get; }
    public LevelInterface Interface { get; }

    /// <summary>The helicopter crossing the sky as the level is set up, if the level has one.</summary>
    public GameObject? HelicopterOne { get; set; }
    /// <summary>The helicopter of the level's ending, if it has one.</summary>
    public GameObject? HelicopterLast { get; set; }
    /// <summary>Where the Father stands once he is up from bed, if the level gets him up.</summary>
    public GameObject? FatherUpPosition { get; set; }
    /// <summary>The camera of the level's ending, if it has one.</summary>
    public GameObject? LastSceneCam { get; set; }

    /// <summary>The line on the play interface that says what the level's current spot wants, made by the first spot that needs it.</summary>
    public FamilyDay.Engine.UI.Label? TaskHint { get; set; }

    /// <summary>An empty object at a spot, under the zone (or a given parent).</summary>
    public GameObject Marker(string spot, string? name = null, GameObject? parent = null) => Spots.Marker(parent ?? Zone, spot, name);

    /// <summary>An empty object at a position and facing, under the zone (or a given parent).</summary>
    public GameObject Empty(string name, Vector3 position, float yaw = 0, GameObject? parent = null) =>
        Shapes.Empty(Scene, name, position, yaw, parent ?? Zone);

    /// <summary>Makes an object findable by the name the level's data gives it (a talk's checkpoint, say).</summary>
    public GameObject Name(GameObject obj)
    {
        if (!_named.TryAdd(obj.Name, obj)) throw new InvalidOperationException($"Level {Number} names two objects '{obj.Name}'.");
        return obj;
    }

    /// <summary>An object the level named, or null.</summary>
    public GameObject? Named(string name) => _named.GetValueOrDefault(name);
}
