/*
 * Checks who may open each kind of door, how long it stays open and which rooms it switches. Most
 * tests call the trigger handlers directly with a chosen visitor and then let time pass; one moves
 * the player's body through the volume so that the engine reports it. Results are read from the
 * animator's open and close parameters, the state of the trigger volume and the objects in the two
 * room lists.
 */
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class DoorTests
{
    /// <summary>
    /// Builds one house door of the wanted kind, with its leaf, volume and two rooms. The kitchen
    /// starts off and is in Enables, the corridor starts on and is in Disables, so a room switch
    /// shows on both. The player starts ten units away, clear of the volume.
    /// </summary>
    private static (TaskScene T, T Door, Animator Leaf, BoxCollider Volume, GameObject Kitchen, GameObject Corridor) Door<T>() where T : HouseDoor, new()
    {
        T door = null!; Animator leaf = null!; BoxCollider volume = null!; GameObject kitchen = null!, corridor = null!;
        var t = TaskScene.Start((s, t) =>
        {
            leaf = s.Create("Door Leaf").AddComponent<Animator>();
            kitchen = s.Create("Kitchen Things"); kitchen.SetActive(false);
            corridor = s.Create("Corridor Things");
            var go = s.Create("Kitchen Door");
            volume = go.AddComponent(new BoxCollider { IsTrigger = true, Size = new(1.3f, 2, 1.5f) });
            door = go.AddComponent<T>();
            door.DoorAnim = leaf;
            door.Enables = new GameObject?[] { kitchen };
            door.Disables = new GameObject?[] { corridor };
            t.Player.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f });
            t.Player.Transform.Position = new System.Numerics.Vector3(0, 0.9f, -10);
        });
        return (t, door, leaf, volume, kitchen, corridor);
    }

    // Seconds after the visit: (open, close) parameters and the volume.
    [Theory]
    [InlineData("Player", 1.9, true, false, false)]
    [InlineData("Player", 2.1, false, true, true)]
    [InlineData("Player", 3.15, false, false, true)]
    [InlineData("OtherPlayers", 2.9, true, false, true)]
    [InlineData("OtherPlayers", 3.1, false, true, true)]
    [InlineData("OtherPlayers", 4.15, false, false, true)]
    [InlineData("TCam", 1.9, true, false, true)]
    [InlineData("TCam", 2.1, false, true, true)]
    [InlineData("TCam", 3.15, false, false, true)]
    public void An_outside_door_stays_open_for_its_visitors_time_and_holds_the_close_for_a_second(string tag, double after, bool open, bool close, bool volumeOn)
    {
        // The rows bracket three timelines. For the player and the camera, open turns to close at
        // 2 seconds and close clears at 3; for the family it happens at 3 and 4. The volume is off
        // only during the player's visit, until the close begins.
        var (t, door, leaf, volume, _, _) = Door<OutsideDoor>();
        // The player's row needs the very object that the scene follows; the other rows only need
        // a body with the right tag.
        var visitor = tag == Tags.Player ? t.Player : t.Body("Visitor", tag);
        door.OnTriggerEnter(visitor);
        t.Seconds(after);
        Assert.Equal(open, leaf.GetBool(AnimatorParams.OpenOutside));
        Assert.Equal(close, leaf.GetBool(AnimatorParams.CloseOutside));
        Assert.Equal(volumeOn, volume.Enabled);
    }

    [Fact]
    public void The_followed_player_switches_the_rooms_and_an_object_in_both_lists_ends_off()
    {
        var (t, door, _, _, kitchen, corridor) = Door<InsideDoor>();
        // The kitchen is now in both lists, and it must end off: Disables has the last word.
        door.Disables = new GameObject?[] { corridor, kitchen };
        door.OnTriggerEnter(t.Player);
        Assert.False(kitchen.ActiveSelf);
        Assert.False(corridor.ActiveSelf);
        Assert.Same(t.Player, door.Player);
    }

    [Fact]
    public void A_player_body_the_map_does_not_follow_opens_the_door_but_switches_no_rooms()
    {
        var (t, door, leaf, _, kitchen, corridor) = Door<InsideDoor>();
        // This body has the player's tag but isn't the followed object, so the tag is enough for
        // the door but not for the rooms.
        var car = t.Body("Car", Tags.Player);
        door.OnTriggerEnter(car);
        Assert.True(leaf.GetBool(AnimatorParams.OpenInside));
        Assert.False(kitchen.ActiveSelf);
        Assert.True(corridor.ActiveSelf);
    }

    [Fact]
    public void Two_family_members_a_second_apart_close_the_door_three_seconds_after_the_first()
    {
        var (t, door, leaf, _, _, _) = Door<OutsideDoor>();
        door.OnTriggerEnter(t.Body("Son", Tags.OtherPlayers));
        t.Seconds(1);
        door.OnTriggerEnter(t.Body("Daughter", Tags.OtherPlayers));
        // This is 3.1 seconds after the first visit and 2.1 after the second. A second visit that
        // restarted the wait would keep the door open until 4.
        t.Seconds(2.1);
        Assert.False(leaf.GetBool(AnimatorParams.OpenOutside));
        Assert.True(leaf.GetBool(AnimatorParams.CloseOutside));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_inside_door_lets_the_family_through_only_when_set_to(bool forEveryone, bool opens)
    {
        var (t, door, leaf, volume, kitchen, _) = Door<InsideDoor>();
        door.OpensForEveryone = forEveryone;
        door.OnTriggerEnter(t.Body("Son", Tags.OtherPlayers));
        Assert.Equal(opens, leaf.GetBool(AnimatorParams.OpenInside));
        // Whether the door opens or not, a family member leaves the volume on and the rooms
        // unswitched.
        Assert.True(volume.Enabled);
        Assert.False(kitchen.ActiveSelf);
    }

    [Fact]
    public void The_players_visit_keeps_the_volume_off_so_walking_through_it_again_starts_nothing()
    {
        // A real walk-through: the volume reports the body once; the second crossing finds it off.
        var (t, door, leaf, volume, _, _) = Door<InsideDoor>();
        var body = t.Player;
        // With the body still far away nothing may open, so the later opening is due to the move
        // into the volume.
        t.Host.Step(2);
        Assert.False(leaf.GetBool(AnimatorParams.OpenInside));
        body.Transform.Position = new System.Numerics.Vector3(0, 0.9f, 0);
        t.Host.Step(3);
        Assert.True(leaf.GetBool(AnimatorParams.OpenInside));
        Assert.False(volume.Enabled);
        // Leaves and comes back within a few frames, well inside the two seconds, while the volume
        // is still off.
        body.Transform.Position = new System.Numerics.Vector3(0, 0.9f, -10);
        t.Host.Step(3);
        body.Transform.Position = new System.Numerics.Vector3(0, 0.9f, 0);
        t.Host.Step(3);
        Assert.True(leaf.GetBool(AnimatorParams.OpenInside));
        // Moves the body past the door before the volume comes back on, so it isn't reported
        // again. The 2.2 seconds pass the start of the close but stay within the second for which
        // it is held.
        body.Transform.Position = new System.Numerics.Vector3(0, 0.9f, 5);
        t.Seconds(2.2);
        Assert.True(volume.Enabled);
        Assert.True(leaf.GetBool(AnimatorParams.CloseInside));
    }

    [Theory]
    [InlineData("Player", true, true)]
    [InlineData("OtherPlayers", true, false)]
    [InlineData("TCam", false, false)]
    public void Proximity_doors_open_for_their_visitors_while_they_stand_there(string tag, bool moveOpens, bool triggerOpens)
    {
        Animator slide = null!, garage = null!; DoorMove move = null!; DoorTrigger trigger = null!;
        var t = TaskScene.Start((s, _) =>
        {
            var a = s.Create("Shop Door"); slide = a.AddComponent<Animator>();
            var b = s.Create("Garage Door"); garage = b.AddComponent<Animator>();
            move = s.Create("Shop Door Volume").AddComponent<DoorMove>(); move.Door = a;
            trigger = s.Create("Garage Door Volume").AddComponent<DoorTrigger>(); trigger.Door = b;
        });
        var visitor = t.Body("Visitor", tag);
        // One stay call is enough to open. The move door accepts the player and the family, the
        // trigger door only the player, and neither reacts to the camera's tag.
        move.OnTriggerStay(visitor);
        trigger.OnTriggerStay(visitor);
        Assert.Equal(moveOpens, slide.GetBool(AnimatorParams.Open));
        Assert.Equal(triggerOpens, garage.GetBool(AnimatorParams.Open));
    }

    [Fact]
    public void With_two_visitors_the_first_to_leave_clears_open_until_the_other_is_seen_again()
    {
        Animator slide = null!; DoorMove move = null!;
        var t = TaskScene.Start((s, _) =>
        {
            var a = s.Create("Shop Door"); slide = a.AddComponent<Animator>();
            move = s.Create("Shop Door Volume").AddComponent<DoorMove>(); move.Door = a;
        });
        var son = t.Body("Son", Tags.OtherPlayers);
        move.OnTriggerStay(t.Player);
        move.OnTriggerStay(son);
        // Leaving clears Open without regard to who is still inside. The player's next stay call
        // sets it again, so the door depends on that call being repeated.
        move.OnTriggerExit(son);
        Assert.False(slide.GetBool(AnimatorParams.Open));
        move.OnTriggerStay(t.Player);
        Assert.True(slide.GetBool(AnimatorParams.Open));
    }
}
