using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Lost Without a Map: the Son walks from the front path across town to his friend's house with
/// the minimap hidden. Tall beams mark the way (west along the street, up West Road, west along the
/// avenue to the friend's gate); at the door the friend waits, and the talk there wins the level.
/// </summary>
internal static class Level12
{
    /// <summary>The named spots of the way, in the order the beams come on; the last is the friend's gate.</summary>
    public static readonly string[] Way = ["L12 Way 1", "L12 Way 2", "L12 Way 3", "L12 Way 4", "Friend Gate"];

    /// <summary>The spot on the path in front of the friend's door where the talk opens.</summary>
    public const string DoorStep = "L12 Door Step";

    /// <summary>The line on screen while a beam of the way is showing.</summary>
    public const string FollowLine = "No map today: follow the tall beams to your friend's house";

    /// <summary>The same line once the hint has given the map back.</summary>
    public const string MapLine = "Follow the tall beams or the map to your friend's house";

    /// <summary>Width of the ground a beam counts as reached over, metres.</summary>
    public const float BeamReach = 12f;

    public static void Build(LevelContext level)
    {
        var spots = level.Spots;
        // Along the kerbs: the street west of the house, the corner of West Road, halfway up it and
        // its corner with the avenue. Each beam can be seen from the one before it.
        AddSpot(spots, "L12 Way 1", new Vector3(-15, 0.03f, 25.5f), -90);
        AddSpot(spots, "L12 Way 2", new Vector3(-110, 0.03f, 25.5f), 0);
        AddSpot(spots, "L12 Way 3", new Vector3(-110, 0.03f, 130), 0);
        AddSpot(spots, "L12 Way 4", new Vector3(-110, 0.03f, 235), -90);
        if (!spots.TryGet("Friend Door", out var door) || !spots.Has("Friend Gate"))
        {
            Log.Error("Level 12: the town has no friend's house; the way cannot be marked.");
            return;
        }

        // The friend waits beside the door, facing the path the Son comes up.
        var friend = BuildFriend(level.Scene, level.Zone);
        friend.Transform.Position = door.Position + new Vector3(1.1f, 0, 0.4f);
        friend.Transform.Rotation = MathUtil.Euler(0, door.Yaw + 180, 0);

        // The knock is taken on the step in front of the door, clear of the wall.
        var step = door.Position - door.Forward * 1.0f;
        AddSpot(spots, DoorStep, step, door.Yaw);
        // The door is live from the start, so a Son who finds the way without the beams (or with
        // the map back) is greeted too; its line stays quiet while the beams say where to go.
        var talk = TaskSpots.Marked(level, "Meet Friend", step, "", "Saying hello...");
        var task = talk.AddComponent<KitchenTask>();
        task.Dialogue = true;
        task.DisableObject = [talk];
        var meet = talk.AddComponent<MeetFriend>();
        meet.friend = friend;

        // The beams in the order they are walked; the first shows at once, and the gate's beam
        // shows the door, which is live already.
        var beams = new ChainStep[Way.Length];
        for (var i = 0; i < Way.Length; i++)
        {
            var last = i == Way.Length - 1;
            var point = RouteMarks.Checkpoint(level, $"L12 Beam {i + 1}", spots[Way[i]].Position, last ? talk : null);
            // Across the road and both pavements: on foot the Son need not find the ring itself.
            point.GetComponent<BoxCollider>()!.Size = new Vector3(BeamReach, 3, BeamReach);
            var count = $" ({i + 1} of {Way.Length - 1})";
            TaskGuides.Add(level, point.GameObject, last ? "Your friend's house: walk up to the door" : FollowLine + count);
            if (!last) point.GameObject.AddComponent<MapBackLine>().WithMap = MapLine;
            level.Name(point.GameObject);
            beams[i] = point;
        }
        level.Chain(beams);
    }

    private static void AddSpot(WorldSpots spots, string name, Vector3 at, float yaw)
    {
        if (!spots.Has(name)) spots.Add(new Spot(name, at, yaw));
    }

    // The Son's friend, as in the talk's picture: the Son's build, with her own curls, earring, open-necked shirt and colours.
    private static GameObject BuildFriend(Scene scene, GameObject zone)
    {
        var look = FigureLook.For(FamilyMember.Son) with
        {
            Curly = true,
            Skin = new Color(126, 84, 58),
            Hair = new Color(34, 26, 22),
            Shirt = new Color(146, 96, 204),
            Trousers = new Color(58, 60, 72),
            Shoes = new Color(240, 240, 236),
            Accent = new Color(250, 206, 70),
        };
        var root = FigureBuilder.Build(scene, look, "Friend");
        root.AddComponent<Animator>().Controller = FamilyAnimations.Controller(look);
        root.Transform.SetParent(zone.Transform, keepWorldPose: false);
        return root;
    }
}
