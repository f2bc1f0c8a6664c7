using FamilyDay.Content;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Tasks;

namespace FamilyDay.Game.Tests.Content;

public sealed class LevelChainTests
{
    // A kitchen's worth of steps, all built live the way a careless builder leaves them: the stove,
    // the seat at the table, the eyelids closing, a beam outside, a stage and the finish.
    private sealed class Steps
    {
        public TaskScene T = null!;
        public LevelContext Level = null!;
        public KitchenTask Cook = null!;
        public SitHere Seat = null!;
        public EyeFlashScene Blink = null!;
        public Checkpoint Beam = null!;
        public ShowAlso Stage = null!;
        public LevelFinisher Finish = null!;
        public GameObject Pot = null!, Seated = null!, StandIn = null!;

        public GameObject[] All => [Cook.GameObject, Seat.GameObject, Blink.GameObject, Beam.GameObject, Stage.GameObject, Finish.GameObject];
    }

    private static Steps Kitchen()
    {
        var k = new Steps();
        k.T = TaskScene.Start((s, t) =>
        {
            t.GM.Joystick = s.Create("Joystick");
            t.GM.EyeCutScene = s.Create("Eyelids");
            k.Level = new LevelContext(s, 7, null!, new WorldSpots(), s.Create("Zone"), null!, null!, null!);
            k.Pot = s.Create("Soup Pot"); k.Pot.SetActive(false);
            k.Cook = s.Create("Stove Spot").AddComponent<KitchenTask>();
            k.Cook.waitTime = 1.5f;
            k.Seated = s.Create("Mother Seated"); k.Seated.SetActive(false);
            k.Seat = s.Create("Dining Seat").AddComponent<SitHere>();
            k.Seat.Duplicate = k.Seated;
            k.Blink = s.Create("Later That Day").AddComponent<EyeFlashScene>();
            k.Beam = s.Create("Street Beam").AddComponent<Checkpoint>();
            k.StandIn = s.Create("Father Waiting"); k.StandIn.SetActive(false);
            k.Stage = s.Create("Out On The Street").AddComponent<ShowAlso>();
            k.Stage.objects = [k.StandIn];
            k.Finish = s.Create("Front Door").AddComponent<LevelFinisher>();
            // A side object the stove brings with it, set before the chain as a builder does.
            k.Cook.EnableObjects = [k.Pot];
        });
        return k;
    }

    private static void Chained(Steps k) => k.Level.Chain(k.Cook, k.Seat, k.Blink, k.Beam.GameObject, k.Stage, k.Finish);

    [Fact]
    public void The_first_step_is_shown_and_every_later_one_starts_hidden()
    {
        var k = Kitchen();
        Chained(k);
        Assert.Equal([true, false, false, false, false, false], k.All.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void Each_step_once_done_shows_the_next_and_hides_itself()
    {
        var k = Kitchen();
        Chained(k);

        k.Cook.OnTriggerEnter(k.T.Player);
        k.T.Seconds(1.6);
        Assert.False(k.Cook.GameObject.ActiveSelf);
        Assert.True(k.Pot.ActiveSelf, "the stove's own pot comes on with the next step");
        Assert.True(k.Seat.GameObject.ActiveSelf);

        // The seat hands on a second after the player sits; its ring is cleared by the eyelids.
        k.Seat.OnTriggerEnter(k.T.Player);
        Assert.True(k.Seated.ActiveSelf);
        Assert.False(k.Blink.GameObject.ActiveSelf);
        k.T.Seconds(1.1);
        Assert.True(k.Blink.GameObject.ActiveSelf);

        k.Blink.OnTriggerEnter(k.T.Player);
        k.T.Seconds(2.1);
        Assert.False(k.Blink.GameObject.ActiveSelf);
        Assert.True(k.Beam.GameObject.ActiveSelf);

        k.Beam.OnTriggerEnter(k.T.Player);
        k.T.Seconds(0.1);
        Assert.True(k.Beam.GameObject.IsDestroyed || !k.Beam.GameObject.ActiveSelf);
        // A stage is done as soon as it is shown: it brings its stand-in and the finish at once.
        Assert.True(k.Stage.GameObject.ActiveSelf);
        Assert.True(k.StandIn.ActiveSelf);
        Assert.True(k.Finish.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_chain_going_on_from_a_step_shown_elsewhere_leaves_that_step_as_it_is()
    {
        var k = Kitchen();
        k.Beam.GameObject.SetActive(false);
        k.Level.ChainAfter(k.Beam, k.Cook, k.Finish);

        Assert.False(k.Beam.GameObject.ActiveSelf);
        Assert.False(k.Cook.GameObject.ActiveSelf);
        Assert.Same(k.Cook.GameObject, k.Beam.nextCheckpoint);
        Assert.Equal([k.Pot, k.Finish.GameObject], k.Cook.EnableObjects);
        Assert.Equal([k.Cook.GameObject], k.Cook.DisableObject);
    }

    [Fact]
    public void A_finish_before_the_end_or_a_step_with_nothing_to_hand_on_is_refused()
    {
        var k = Kitchen();
        var bare = k.T.New("Just Scenery");
        var early = Assert.Throws<InvalidOperationException>(() => k.Level.Chain(k.Finish, k.Cook));
        Assert.Contains("Front Door", early.Message);
        var empty = Assert.Throws<InvalidOperationException>(() => k.Level.Chain(bare, k.Cook));
        Assert.Contains("Just Scenery", empty.Message);
    }

    // A shelf's pick either gives the joystick back first, through a stage of its own, or (the
    // mall's last pick, where the dance begins) hands on at once; either way the next step is the
    // one that comes on after the pick, not the joystick's stage.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pick_at_a_shelf_hands_on_once_its_flash_is_gone(bool joystickBack)
    {
        var k = Kitchen();
        var shelf = ShopShelf.Build(k.Level.Scene, k.Level.Zone, "Shelf", new System.Numerics.Vector3(3.3f, 0, -1.7f), 30, joystickBack: joystickBack);
        k.Level.Chain(shelf.Place, k.Cook);

        var handsOn = shelf.Place.NextParticle!;
        Assert.Equal(joystickBack, handsOn != k.Cook.GameObject);
        if (joystickBack) Assert.Same(k.Cook.GameObject, handsOn.GetComponent<JoystickBack>()!.Then);
        Assert.True(shelf.Place.GameObject.ActiveSelf);
        Assert.False(k.Cook.GameObject.ActiveSelf);
        // The joystick's stage shows the next step as it comes on.
        handsOn.SetActive(true);
        Assert.True(k.Cook.GameObject.ActiveSelf);
    }
}
