/*
 * Checks the props that tasks are built from: the shop shelf with its pick button, the dog and its
 * walk places, and the dance stage. The shelf, dog and stage tests build the real prop in a small
 * town level and let it run at 0.02 s a frame, mostly waiting for a condition with a time limit.
 * The comparison of dances needs no scene, as it samples the poses straight from an animation
 * controller. ArrivalProbe and Materials collect what the props do not report themselves.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class TaskPropsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Picking_at_a_shelf_through_its_button_takes_the_goods_flashes_and_gives_the_joystick_back(bool byEnter)
    {
        ShopShelfParts shelf = null!;
        Image flash = null!;
        GameObject next = null!;
        var t = TownTaskScene.Start(5, (t, s) =>
        {
            next = s.Create("Checkout Marker");
            // Off at the start, so that seeing it on proves the pick led to the next step.
            next.SetActive(false);
            shelf = ShopShelf.Build(s, t.Zone, "Fruit Shelf", new Vector3(-2.2f, 0, 6.1f), 180, next: next);
            flash = TaskInterface.Flash(s);
            TaskInterface.PickButton(s, shelf.Place, flash);
        });
        var son = t.GM.Son;
        son.Tag = Tags.Player;
        // In front of the shelf, which faces -Z.
        son.Transform.Position = new Vector3(-2.2f, 0.9f, 6.1f - ShopShelf.Depth - 1f);
        // A few frames let the place notice the son and offer its button before it is pressed.
        t.Host.Step(3);

        // Both ways of pressing must lead to the same result; the message tells a missing button
        // apart from a failed pick.
        Assert.True(byEnter ? t.Host.PressEnter() : t.Host.Click("PickBtn"), "the pick button was not offered in front of the shelf");
        Assert.All(shelf.Goods, g => Assert.False(g.ActiveSelf));
        Assert.True(flash.GameObject.ActiveSelf);
        Assert.False(t.GM.Joystick.ActiveSelf);

        // SecondsUntil gives null when the limit runs out, so NotNull means the flash ended within
        // 2 s.
        Assert.NotNull(t.SecondsUntil(() => !flash.GameObject.ActiveSelf, 2));
        t.Host.Step(2);
        Assert.True(shelf.Place.IsDestroyed);
        Assert.True(t.GM.Joystick.ActiveSelf);
        Assert.True(next.ActiveSelf);
        Assert.DoesNotContain("PickBtn", t.Host.ShownButtonNames());
        Assert.Single(shelf.Root.Transform.Children, c => c.GameObject.Name.EndsWith("Picked", StringComparison.Ordinal));
        // The mark over the place went with it.
        Assert.Null(t.Host.Object("Fruit Shelf Pick Place Mark"));
    }

    [Fact]
    public void The_dog_is_inside_a_walk_place_before_its_walker_stops_there()
    {
        GameObject dog = null!, place = null!;
        var arrivals = new List<string>();
        var t = TownTaskScene.Start(18, (t, s) =>
        {
            dog = FamilyDog.Build(s, t.Zone, "Dog", new Vector3(-4.3f, 0, -3.1f), 40);
            // The probe sits on the dog itself and so hears the same trigger entries as the dog.
            dog.AddComponent(new ArrivalProbe { Seen = arrivals });
            place = FamilyDog.WalkPlace(s, t.Zone, "Pond", new Vector3(3.7f, 0, 5.2f));
        });
        var clips = dog.GetComponent<ClipAnimation>()!;
        Assert.Equal(new[] { FamilyDog.Idle, FamilyDog.Run }, clips.ClipNames);
        var walker = dog.GetComponent<NavMeshTest>()!;
        walker.Destination = place.Transform;

        // The walker switches itself off on arrival. Exactly one "Pond" in the list by then means
        // the dog entered the volume before stopping, and entered it once.
        Assert.NotNull(t.SecondsUntil(() => !walker.Enabled, 8));
        Assert.Equal(new[] { "Pond" }, arrivals);
    }

    [Fact]
    public void The_dog_stands_still_while_it_rests_at_a_place_then_trots_on_to_the_next()
    {
        GameObject dog = null!;
        GameObject[] places = null!;
        var t = TownTaskScene.Start(18, (t, s) =>
        {
            dog = FamilyDog.Build(s, t.Zone, "Dog", new Vector3(-4.3f, 0, -3.1f), 40);
            places = [FamilyDog.WalkPlace(s, t.Zone, "Pond", new Vector3(3.7f, 0, 5.2f)), FamilyDog.WalkPlace(s, t.Zone, "Gate", new Vector3(-6f, 0, 6f))];
            var walk = dog.AddComponent<DogWalk>();
            walk.Dog = dog;
            walk.WalkPlaces = places;
        });
        var walker = dog.GetComponent<NavMeshTest>()!;
        // Only the first leg is set by hand; the change to the second place must come from
        // DogWalk.
        walker.Destination = places[0].Transform;

        // The destination already turns to the gate when the rest begins, so this moment marks the
        // start of the rest and not of the next leg.
        Assert.NotNull(t.SecondsUntil(() => walker.Destination == places[1].Transform, 8));
        var rested = dog.Transform.Position;
        // A condition that never holds turns SecondsUntil into a plain wait; its null result is of
        // no interest here.
        t.SecondsUntil(() => false, 1.8);
        Assert.True(Vector3.Distance(rested, dog.Transform.Position) < 0.01f, $"the dog moved from {rested} to {dog.Transform.Position} while resting");
        Assert.Equal(FamilyDog.Idle, dog.GetComponent<ClipAnimation>()!.CurrentClip);
        // About 2.8 s after the rest began the dog must be running again and more than 1 unit
        // nearer the gate.
        t.SecondsUntil(() => false, 1);
        Assert.Equal(FamilyDog.Run, dog.GetComponent<ClipAnimation>()!.CurrentClip);
        Assert.True(Vector3.Distance(dog.Transform.Position, places[1].Transform.Position) < Vector3.Distance(rested, places[1].Transform.Position) - 1,
            "the dog did not set off again for the next place");
    }

    /// <summary>
    /// Notes the name of each walk place entered, in order and with repeats, so a second entry
    /// would show up as an extra name.
    /// </summary>
    private sealed class ArrivalProbe : Behaviour
    {
        public List<string> Seen = null!;
        public override void OnTriggerEnter(GameObject other)
        {
            if (other.Tag == Tags.DogWalk) Seen.Add(other.Name);
        }
    }

    [Fact]
    public void The_series_dances_and_the_dancers_dances_are_all_different_moves()
    {
        var controller = FamilyFigures.CreateController(FamilyMember.Son);
        FamilyMoves.Teach(controller);
        // Taught twice on purpose: a controller that already knows the moves must accept them
        // again.
        FamilyMoves.Teach(controller);
        // A name found in both lists counts once, so 8 is the number of different dances.
        var dances = FamilyMoves.SeriesDances.Concat(FamilyMoves.DancerDances).Distinct().ToArray();
        Assert.Equal(8, dances.Length);
        var poses = dances.Select(name =>
        {
            Assert.True(controller.TryGetState(name, out var state), $"no state '{name}'");
            // Sampled through a whole cycle, so two moves that only differ in timing still count as one.
            var samples = new List<Quaternion>();
            // Eight moments by four body parts give 32 rotations, always in the same order, so two
            // dances can be compared entry by entry.
            for (var k = 0; k < 8; k++)
            {
                var pose = new RigPose();
                state.Source.Sample(state.Source.Length * k / 8f, pose);
                foreach (var part in new[] { RigParts.UpperArmL, RigParts.UpperArmR, RigParts.Hips, RigParts.UpperLegL })
                    samples.Add(pose.Get(part).Rotation);
            }
            return samples;
        }).ToArray();
        // Starting b after a compares each pair once, 28 pairs for 8 dances. The absolute value is
        // taken because a quaternion and its negative are the same rotation. A dot product below
        // 0.98 means the two rotations are more than about 23 degrees apart, and one such entry is
        // enough.
        for (var a = 0; a < poses.Length; a++)
            for (var b = a + 1; b < poses.Length; b++)
                Assert.True(poses[a].Zip(poses[b]).Any(p => MathF.Abs(Quaternion.Dot(p.First, p.Second)) < 0.98f), $"{dances[a]} and {dances[b]} look alike");
    }

    [Fact]
    public void The_stage_dancers_wear_their_own_clothes_and_each_changes_dance_on_its_own()
    {
        DanceStageParts stage = null!;
        GameObject mother = null!;
        var t = TownTaskScene.Start(4, (t, s) =>
        {
            stage = DanceStage.Build(s, t.Zone, new Vector3(6.1f, 0, -2.4f), 90);
            mother = FamilyFigures.Build(s, FamilyMember.Mother, "Real Mother");
        });
        Assert.Equal(3, stage.Dancers.Length);
        var family = Materials(mother);
        foreach (var d in stage.Dancers)
        {
            Assert.Equal(FamilyMoves.DancerDances, d.Anims);
            Assert.True(d.IsInvoking(nameof(Dancers.ChangeDacne)));
            // Other materials may be shared with the family; only those whose name ends in "
            // Shirt" must differ from the mother's.
            Assert.DoesNotContain(Materials(d.GameObject), m => family.Contains(m) && m.Name.EndsWith(" Shirt", StringComparison.Ordinal));
        }
        // Three different states for three dancers: no two start on the same dance.
        Assert.Equal(3, stage.Dancers.Select(d => d.GetComponent<Animator>()!.CurrentState).Distinct().Count());
        Assert.InRange(stage.PlayerSpot.Transform.Position.Y, DanceStage.Rise - 0.01f, DanceStage.Rise + 0.01f);
    }

    /// <summary>
    /// Inactive children are included, so clothes on hidden parts are compared too.
    /// </summary>
    private static HashSet<Material> Materials(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.SelectMany(r => r.SharedMaterials).ToHashSet();
    }
}
