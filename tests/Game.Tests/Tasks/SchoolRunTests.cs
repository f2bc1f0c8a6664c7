/*
 * Checks the car stops and dialogue spots of the school run by placing a body in a trigger volume
 * and stepping time. Drop builds a DropSchool stop with an exit and a door for each member, and
 * the drop-off tests then move the car in with CarTo and watch its drag, the walkers and the Next
 * marker. A drag of 5 means the car is held and 0.05 that it is free. Times are counted from the
 * frame the hold is first seen, and a finished stop is expected to be destroyed one frame after
 * its last act.
 */
using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class SchoolRunTests
{
    private static readonly Vector3 StopAt = new(0.4f, 1f, -0.7f);

    /// <summary>
    /// Keeps the stop and its marker with the exits and doors keyed by member name, so a test can
    /// look up what a member should have been given.
    /// </summary>
    private sealed class DropFixture
    {
        public TownTaskScene T = null!;
        public DropSchool Stop = null!;
        public GameObject Next = null!;
        public Dictionary<string, GameObject> Exits = new();
        public Dictionary<string, Transform> Destinations = new();
    }

    private static DropFixture Drop(int level, bool son, bool daughter, bool father, bool mother)
    {
        var f = new DropFixture();
        f.T = TownTaskScene.Start(level, (t, s) =>
        {
            f.Stop = TownTaskScene.Volume<DropSchool>(s, "School Stop", StopAt, new Vector3(5, 3, 6));
            f.Next = s.Create("Next Marker");
            f.Next.SetActive(false);
            // Raised by 1.3 before each use, so the exits stand at X -5.0, -3.7, -2.4 and -1.1.
            // The door reuses the same X, which puts it straight ahead of its exit.
            var x = -6.3f;
            foreach (var who in new[] { "Son", "Daughter", "Father", "Mother" })
            {
                f.Exits[who] = s.Create(who + " Out");
                f.Exits[who].Transform.Position = new Vector3(x += 1.3f, 0.9f, 4.2f);
                f.Destinations[who] = s.Create(who + " School Door").Transform;
                f.Destinations[who].Position = new Vector3(x, 0.9f, 19.5f);
            }
            f.Stop.nextParticle = f.Next;
            f.Stop.SonPositionOut = f.Exits["Son"];
            f.Stop.DaghterPositionOut = f.Exits["Daughter"];
            f.Stop.FatherPositionOut = f.Exits["Father"];
            f.Stop.MotherPositionOut = f.Exits["Mother"];
            f.Stop.SonDestination = f.Destinations["Son"];
            f.Stop.DaughterDestination = f.Destinations["Daughter"];
            f.Stop.FatherDestination = f.Destinations["Father"];
            f.Stop.MotherDestination = f.Destinations["Mother"];
            (f.Stop.SonOut, f.Stop.DaughterOut, f.Stop.FatherOut, f.Stop.MotherOut) = (son, daughter, father, mother);
            // The children ride along hidden until they get out.
            t.GM.Son.SetActive(false);
            t.GM.Daughter.SetActive(false);
        });
        return f;
    }

    /// <summary>
    /// Uses the same four names as the Exits and Destinations keys; any other name throws instead
    /// of quietly checking the wrong member.
    /// </summary>
    private static GameObject MemberOf(GameManager gm, string who) => who switch
    {
        "Son" => gm.Son,
        "Daughter" => gm.Daughter,
        "Father" => gm.Father,
        "Mother" => gm.Mother,
        _ => throw new ArgumentOutOfRangeException(nameof(who)),
    };

    [Theory]
    [InlineData(false, false, false, false, 10)]
    [InlineData(true, false, false, false, 10)]
    [InlineData(true, true, false, false, 3)]
    [InlineData(false, true, true, false, 7)]
    [InlineData(true, true, true, true, 1)]
    [InlineData(false, false, false, true, 10)]
    [InlineData(true, false, false, false, 14)]
    [InlineData(false, false, false, false, 14)]
    [InlineData(true, true, false, false, 14)]
    public void A_drop_off_holds_the_car_a_second_then_sets_each_member_down_a_second_apart(bool son, bool daughter, bool father, bool mother, int level)
    {
        var f = Drop(level, son, daughter, father, mother);
        var t = f.T;
        t.CarTo(StopAt + new Vector3(0.3f, 0, 0.2f));
        // The hold is awaited first, so the clock below starts at the braking and not at the
        // moment the car was placed.
        Assert.NotNull(t.SecondsUntil(() => t.Drag == 5, 1));
        // Driving on out of the volume changes nothing: the stop runs to its end.
        t.CarTo(StopAt + new Vector3(0, 0, 30));

        var walkedOff = new Dictionary<string, double>();
        double? released = null;
        var elapsed = 0.0;
        // Ends when the marker shows. The 10 s cap stops a stop that never finishes from hanging
        // the test, and the range check on elapsed then fails.
        while (!f.Next.ActiveSelf && elapsed < 10)
        {
            t.Host.Step();
            elapsed += TownTaskScene.Frame;
            // The limit of 1 lies between the held drag of 5 and the free 0.05; only the first
            // frame below it is kept.
            if (released is null && t.Drag < 1) released = elapsed;
            // The first frame on which a member's walker is enabled counts as the moment that
            // member was set down.
            foreach (var who in new[] { "Son", "Daughter", "Father", "Mother" })
                if (!walkedOff.ContainsKey(who) && MemberOf(t.GM, who).GetComponent<NavMeshTest>()!.Enabled) walkedOff[who] = elapsed;
        }

        Assert.Equal(0.05f, t.Drag);
        Assert.InRange(released!.Value, 1 - 1e-6, 1 + 0.03);
        // Starts at the 1 s hold and grows by 1 for each of these three who gets out. With
        // Daughter and Father only, the Daughter walks at 2 s, the Father at 3 s, and the marker
        // shows at 3 s.
        var expected = 1.0;
        foreach (var (who, getsOut) in new[] { ("Son", son), ("Daughter", daughter), ("Father", father) })
        {
            // Someone who stays in adds no second, so those after them get out earlier instead of
            // waiting for an empty turn.
            if (!getsOut) { Assert.False(walkedOff.ContainsKey(who), $"{who} should stay in"); continue; }
            expected += 1;
            Assert.InRange(walkedOff[who], expected - 1e-6, expected + 0.03);
        }
        // The Mother is put down without a wait, and her walker is left as it was.
        Assert.False(walkedOff.ContainsKey("Mother"));
        if (mother) Assert.Equal(f.Exits["Mother"].Transform.Position, t.GM.Mother.Transform.Position);
        if (mother) Assert.Same(f.Destinations["Mother"], t.GM.Mother.GetComponent<NavMeshTest>()!.Destination);
        // The hand-over level takes one more second before the marker: Son and Daughter give 1 + 2
        // + 1 = 4 s.
        if (level == DropSchool.SonTakesOverLevel) expected += 1;
        Assert.InRange(elapsed, expected - 1e-6, expected + 0.03);

        // The stop is still finishing on the frame that shows the marker; its removal is visible
        // only after another step.
        t.Host.Step();
        Assert.True(f.Stop.IsDestroyed);
        if (son) Assert.Same(f.Destinations["Son"], t.GM.Son.GetComponent<NavMeshTest>()!.Destination);
    }

    [Fact]
    public void In_the_hand_over_level_the_Son_takes_control_on_foot_and_the_car_stops_listening()
    {
        var f = Drop(DropSchool.SonTakesOverLevel, son: true, daughter: true, father: false, mother: false);
        var t = f.T;
        var controller = t.Car.AddComponent<CarController>();
        // Sets up the driving view first, with the car camera and dashboard on and the main camera
        // off, so the checks below see real changes and not starting values.
        t.GM.CarCamera.SetActive(true);
        t.GM.MainCamera.SetActive(false);
        t.Dashboard.SetActive(true);
        t.CarTo(StopAt);
        // With two children getting out and the hand-over second, the marker is due about 4 s
        // after the hold, so 6 s leaves room for the braking.
        Assert.NotNull(t.SecondsUntil(() => f.Next.ActiveSelf, 6));

        Assert.Same(t.GM.Son, t.GM.Player);
        Assert.Equal(Tags.Player, t.GM.Son.Tag);
        Assert.Equal(Tags.OtherPlayers, t.GM.Mother.Tag);
        Assert.True(t.GM.Son.GetComponent<PlayerMove>()!.Enabled);
        Assert.True(t.GM.MainCamera.ActiveSelf);
        Assert.False(t.GM.CarCamera.ActiveSelf);
        Assert.False(t.Dashboard.ActiveSelf);
        Assert.False(controller.Enabled);
    }

    [Fact]
    public void A_body_with_another_tag_leaves_a_stop_alone()
    {
        var f = Drop(10, son: true, daughter: false, father: false, mother: false);
        var t = f.T;
        // Only the tag differs from a working drop-off, so it alone has to be the reason nothing
        // happens.
        t.Car.Tag = Tags.Untagged;
        t.CarTo(StopAt);
        // A drop-off with just the Son is over about 2 s after the hold, so 4 s would have shown
        // it.
        t.Host.StepSeconds(4);

        Assert.Equal(0.05f, t.Drag);
        Assert.False(f.Next.ActiveSelf);
        Assert.False(t.GM.Son.ActiveSelf);
        Assert.False(f.Stop.IsDestroyed);
    }

    [Fact]
    public void A_pick_up_brakes_the_family_car_fades_and_swaps_the_Mother_for_the_next_stage()
    {
        PickKids stop = null!;
        GameObject next = null!;
        var t = TownTaskScene.Start(1, (t, s) =>
        {
            stop = TownTaskScene.Volume<PickKids>(s, "Pick Up", StopAt, new Vector3(5, 3, 6));
            next = s.Create("Family In The Car");
            next.SetActive(false);
            stop.Next = next;
        });
        t.Dashboard.SetActive(true);
        t.CarTo(StopAt);
        Assert.NotNull(t.SecondsUntil(() => t.Drag == 5, 1));
        Assert.False(t.Dashboard.ActiveSelf);
        // The car leaves the volume straight after braking, so the timings below also show that
        // the pick-up runs on without it.
        t.CarTo(StopAt + new Vector3(0, 0, 30));

        var fadeAt = t.SecondsUntil(() => t.GM.f_Image.GameObject.ActiveSelf, 5);
        Assert.InRange(fadeAt!.Value, 2 - 1e-6, 2 + 0.03);
        Assert.True(t.GM.Mother.ActiveSelf);
        // Adding fadeAt gives the time since the braking: the fade at 2 s and the swap 1 s later,
        // at 3 s.
        var swapAt = fadeAt + t.SecondsUntil(() => next.ActiveSelf, 5);
        Assert.InRange(swapAt!.Value, 3 - 1e-6, 3 + 0.05);
        Assert.Equal(0.05f, t.Drag);
        Assert.True(t.Dashboard.ActiveSelf);
        Assert.False(t.GM.Mother.ActiveSelf);
        // Behind the cover: the fade is still holding the screen when the swap happens.
        Assert.True(t.GM.f_Image.GameObject.ActiveSelf);
        t.Host.Step();
        Assert.True(stop.IsDestroyed);
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.OtherPlayers, false)]
    public void A_dialogue_spot_opens_the_next_line_for_the_player_only(string tag, bool opens)
    {
        PickMe spot = null!;
        L1Statements talk = null!;
        var t = TownTaskScene.Start(12, (t, s) =>
        {
            var refs = s.Create("References");
            var reference = refs.AddComponent<Reference>();
            talk = refs.AddComponent<L1Statements>();
            talk.GM = t.GM;
            talk.DialogBox = s.Create("DialogBox");
            talk.DialogBox.SetActive(false);
            talk.NextBtn = s.Create("NextBtn");
            talk.D_OffBtn = s.Create("D_OffBtn");
            talk.Dialogtext = s.Create("Dialogtext").AddComponent<Label>();
            talk.DialogPhoto = s.Create("DialogPhoto").AddComponent<Image>();
            // Entries are looked up by level number, so the array has to reach past index 12, the
            // level started here. Only that entry is given a line to say.
            talk.Lvl_Num = Enumerable.Range(0, 20).Select(_ => new L1Statements.LevelNumber()).ToArray();
            talk.Lvl_Num[12].talk = new[] { new L1Statements.LevelTalk { chatNum = new[] { new L1Statements.Dialogues { chat = "Here is my house!" } } } };
            spot = TownTaskScene.Volume<PickMe>(s, "Friend's Gate", new Vector3(6.2f, 1, 3.4f), new Vector3(2, 2, 2));
            spot.Ref = reference;
        });
        t.GM.Son.Tag = tag;
        // The Son stands in the middle of the spot in both rows, so the tag alone decides whether
        // the line opens.
        t.GM.Son.Transform.Position = new Vector3(6.2f, 0.9f, 3.4f);
        t.Host.Step(3);

        Assert.Equal(opens, talk.DialogBox.ActiveSelf);
        Assert.Equal(opens ? "Here is my house!" : "", talk.Dialogtext.Text);
        // A spot that has opened its line is used up, while one entered by another family member
        // stays for the player.
        Assert.Equal(opens, spot.IsDestroyed);
    }
}
