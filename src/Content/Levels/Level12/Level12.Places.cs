using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

internal static partial class Level12
{
    /// <summary>Seconds the baker takes to box the cake.</summary>
    public const float BoxingTime = 3f;

    /// <summary>Seconds of knocking before the Son gives up on the door.</summary>
    public const float KnockTime = 2.5f;

    /// <summary>Seconds the Son takes to pick the card.</summary>
    public const float CardTime = 3f;

    // A card from the book shop's rack by its door; it goes in his pocket.
    private static KitchenTask BookShop(LevelContext level)
    {
        var door = level.Spots[BookShopDoor];
        var ring = TaskSpots.Marked(level, "L12 Book Shop", door.Position, "", "Picking a birthday card...");
        ring.Transform.Rotation = door.Rotation;
        var pick = ring.AddComponent<KitchenTask>();
        pick.waitTime = CardTime;
        level.Name(ring);
        return pick;
    }

    // The baker waits at her door; the ring before her opens the talk in which she sells the cake.
    private static KitchenTask Bakery(LevelContext level)
    {
        var door = level.Spots[BakeryDoor];
        PersonBefore(level, "Baker", FigureLook.For(FamilyMember.Mother) with
        {
            Skin = new Color(232, 190, 160),
            Hair = new Color(120, 70, 40),
            Shirt = new Color(250, 250, 246),
            Trousers = new Color(70, 62, 60),
            Accent = new Color(236, 120, 150),
        }, door, 1.5f);
        var ring = TaskSpots.Marked(level, "L12 Bakery", door.Position, "Now the cake: the bakery next door (the ring at its door)", "The baker boxes the cake...");
        ring.Transform.Rotation = door.Rotation;
        WalkUpTo(ring, 1.5f);
        var buy = ring.AddComponent<KitchenTask>();
        buy.Dialogue = true;
        buy.waitTime = BoxingTime;
        level.Name(ring);
        return buy;
    }

    // The door that nobody answers, the passage round the house, and the friend in the back garden.
    private static (KitchenTask Knock, Checkpoint Round, KitchenTask Garden) RoundTheBack(LevelContext level, Spot door)
    {
        var spots = level.Spots;
        // The knock is taken on the step in front of the door, clear of the wall.
        var step = door.Position - door.Forward * 1.0f;
        AddSpot(spots, DoorStep, step, door.Yaw);
        var knocking = TaskSpots.Marked(level, "L12 Knock", step, "Knock at your friend's door (the ring)", "Knocking... no answer, but someone laughs round the back");
        var knock = knocking.AddComponent<KitchenTask>();
        knock.waitTime = KnockTime;
        level.Name(knocking);

        var side = RouteMarks.Checkpoint(level, "L12 Side Path", spots[SidePath].Position, null, reach: 3f);
        TaskGuides.Add(level, side.GameObject, "Go round the side of the house to the back garden (the beam)");
        level.Name(side.GameObject);

        // The friend plays in the back garden, out of sight of the street, facing the way the Son comes round.
        var garden = spots[BackGarden];
        var friend = PersonBefore(level, "Friend", FigureLook.For(FamilyMember.Son) with
        {
            Curly = true,
            Skin = new Color(126, 84, 58),
            Hair = new Color(34, 26, 22),
            Shirt = new Color(146, 96, 204),
            Trousers = new Color(58, 60, 72),
            Shoes = new Color(240, 240, 236),
            Accent = new Color(250, 206, 70),
        }, garden, 1.6f);
        var meet = TaskSpots.Marked(level, "Meet Friend", garden.Position, "Your friend is in the back garden: walk up to him", "Saying hello...");
        meet.Transform.Rotation = garden.Rotation;
        WalkUpTo(meet, 1.6f);
        var task = meet.AddComponent<KitchenTask>();
        task.Dialogue = true;
        meet.AddComponent<MeetFriend>().friend = friend;
        level.Name(meet);
        return (knock, side, task);
    }

    /// <summary>
    /// Widens a ring before someone to the ground round both: a Son who walks up to the person,
    /// beside the ring rather than onto it, is met all the same.
    /// </summary>
    internal static void WalkUpTo(GameObject ring, float personAhead)
    {
        if (ring.GetComponent<BoxCollider>() is not { } reach) return;
        reach.Size = new Vector3(2.6f, 2, personAhead + 1.7f);
        reach.Center = new Vector3(0, 1, personAhead / 2);
    }

    // Someone of the town, built as the family are and standing in the level's zone.
    // Someone of the town standing a little way beyond a spot, turned back to face whoever walks up to it.
    private static GameObject PersonBefore(LevelContext level, string name, FigureLook look, Spot spot, float beyond)
    {
        var person = FamilyFigures.BuildPerson(level.Scene, look, name, level.Zone.Transform);
        person.Transform.Position = spot.Position with { Y = 0 } + spot.Forward * beyond;
        person.Transform.Rotation = MathUtil.Euler(0, spot.Yaw + 180, 0);
        return person;
    }
}
