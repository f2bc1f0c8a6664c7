/*
 * Checks the car routes against the level table and the built world, then plays them in a running
 * game. The table checks need no gameplay: they compare rows, parse damaged JSON or measure the
 * distances between marks. The drive tests start a level, confirm the instruction, read any talk
 * through with CloseTalk and get in with Board, in that order. They then put the car or the
 * walking player on a mark and step the host so that the mark reacts. The helicopter test only
 * watches things move and boards nothing.
 */
using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Content;

[Trait("Speed", "Slow")]
public sealed class LevelRoutesTests
{
    /// <summary>
    /// Gives one theory case per route rather than per level, so a level with a route for each car
    /// is played twice.
    /// </summary>
    public static TheoryData<int, string> Drives()
    {
        var data = new TheoryData<int, string>();
        foreach (var r in RouteTable.Game.Routes) data.Add(r.Level, r.Car);
        return data;
    }

    [Fact]
    public void Every_route_is_shown_by_its_level_s_boarding_row_and_every_level_that_boards_a_car_has_one()
    {
        for (var level = 0; level < GameManager.LevelCount; level++)
        {
            var row = LevelTable.Row(level);
            foreach (var (car, boarding) in new[] { (RouteTable.FamilyCar, row.CarBoarding), (RouteTable.SportsCar, row.SportsCarBoarding) })
            {
                // SingleOrDefault gives null when the level has no route for this car and throws
                // when it has two, so a duplicate fails here as well.
                var route = RouteTable.Game.For(level).SingleOrDefault(r => r.Car == car);
                // The school run lays its own drive out.
                if (level == 1) continue;
                // The rule runs both ways: a car the level does not board must have no route.
                // There is then no stage left to compare, hence the continue.
                if (boarding is null) { Assert.Null(route); continue; }
                Assert.True(route is not null, $"level {level} boards the {car} car but has no route");
                // A player who starts at the wheel never boards, so no boarding stage could bring
                // on the first mark. Such a route must carry AtStart instead, as with level 8,
                // whose start pose is AtTheWheel.
                var shown = row.StartPose == Game.LevelStart.AtTheWheel ? RouteTable.AtStart : boarding.Shown;
                Assert.Equal(shown, route!.Stage);
            }
        }
    }

