using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The family is home together: the car is held on the driveway and the Father steps out of it
/// where he faces his family, the follow camera behind him looking at them.
/// </summary>
public sealed class HomeTogether : Behaviour
{
    public GameManager? GM;
    public GameObject? Car;
    /// <summary>Where the Father stands once out of the car, and the way he faces.</summary>
    public Transform? FatherAt;
    /// <summary>The spot before the family that opens the homecoming talk; it reads the level's talks.</summary>
    public PickMe? Greeting;
    /// <summary>How far the follow camera looks down on him, degrees.</summary>
    public float Pitch = 12;
    /// <summary>How far the camera turns from his facing, degrees: the family stands beside him in the picture, not behind him.</summary>
    public float LookAside = -14;

    protected override void OnEnable()
    {
        GM ??= GameManager.Current;
        if (GM is null) { Log.Error("Home together: no game to go on with."); return; }
        // The level's talks hang on its references marker, which is wired after the level is built.
        if (Greeting is not null) Greeting.Ref ??= GM.References.GetComponent<Reference>();
        if (Car?.GetComponent<Rigidbody>() is { } body)
        {
            // Set down on the driveway, it stays put.
            body.Drag = LevelFinisher.HaltDrag;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (Car?.GetComponent<CarPlayer>() is not { } seat)
        {
            Log.Error("Home together: the car has no seat to step out of; the Father stays at the wheel.");
            return;
        }
        seat.OutOfCar();
        if (FatherAt is null) return;
        var father = GM.Player.Transform;
        father.Position = FatherAt.Position;
        father.Rotation = FatherAt.Rotation;
        // The camera swings behind him at once, onto the family ahead.
        if (GM.MainCamera.GetComponent<RPGCamera>() is { } follow)
        {
            follow.x = FatherAt.EulerAngles.Y + LookAside;
            follow.y = Pitch;
        }
    }
}
