using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A helicopter that flies by sitting exactly on its moving path object every frame.</summary>
public sealed class HelicopterMove : Behaviour
{
    /// <summary>The path object whose pose the helicopter takes.</summary>
    public GameObject? FollowPath;

    protected override void Update()
    {
        if (FollowPath is null) return;
        Transform.Position = FollowPath.Transform.Position;
        Transform.Rotation = FollowPath.Transform.Rotation;
    }
}

/// <summary>A rotor that turns about its own up axis (degrees per second of game time).</summary>
public sealed class Rotor : Behaviour
{
    public float speed = 900;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, speed * Time.DeltaTime);
}

/// <summary>The helipad: when the player arrives, a 6 s camera shot plays, then the choice opens.</summary>
public sealed class HeliSelection : Behaviour
{
    /// <summary>The camera of the shot.</summary>
    public GameObject? Camera;
    public GameManager GM = null!;
    /// <summary>The stage shown after the shot.</summary>
    public GameObject? Next;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        StartCoroutine(MovingCamera());
    }

    private IEnumerator<Wait> MovingCamera()
    {
        yield return GM.FadeToCover();
        GM.GuiOff();
        GM.MainCamera.SetActive(false);
        Camera?.SetActive(true);
        yield return Wait.Seconds(6);
        Next?.SetActive(true);
        GM.GuiOn();
        GM.MainCamera.SetActive(true);
        Camera?.SetActive(false);
        Destroy(GameObject);
    }
}

/// <summary>The helicopter choice: keeps the chosen one and ends the level.</summary>
public sealed class HelicopterKey : Behaviour
{
    public GameManager GM = null!;

    protected override void Awake() => GM = GameManager.Current!;

    /// <summary>A choice button: <paramref name="value"/> is the helicopter's index, kept as it is.</summary>
    public void SelectHelicopter(int value)
    {
        Prefs.SetInt(PrefKeys.HelicopterKey, value);
        GameObject.SetActive(false);
        GM.LevelComplete();
    }
}