    /// <summary>
    /// Each case breaks one rule and gives a fragment of the message it must cause. Level 20 is one
    /// past the last, since levels count from 0 to 19. The last case repeats level 3 and the family
    /// car under different stages, showing that level and car alone make a route a duplicate.
    /// </summary>
    [Theory]
    [InlineData("""{"points": [], "routes": [{"level": 20, "car": "family", "stage": "X", "marks": [{"kind": "leave", "at": "Street"}]}]}""", "level 20: no such level")]
    [InlineData("""{"points": [], "routes": [{"level": 3, "car": "bus", "stage": "X", "marks": [{"kind": "leave", "at": "Street"}]}]}""", "level 3: the car 'bus'")]
    [InlineData("""{"points": [], "routes": [{"level": 3, "car": "family", "stage": "X", "marks": []}]}""", "level 3: a route without marks")]
    [InlineData("""{"points": [], "routes": [{"level": 9, "car": "sports", "stage": "X", "marks": [{"kind": "style", "at": "Street"}]}]}""", "level 9: a style stop with no bay")]
    [InlineData("""{"points": [], "routes": [{"level": 3, "car": "family", "stage": "X", "marks": [{"kind": "fly", "at": "Street"}]}]}""", "is damaged")]
    [InlineData("""{"points": [], "routes": [{"level": 3, "car": "family", "stage": "X", "marks": [{"kind": "leave", "at": "Street"}]},{"level": 3, "car": "family", "stage": "Y", "marks": [{"kind": "leave", "at": "Street"}]}]}""", "two routes for the family car")]
    public void A_damaged_route_table_is_refused_naming_the_level_and_the_fault(string json, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(() => RouteTable.Parse(json, "routes"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Every_mark_and_road_point_of_the_routes_stands_on_a_spot_of_the_world()
    {
        WorldSpots spots = null!;
        // The callback hands the spots out through the captured variable. The road points must be
        // added before the lookups below, because a mark may stand by one of them as well as by a
        // spot the builder placed.
        HeadlessHost.ForScene(s => spots = WorldBuilder.Build(s));
        LevelRoutes.AddPoints(spots, RouteTable.Game);
        foreach (var p in RouteTable.Game.Points) Assert.True(spots.Has(p.Name), $"the road point {p.Name} was not placed");
        foreach (var r in RouteTable.Game.Routes)
        {
            foreach (var m in r.Marks)
                Assert.True(spots.Has(m.At), $"level {r.Level}: the {m.Kind} mark stands by '{m.At}', which the world lacks");
            // A mark that comes on round a car still standing in the one before it would go off at once.
            for (var i = 1; i < r.Marks.Count; i++)
            {
                // The gap is taken between the final positions, offsets included, so two marks may
                // share a spot if their offsets differ enough. The message counts marks from one:
                // i = 1 compares indexes 0 and 1 and reports marks 1 and 2.
                var gap = Vector3.Distance(At(r.Marks[i - 1]), At(r.Marks[i]));
                Assert.True(gap >= 8, $"level {r.Level}: marks {i} and {i + 1} stand {gap:0.0} m apart");
            }
        }

        // The offsets are in the spot's own frame, Ahead along its forward and Right along its
        // right, so turning a spot swings its marks round with it.
        Vector3 At(RouteMark m)
        {
            var s = spots[m.At];
            return s.Position + s.Forward * m.Ahead + s.Right * m.Right;
        }
    }

    // Plays each drive by putting the player (on foot or in the car) on each mark in turn, from the
    // boarding on: each mark shows only once the one before it is reached, and a leaving point
    // puts the player on foot beside the car.
    [Theory]
    [MemberData(nameof(Drives))]
    public void Each_drive_boards_its_car_leads_mark_by_mark_and_gets_the_player_out_beside_the_car(int level, string car)
    {
        var game = new GameFixture().Level(level);
        var gm = game.GM;
        game.ConfirmInstruction();
        CloseTalk(game);
        var route = RouteTable.Game.For(level).Single(r => r.Car == car);
        var family = car == RouteTable.FamilyCar;
        var body = family ? gm.Car : gm.Lambo;
        // A mark without a name of its own gets one made from level, car, kind and index. This
        // must give the same names as the scene's objects, or Require below will not find them.
        var names = route.Marks.Select((m, i) => m.Name ?? LevelRoutes.DefaultName(level, car, m.Kind, i)).ToList();
        // The objects are fetched once, before the drive, because reached marks get destroyed. The
        // kept references can still be asked for IsDestroyed afterwards.
        var marks = names.Select(n => game.Host.Require(n)).ToList();
        Assert.All(marks.Skip(1), m => Assert.False(m.ActiveSelf));

        // On an AtStart route the player is already in the car, so the first mark must be showing
        // without a boarding. On the others it has to stay hidden until Board.
        if (route.Stage != RouteTable.AtStart)
        {
            Assert.False(marks[0].ActiveSelf);
            Board(game, family);
        }
        Assert.True(marks[0].ActiveInHierarchy, $"{names[0]} is not shown once the drive begins");
        // The riders sit in the car, seen through its windows.
        var posed = gm.References.GetComponent<SidePlayers>()!;
        // Riders may be null, which means nobody to check. The switch's default arm is the
        // Daughter, so a name outside the other three is checked against her figure.
        foreach (var who in (route.Riders ?? new()).Keys)
        {
            var figure = who switch { "Mother" => posed.CarMother, "Father" => posed.CarFather, "Son" => posed.CarSon, _ => posed.CarDaughter };
            Assert.True(figure!.ActiveInHierarchy && figure.Transform.Parent == body.Transform, $"the {who} is not seated in the car");
        }
        // A driven car has somebody at the wheel.
        game.Host.Step();
        // The pattern fails on a missing component, a missing figure and a hidden one alike, so
        // this single check covers all three before the parent is compared.
        Assert.True(body.GetComponent<DriverAtWheel>()?.Figure is { ActiveInHierarchy: true } driver && driver.Transform.Parent == body.Transform,
            $"nobody sits at the wheel of the {car} car");
        // Tells which body is moved onto the next mark: the car while true, the walking player
        // after a Leave mark, and the car again after the next Board.
        var driving = true;
        for (var i = 0; i < marks.Count; i++)
        {
            var m = route.Marks[i];
            if (!marks[i].ActiveInHierarchy)
            {
                // A marker handed to the family car comes with the next boarding.
                Assert.False(driving);
                Board(game, family);
                driving = true;
                Assert.True(marks[i].ActiveInHierarchy, $"{names[i]} is not shown at the boarding after the hand-over");
            }
            var mover = driving ? body : gm.Player;
            // The body is set down just above the mark rather than driven there, and the five
            // steps give the mark time to notice it and act.
            mover.Transform.Position = marks[i].Transform.Position + new Vector3(0, 0.05f, 0);
            game.Host.Step(5);
            switch (m.Kind)
            {
                case RouteMarkKind.Leave:
                    game.Seconds(0.5);
                    Assert.True(gm.Player.ActiveSelf, $"{names[i]} did not put the player on foot");
                    Assert.False((family ? gm.CarCamera : gm.LamboCam).ActiveSelf);
                    Assert.True(Vector3.Distance(gm.Player.Transform.Position, body.Transform.Position) < 3f, "the player got out away from the car");
                    Assert.True(body.GetComponent<Rigidbody>()!.IsKinematic, "the car was not held once the player got out");
                    // At the helipad the two who speak in the last talk wait at the gate, whichever car came.
                    if (level == 19) Assert.True(game.Active("Father at the Helipad") && game.Active("Daughter at the Helipad"), "the family is not at the gate");
                    driving = false;
                    if (m.Board)
                    {
                        var spot = gm.Car.GetComponent<CarPlayer>()!.SitPlayer!;
                        Assert.True(spot.ActiveSelf && Vector3.Distance(spot.Transform.Position, body.Transform.Position) < 2.5f, "the boarding spot did not come back beside the car");
                    }
                    break;
                // The finish brakes the car by setting its drag, so HaltDrag on the body shows
                // that the halt reached the car being driven. The win comes later, hence the wait.
                case RouteMarkKind.Finish:
                    // A goal reached on foot leaves the parked car alone.
                    if (m.InCar) Assert.Equal(LevelFinisher.HaltDrag, body.GetComponent<Rigidbody>()!.Drag);
                    Assert.True(game.Host.StepUntil(() => LevelOutcome.Won(game.World), 20), "the finish did not end the level");
                    break;
                // This mark ends in a choice, so a button has to be clicked before the level can
                // be won. Button 0 must store 0, and reading with a default of -1 tells that
                // choice from a key that was never written.
                case RouteMarkKind.Helicopters:
                    Assert.True(game.Host.StepUntil(() => game.Host.ShownButtonNames().Contains(Level15Buttons[0]), 10), "the choice never came up");
                    Assert.True(game.Host.Click(Level15Buttons[0]));
                    Assert.True(game.Host.StepUntil(() => LevelOutcome.Won(game.World), 20), "choosing did not end the level");
                    Assert.Equal(0, game.Prefs.GetInt(PrefKeys.HelicopterKey, -1));
                    break;
            }
            // Reached marks are used up, which stops them going off again. Only a Finish may
            // outlive its use.
            Assert.True(marks[i].IsDestroyed || m.Kind == RouteMarkKind.Finish, $"{names[i]} is still there once reached");
            // At the park the drive goes on once the Son, who walks up from the gate, is in his seat.
            if (names[i] == FamilyDay.Content.Level19Tasks.PickUp) game.Host.StepUntil(() => marks[i + 1].ActiveInHierarchy, 20);
            // A mark flagged NoPoint does not have to bring on the next one. If that one is still
            // hidden, the top of the loop demands that the player is on foot and boards again.
            if (i + 1 < marks.Count && !m.NoPoint)
                Assert.True(marks[i + 1].ActiveInHierarchy, $"{names[i + 1]} did not come on after {names[i]}");
        }
    }

    [Fact]
    public void At_the_style_garage_the_paint_choice_paints_the_sports_car_from_the_level_s_palette_and_keeps_it_and_a_trim_after_it_keeps_the_paint()
    {
        var game = new GameFixture().Level(9);
        var gm = game.GM;
        game.ConfirmInstruction();
        CloseTalk(game);
        Board(game, family: false);
        // The drive there is played mark by mark above; here the car arrives at its end.
        var arrival = game.Host.Require("L9 At The Style Garage");
        // The earlier marks are not driven here, so nothing would show the arrival mark. It is
        // switched on by hand before the car is put on it.
        arrival.SetActive(true);
        gm.Lambo.Transform.Position = arrival.Transform.Position + new Vector3(0, 0.05f, 0);
        game.Seconds(0.5);
        Assert.True(game.Host.StepUntil(() => game.Host.ShownButtonNames().Contains("PaintButton3"), 5), "the paint choice did not open");
        // Clickable once the boarding's fade has cleared the screen.
        Assert.True(game.Host.StepUntil(() => game.Host.Click("PaintButton3"), 5), "the paint button could not be clicked");
        game.Host.Step(2);
        // Button 3 must store 3 and put colorMat[3] on the body. Assert.Same asks for that very
        // material, not one that merely looks equal.
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.Color));
        Assert.Same(gm.colorMat[3], gm.LamboBody.GetComponent<MeshRenderer>()!.GetMaterials()[PaintChoice.PaintSlot]);
        // The car is shown off on the forecourt while the choice is open.
        var show = game.Host.Require(Level09.StyleCamera);
        Assert.True(show.ActiveInHierarchy);
        // A trim fits the kit in the deep palette's colour; the paint stays the choice kept.
        var kit = game.Host.Require(Level09.TrimKit);
        Assert.False(kit.ActiveSelf);
        Assert.True(game.Host.Click(Level09.TrimButtons[1]));
        game.Host.Step(2);
        Assert.True(kit.ActiveInHierarchy);
        // The trim goes on the kit's own renderer, so trim 1 must change the kit's slot while the
        // body's slot and the stored colour both stay at 3.
        Assert.Same(gm.ColorModifier[1], kit.GetComponent<MeshRenderer>()!.GetMaterials()[PaintChoice.PaintSlot]);
        Assert.Same(gm.colorMat[3], gm.LamboBody.GetComponent<MeshRenderer>()!.GetMaterials()[PaintChoice.PaintSlot]);
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.Color));
        // Taking the seat puts the choice away and shows the stop inside the garage.
        Assert.True(game.Host.StepUntil(() => game.Host.Click("TakeSeatButton"), 5), "the seat could not be taken");
        game.Seconds(1.3);
        Assert.False(game.Host.Require("PaintChoice").ActiveSelf);
        Assert.False(game.Host.Require("TrimChoice").ActiveSelf);
        Assert.False(show.ActiveSelf);
        Assert.True(kit.ActiveInHierarchy);
        Assert.True(game.Host.Require("L9 Style Stop").ActiveInHierarchy);
        Assert.True(gm.LamboCam.ActiveSelf);
    }

    private static readonly string[] Level15Buttons = ["HelicopterButton0", "HelicopterButton1", "HelicopterButton2"];

    [Fact]
    public void On_helicopter_day_the_flying_helicopters_follow_their_paths_and_every_rotor_turns()
    {
        var game = new GameFixture().Level(15);
        game.ConfirmInstruction();
        var flying = new[] { "Circling Air Taxi", "Tour Over Town" }.Select(game.Host.Require).ToList();
        var rotors = flying.Concat(new[] { "Pad Air Taxi", "Pad Tour", "Pad Rescue" }.Select(game.Host.Require))
            .Select(h => h.Transform.Find("Airframe")!.Find("Rotor")!).ToList();
        // ToList takes the positions and rotations now. A lazy query would be read after the
        // second has passed and would compare each helicopter with itself.
        var at = flying.Select(h => h.Transform.Position).ToList();
        var turn = rotors.Select(r => r.LocalRotation).ToList();
        game.Seconds(1);
        for (var i = 0; i < flying.Count; i++)
        {
            Assert.True(Vector3.Distance(at[i], flying[i].Transform.Position) > 3, $"{flying[i].Name} stands still");
            Assert.True(flying[i].Transform.Position.Y > 20, $"{flying[i].Name} flies too low");
        }
        for (var i = 0; i < rotors.Count; i++)
            Assert.NotEqual(turn[i], rotors[i].LocalRotation);
    }

    /// <summary>
    /// Calls EnterInCar directly, so the player need not stand at the boarding spot. The wait lets
    /// the boarding finish, and the closing check guarantees callers that the walking player is
    /// gone.
    /// </summary>
    private static void Board(GameFixture game, bool family)
    {
        if (family) game.GM.Car.GetComponent<CarPlayer>()!.EnterInCar();
        else game.GM.Lambo.GetComponent<Lamborgini>()!.EnterInCar();
        game.Seconds(1.2);
        Assert.False(game.GM.Player.ActiveSelf);
    }

    // Levels whose OK opens a talk: read it through.
    private static void CloseTalk(GameFixture game)
    {
        // Each round waits half a second, so this runs for at most 20 seconds. A closing click
        // ends it; otherwise it tries to turn the page. Failed page clicks are tolerated in rounds
        // 0 to 4, which gives a talk time to open. From i = 5, three seconds in, a failed one
        // means there is nothing to read and the method returns without complaint.
        for (var i = 0; i < 40; i++)
        {
            game.Seconds(0.5);
            if (game.Host.Click("D_OffBtn")) { game.Seconds(0.5); return; }
            if (!game.Host.Click("NextBtn") && i > 4) return;
        }
    }
}
