using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// Football Drill: the Father drives the Daughter across the street to the park, sets her down,
/// gets out and walks to the pitch, where the Son already waits; the drill is played from the play zone.
/// </summary>
internal static class Level10Tasks
{
    /// <summary>Where the car pulls up beside the park: the north lane, a little past the park's gate.</summary>
    public static readonly Vector3 DropOff = new(29, 0, 27.25f);

    public static void Build(LevelContext level)
    {
        // The pitch goes first: the play zone switches on the zone's first child, its camera.
        var father = level.Spots["Pitch Side"];
        var pitch = FootballPitch.Build(level.Scene, level.Zone, father.Position + new Vector3(0, 0.01f, 0));
        TaskInterface.PassControls(level.Scene, pitch.Zone, pitch.Ball);
        var family = level.Family;
        pitch.Ball.Player = family.Father;
        pitch.Ball.Daughter = family.Daughter;
        pitch.Ball.Son = family.Son;
        FamilyMoves.Teach(family.Father);
        // The play zone and its mark come on once the Father is out of the car.
        pitch.Zone.GameObject.SetActive(false);

        // The Son waits at his spot on the pitch from the start.
        family.Son.SetActive(true);
        family.Son.Transform.Position = pitch.SonSpot.Transform.Position;
        family.Son.Transform.Rotation = pitch.SonSpot.Transform.Rotation;

        var car = level.Cars.Car;
        var posed = family.Posed;
        var driver = Riders.Seat(car, posed.CarFather, Riders.Driver);
        var daughter = Riders.Seat(car, posed.CarDaughter, Riders.RearRight);

        // Out of the car the Father is on foot again: the driver's seat is empty; the pitch is shown.
        var outOfCar = level.Empty("L10 Out Of Car", Vector3.Zero);
        outOfCar.SetActive(false);
        var onFoot = outOfCar.AddComponent<ShowAlso>();
        onFoot.hides = [driver];
        onFoot.objects = [pitch.Zone.GameObject];
        var leave = RouteMarks.LeavingPoint(level, "L10 Park Parking", DropOff, outOfCar);

        // The drop-off sets the Daughter down on the park's side and sends her to her pass spot.
        var stop = RouteMarks.Mark(level.Scene, "L10 Drop-off", DropOff, MapMarkerKind.Checkpoint, level.Zone);
        stop.AddComponent(new BoxCollider { Size = new Vector3(6, 3, 6), Center = new Vector3(0, 1.5f, 0), IsTrigger = true });
        var drop = stop.AddComponent<DropSchool>();
        drop.GM = level.Interface.GM;
        drop.DaughterOut = true;
        drop.DaghterPositionOut = level.Empty("L10 Daughter Out", DropOff + new Vector3(-2, 0, 3));
        // She waits a little to the left of where the pass rolls, out of the ball's way there and
        // back. Her walker stops a metre short of where it is sent, so she is sent a metre on,
        // the way she comes across the pitch.
        var ballSpot = pitch.Ball.Transform.Position with { Y = 0 };
        var reach = new Vector3(-FootballPitch.PassReach.X, 0, FootballPitch.PassReach.Z);
        var line = Vector3.Normalize(reach);
        var waits = ballSpot + reach + new Vector3(-line.Z, 0, line.X) * 0.8f;
        var across = Vector3.Normalize((waits - father.Position) with { Y = 0 });
        drop.DaughterDestination = level.Empty("L10 Daughter Sent", waits + across, parent: pitch.Root).Transform;
        // Once she is out, her seat is empty and the Father's leaving point comes on.
        var dropped = level.Empty("L10 Daughter Out Of Car", Vector3.Zero);
        dropped.SetActive(false);
        var after = dropped.AddComponent<ShowAlso>();
        after.hides = [daughter];
        after.objects = [leave.GameObject];
        drop.nextParticle = dropped;
        stop.SetActive(false);

        var street = RouteMarks.Checkpoint(level, "L10 Street", level.Spots["Street"].Position, stop);

        var stage = level.Empty("NextParticle11", Vector3.Zero);
        stage.SetActive(false);
        stage.AddComponent<ShowAlso>().objects = [driver, daughter, street.GameObject];
        car.GetComponent<CarPlayer>()!.NextParticle11 = stage;
    }
}
