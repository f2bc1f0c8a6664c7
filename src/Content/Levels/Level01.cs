using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>School Run: the controls are taught; the family walks to the garage and rides to school.</summary>
internal static class Level01
{
    // The family gets into the car in the garage; the drive goes out onto the street to the drop-off.
    // The school and its stop are built here with the town.
    public static void Build(LevelContext level)
    {
        var car = level.Cars.Car;
        var posed = level.Family.Posed;
        var driver = Riders.Seat(car, posed.CarMother, Riders.Driver);
        var riders = new[]
        {
            driver,
            Riders.Seat(car, posed.CarFather, Riders.FrontPassenger),
            Riders.Seat(car, posed.CarSon, Riders.RearLeft),
            Riders.Seat(car, posed.CarDaughter, Riders.RearRight),
        };

        // Out of the car the Mother is on foot again: the driver's seat is empty.
        var outOfCar = level.Empty("L1 Out Of Car", Vector3.Zero);
        outOfCar.SetActive(false);
        outOfCar.AddComponent<ShowAlso>().hides = [driver];
        var dropOff = RouteMarks.LeavingPoint(level, "L1 Drop-off", new Vector3(-18, 0, 25.5f), outOfCar);
        var street = RouteMarks.Checkpoint(level, "L1 Street", new Vector3(10, 0, 25.5f), dropOff.GameObject);

        var stage = level.Empty("NextParticle2", Vector3.Zero);
        stage.SetActive(false);
        stage.AddComponent<ShowAlso>().objects = [.. riders, street.GameObject];
        car.GetComponent<CarPlayer>()!.NextParticle2 = stage;
    }
}
