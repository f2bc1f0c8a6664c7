using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Family Shopping: the whole family rides to the mall; at the kerb everyone gets out and walks
/// into the fashion store through its sliding doors; the Mother follows them in for new outfits.
/// </summary>
internal static class Level13
{
    /// <summary>Where each member stands in the store, from the store's middle: (ahead, right).</summary>
    private static readonly (string Who, float Ahead, float Right)[] InTheStore =
    [
        ("Father", 3.5f, -2.4f),
        ("Son", 3.5f, -0.8f),
        ("Daughter", 3.5f, 0.8f),
    ];

    public static void Build(LevelContext level)
    {
        var routes = LevelRoutes.Build(level);
        var leave = routes.First<OutOfCar>();
        if (leave is null)
        {
            Log.Error("Level 13: the drive to the mall has no leaving point; the shopping is not wired.");
            return;
        }
        var store = level.Spots["Fashion Store"];
        var door = level.Spots["Fashion Store Door"];
        // The store's glass doors: the doorway stands two metres into the store from its door spot, four metres wide.
        SlidingDoors.Build(level, "L13 Fashion Doors", door.Position + door.Forward * 2.1f, door.Rotation, width: 4, height: 2.4f);

        // As the car pulls in, the Father, the Son and the Daughter get out on the mall's side and walk into the store.
        var parking = leave.Transform.Position;
        var stop = level.Empty("L13 Drop-off", parking);
        stop.AddComponent(new BoxCollider { Size = new Vector3(6, 3, 6), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        var drop = stop.AddComponent<DropSchool>();
        drop.GM = level.Interface.GM;
        drop.FatherOut = drop.SonOut = drop.DaughterOut = true;
        var side = new Vector3(0, 0, 3);
        drop.FatherPositionOut = level.Empty("L13 Father Out", parking + side + new Vector3(-1.5f, 0, 0));
        drop.SonPositionOut = level.Empty("L13 Son Out", parking + side);
        drop.DaghterPositionOut = level.Empty("L13 Daughter Out", parking + side + new Vector3(1.5f, 0, 0));
        var sent = InTheStore.ToDictionary(r => r.Who, r => level.Empty("L13 " + r.Who + " In The Store",
            store.Position + store.Forward * r.Ahead + store.Right * r.Right).Transform);
        drop.FatherDestination = sent["Father"];
        drop.SonDestination = sent["Son"];
        drop.DaughterDestination = sent["Daughter"];
        stop.SetActive(false);
        leave.GameObject.AddComponent<ShowAlso>().objects = [stop];

        // Once the Mother is out she walks in with them; the finale's mark comes on once all three are in the store.
        var onFoot = level.Empty("L13 Mother On Foot", Vector3.Zero);
        var waiting = TaskSpots.Marked(level, "L13 Into The Store", store.Position, "Walk with the family into the fashion store (the yellow arrow)", "");
        waiting.SetActive(false);
        onFoot.AddComponent<ShowAlso>().objects = [leave.Next, waiting];
        var inStore = level.Empty("L13 Family In The Store", Vector3.Zero).AddComponent<FamilyInTheStore>();
        inStore.Walkers = [level.Family.Father, level.Family.Son, level.Family.Daughter];
        inStore.Spots = [drop.FatherDestination, drop.SonDestination, drop.DaughterDestination];
        inStore.Waiting = waiting;
        level.ChainAfter(leave, onFoot, inStore, Finale(level, store));
    }

    private static GameObject Finale(LevelContext level, Spot store)
    {
        var go = TaskSpots.Volume(level, "L13 Shopping", store.Position, new Vector3(3, 2, 3));
        go.Transform.Rotation = store.Rotation;
        // The line on screen and the mark are the finale's first children: they go as the eyes close.
        var guide = level.Empty("L13 Shopping Guide", store.Position, parent: go);
        TaskGuides.Add(level, guide, "Shopping time! Join the family in the store (the yellow diamond)");
        TaskMarks.Add(go, store.Position);
        var change = go.AddComponent<ChangePlayer>();
        change.GM = level.Interface.GM;
        var family = level.Family;
        change.ChangeMe = [family.Mother, family.Father, family.Son, family.Daughter];

        // Everyone turns to face the store's way out, where the closing shot looks back at them.
        var facing = level.Empty("L13 Facing The Shot", store.Position);
        facing.Transform.Rotation = MathUtil.Euler(0, store.Yaw + 180, 0);
        change.rotationPosition = facing;

        // From the doorway's side, high enough to see over the Mother to the three beyond her.
        var middle = store.Position + store.Forward * 1.8f;
        var cam = level.Empty("L13 Closing Shot", store.Position - store.Forward * 3.5f - store.Right * 3f + new Vector3(0, 3f, 0));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55;
        camera.Far = 200;
        cam.AddComponent<LookMe>().Target = level.Empty("L13 Closing Shot Target", middle + new Vector3(0, 1f, 0)).Transform;
        var drift = cam.AddComponent<Drift>();
        drift.By = store.Right * 2.5f - new Vector3(0, 0.6f, 0);
        drift.Seconds = 6;
        cam.SetActive(false);
        change.ActionCamera = cam;

        change.SuitsChange = Outfits(family);
        return go;
    }

    // The new clothes: a pattern each, laid over the shirt's own colour.
    // In the shop's order.
    private static readonly (string Name, Color Ground, Color Stripe)[] NewClothes =
    [
        ("Father", new Color(236, 244, 255), new Color(90, 120, 200)),
        ("Mother", new Color(255, 255, 255), new Color(255, 170, 210)),
        ("Daughter", new Color(255, 246, 255), new Color(190, 110, 230)),
        ("Son", new Color(255, 250, 230), new Color(60, 170, 90)),
    ];

    /// <summary>
    /// One row per member, in the order the finale dresses them: rows 0 and 2 dress a part's second
    /// material, rows 1 and 3 its first, so each row names the part whose shirt sits in that place.
    /// </summary>
    private static ChangePlayer.ChangeTexture[] Outfits(LevelFamily family)
    {
        var members = OutfitParts.ShopOrder.Select(who => who switch
        {
            FamilyMember.Father => family.Father,
            FamilyMember.Mother => family.Mother,
            FamilyMember.Son => family.Son,
            _ => family.Daughter,
        }).ToArray();
        var rows = new ChangePlayer.ChangeTexture[4];
        for (var r = 0; r < 4; r++)
        {
            var slot = r % 2 == 0 ? 1 : 0;
            var model = OutfitParts.Wearing(members[r], slot);
            if (model is null) Log.Warning($"Level 13: the {NewClothes[r].Name} wears no clothes in material {slot}; their outfit stays.");
            rows[r] = new ChangePlayer.ChangeTexture { Model = model, textureId = r, ChangedTexture = Pattern(NewClothes[r].Name, NewClothes[r].Ground, NewClothes[r].Stripe, r) };
        }
        return rows;
    }

    private static Texture Pattern(string name, Color ground, Color stripe, int kind)
    {
        const int size = 64;
        var t = new Texture("Outfit " + name, size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var on = kind switch
                {
                    0 => ((x / 8) + (y / 8)) % 2 == 0,
                    1 => (y / 6) % 2 == 0,
                    2 => (x / 6) % 2 == 0,
                    _ => ((x + y) / 6) % 2 == 0,
                };
                t.Pixels[y * size + x] = on ? stripe : ground;
            }
        return t;
    }
}
