using System.Numerics;
using FamilyDay.Content;
using FamilyDay.Content.Walkthroughs;
using FamilyDay.Engine;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Walkthroughs;

[Trait("Speed", "Slow")]
public sealed class FuelStopWalkTests
{
    private sealed record AtThePump(bool Standing, string State, bool AtTheWheel, float SpoutToFlap, float FlapSideOfCar, float HoseToPump, float HoseToNozzle, bool HoseHangs, float Drag);

    private static AtThePump Look(World world)
    {
        var fill = world.FindObjectOfType<FillingUp>(includeInactive: true)!;
        var gm = world.FindObjectOfType<GameManager>()!;
        var car = gm.Car.Transform;
        var figure = fill.Figure!;
        var seated = world.FindObjectOfType<SidePlayers>(includeInactive: true)!.CarMother!;
        // The flap on the pump's side of the car, and how far the spout's end is from it.
        var side = Vector3.Dot(fill.Holster - car.Position, car.Right) >= 0 ? 1f : -1f;
        var flap = car.TransformPoint(FillingUp.Filler with { X = FillingUp.Filler.X * side });
        var spoutEnd = fill.Tip!.TransformPoint(new Vector3(0, -0.5f, 0));
        static Vector3 End(Transform length, float sign) => length.Position + sign * length.Forward * length.LocalScale.Z / 2;
        var hose = fill.Hose;
        // The lengths join up, the lowest point hanging below both ends.
        var joined = hose.Zip(hose.Skip(1)).All(p => Vector3.Distance(End(p.First, 1), End(p.Second, -1)) < 0.01f);
        var sags = hose.Select(l => End(l, 1).Y).SkipLast(1).All(y => y < MathF.Min(fill.Holster.Y, fill.Nozzle!.Position.Y) - 0.2f);
        return new AtThePump(figure.ActiveInHierarchy, figure.GetComponent<Animator>()!.CurrentState, seated.ActiveInHierarchy,
            Vector3.Distance(spoutEnd, flap), Vector3.Dot(figure.Transform.Position - car.Position, car.Right) * side,
            Vector3.Distance(End(hose[0], -1), fill.Holster), Vector3.Distance(End(hose[^1], 1), fill.Nozzle!.Position), joined && sags,
            gm.Car.GetComponent<Rigidbody>()!.Drag);
    }

    // At the pump the Mother gets out on the pump's side and fills the tank, the nozzle in the flap and
    // the hose from the pump to her hand, the car held; the talk closed and the tank full, she is back at
    // the wheel and the car is free.
    [Fact]
    public void At_the_pump_the_Mother_fills_the_tank_at_the_cars_side_and_gets_back_in()
    {
        var game = new GameFixture();
        var seen = new List<AtThePump>();
        var walk = LevelWalkthroughs.ToThePump(new Walkthrough("level 6 at the pump"))
            .WaitFor("the Mother at the filler", h => h.World.FindObjectOfType<FillingUp>() is { Filling: true }, timeout: 5)
            .Wait(1)
            .Step("look at the pump", 5, h => { seen.Add(Look(h.World)); return [null]; })
            .Talk()
            .Step("look as the talk closes", 5, h => { seen.Add(Look(h.World)); return [null]; })
            .Step("put the foot down while the tank fills", 5, h => PedalSteps.FootDown(h, 0.8f))
            .Step("look with the foot down", 5, h => { seen.Add(Look(h.World)); return [null]; })
            .Wait(FillingUp.FillTime)
            .Step("look once the tank is full", 5, h => { seen.Add(Look(h.World)); return [null]; });
        var played = HeadlessWalk.PlayLevel(game.Host, 6, walk);
        Assert.True(played.Run.State == WalkState.Passed, played.Run.Failure);

        Assert.Collection(seen,
            filling =>
            {
                Assert.True(filling.Standing);
                Assert.Equal(FamilyStates.FillingTank, filling.State);
                Assert.False(filling.AtTheWheel);
                Assert.True(filling.SpoutToFlap < 0.3f, $"the spout ends {filling.SpoutToFlap:0.00} m from the flap");
                Assert.InRange(filling.FlapSideOfCar, 1.1f, 2f);
                Assert.True(filling.HoseToPump < 0.01f && filling.HoseToNozzle < 0.01f && filling.HoseHangs);
                Assert.Equal(LevelFinisher.HaltDrag, filling.Drag);
            },
            // Closing the talk does not cut the filling short, nor does the accelerator.
            closing => Assert.True(closing.Standing && !closing.AtTheWheel),
            pushed => Assert.True(pushed.Standing && !pushed.AtTheWheel && pushed.SpoutToFlap < 0.3f, $"the car drove off {pushed.SpoutToFlap:0.00} m from the nozzle"),
            full =>
            {
                Assert.False(full.Standing);
                Assert.True(full.AtTheWheel);
                Assert.Equal(0.05f, full.Drag);
            });
    }
}
