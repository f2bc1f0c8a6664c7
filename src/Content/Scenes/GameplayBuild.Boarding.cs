using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Engine.UI;
using FamilyDay.Game;
using static FamilyDay.Content.UiBuilder;

namespace FamilyDay.Content;

internal sealed partial class GameplayBuild
{
    public CarPlayer CarScript = null!;
    public Lamborgini LamboScript = null!;

    /// <summary>The cars' boarding spots (a zone beside the door with its mark) and where the character gets out.</summary>
    public void BuildBoarding()
    {
        CarScript = Car.AddComponent<CarPlayer>();
        CarScript.SitPlayer = BoardingSpot("FamilyCarSitPlayer", Car, BoardAgain.BoardingSide, 1.7f).AddComponent<GetPlayer>().GameObject;
        CarScript.OutPosition = Shapes.Empty(_scene, "FamilyCarOutPosition", Vector3.Zero, 0, Car);
        CarScript.OutPosition.Transform.LocalPosition = new Vector3(-1.6f, 0, 0.4f);

        LamboScript = Lambo.AddComponent<Lamborgini>();
        LamboScript.SitPlayer = BoardingSpot("SportsCarSitPlayer", Lambo, new Vector3(-1.55f, 0, 0), 1.4f).AddComponent<GetLamboPlayer>().GameObject;
        LamboScript.OutPosition = Shapes.Empty(_scene, "SportsCarOutPosition", Vector3.Zero, 0, Lambo);
        LamboScript.OutPosition.Transform.LocalPosition = new Vector3(-1.6f, 0, 0.4f);

        // A car that is not boarded in this level shows no boarding spot, on the map or beside it.
        // Where both cars may be boarded, the task starts in the family car (the whole family rides
        // in it): only its spot is marked and offered; the sports car's waits until a stage shows it.
        var row = LevelTable.Row(LevelNumber);
        var familyFirst = row.CarBoarding is not null && row.StartPose != LevelStart.AtTheWheel;
        CarScript.SitPlayer.SetActive(familyFirst);
        LamboScript.SitPlayer!.SetActive(row.SportsCarBoarding is not null && !familyFirst);
        // Boarding by button leaves tags alone: where the sports car is boarded so, the drive's
        // volumes must see it as the player's from the start, as they see the family car.
        if (row.SportsCarBoarding is not null) Lambo.Tag = Tags.Player;
    }

    /// <summary>How far the get-in zone reaches from the boarding spot towards the car.</summary>
    private const float GetInReach = 0.4f;

    /// <summary>Length of the get-in zone along the car: both doors, clear of the room behind the cars.</summary>
    private const float GetInLength = 3f;

    // The zone stands clear of the car's own box, so the parked car (tagged as the player's) never sets it off.
    private GameObject BoardingSpot(string name, GameObject car, Vector3 side, float width)
    {
        var at = Vector3.Transform(side, car.Transform.Rotation) + car.Transform.Position;
        // Marked like any goal: a beam and a ring at the driver's door, and its dot on the map.
        var spot = RouteMarks.Mark(_scene, name, at, MapMarkerKind.Boarding);
        spot.Transform.Rotation = car.Transform.Rotation;
        // The zone covers the driver's side, both doors, from a hand's breadth off the car to a stride out.
        spot.AddComponent(new BoxCollider { Size = new Vector3(width, 2, GetInLength), Center = new Vector3(-(width / 2 - GetInReach), 1, 0), IsTrigger = true });
        return spot;
    }

    /// <summary>The boarding buttons on the play interface: clickable, and E presses them.</summary>
    public void BuildBoardingButtons(AudioClip? click)
    {
        CarInButton = BoardButton("CarInButton", CarScript.EnterInCar, click);
        LamboInButton = BoardButton("LamboInButton", LamboScript.EnterInCar, click);
        BuildGoalArrow();
    }

    /// <summary>The arrow at the screen's edge that points to the goal (a beam, a task, the car) while it is out of view.</summary>
    private void BuildGoalArrow()
    {
        var holder = Shapes.Empty(_scene, "GoalArrow", Vector3.Zero, 0, Hud);
        holder.AddComponent<RectTransform>().Stretch();
        var pointer = Image(holder, "Goal Arrow", Place.Center(0, 0, 96, 96), Color.White, GoalArrowArt.Sprites[0], active: false);
        pointer.RaycastTarget = false;
        var arrow = holder.AddComponent<GoalArrow>();
        arrow.arrow = pointer;
        arrow.sprites = GoalArrowArt.Sprites;
    }

    public GameObject CarInButton = null!, LamboInButton = null!;

    private GameObject BoardButton(string name, Action enter, AudioClip? click)
    {
        var b = Button(Hud, name, Place.At(0.5f, 1, 0, -190, 360, 110), "Get in   [E]", enter, Theme.Good, fontSize: 42, active: false, click: click);
        b.GameObject.AddComponent<KeyPress>().key = Key.E;
        return b.GameObject;
    }

    /// <summary>The dashboard's pedal and steering buttons; shown or not with the other on-screen buttons.</summary>
    public readonly List<Button> Pedals = new();

    /// <summary>Pedal and steering buttons on the dashboard, for a mouse or a touch.</summary>
    private void DashboardPedals(GameObject dashboard)
    {
        Pedal(dashboard, "SteerLeftButton", Place.At(0, 1, 40, -40, 150, 150), "<", CarController.SteerLeft);
        Pedal(dashboard, "SteerRightButton", Place.At(0, 1, 210, -40, 150, 150), ">", CarController.SteerRight);
        Pedal(dashboard, "BrakeButton", Place.At(1, 1, -210, -40, 150, 150), "Brake", CarController.Brake);
        Pedal(dashboard, "AccelerateButton", Place.At(1, 1, -40, -40, 150, 150), "Go", CarController.Accelerate);
    }

    private void Pedal(GameObject parent, string name, Place place, string caption, string input)
    {
        var b = Button(parent, name, place, caption, () => { }, Theme.Hud, fontSize: 40);
        Pedals.Add(b);
        var hold = b.GameObject.AddComponent<OnScreenButton>();
        hold.ButtonName = input;
        hold.Hold = true;
    }
}
