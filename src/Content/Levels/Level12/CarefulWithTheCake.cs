using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The cake box in the Son's hands: while he carries it he walks slowly, for the run key would send the
/// icing flying. The box shows in front of him, and his walk and run come back when the carrying ends.
/// </summary>
public sealed class CarefulWithTheCake : Behaviour
{
    /// <summary>The one who carries the cake.</summary>
    public GameObject? Carrier;
    /// <summary>The box, held before the carrier; shown while the cake is carried.</summary>
    public GameObject? Box;
    /// <summary>The careful walk's speed, metres a second.</summary>
    public float Pace = 4f;

    private PlayerInputControllerC? _run;

    /// <summary>True while the carrier holds the cake.</summary>
    public bool Carrying => IsActiveAndEnabled && Box is { ActiveInHierarchy: true };

    protected override void OnEnable()
    {
        _run = Carrier?.GetComponent<PlayerInputControllerC>();
        if (_run is null) Log.Warning("The cake has nobody to carry it; the run stays as it was.");
        Box?.SetActive(true);
        Hold();
    }

    // The keys hand the member back their run switch after a talk or a task: it is taken again at once.
    protected override void Update()
    {
        if (_run is { Enabled: true }) Hold();
    }

    private void Hold()
    {
        if (_run is null) return;
        _run.sprint = false;
        _run.Enabled = false;
        if (_run.GetComponent<PlayerMove>() is { } move) move.speed = Pace;
    }

    protected override void OnDisable()
    {
        if (_run is not null)
        {
            _run.Enabled = true;
            if (_run.GetComponent<PlayerMove>() is { } move) move.speed = _run.walkSpeed;
        }
        Box?.SetActive(false);
    }

    private static readonly Material Card = new("Cake Box", new Color(252, 246, 238));
    private static readonly Material Ribbon = new("Cake Ribbon", new Color(236, 96, 140));

    /// <summary>The carrying, off until the cake is bought, with its box held before the level's Son.</summary>
    internal static GameObject Carry(LevelContext level)
    {
        var son = level.Family.Son;
        var box = Shapes.Empty(level.Scene, "L12 Cake Box", Vector3.Zero, 0, son);
        box.Transform.LocalPosition = new Vector3(0, 0.92f, 0.34f);
        Shapes.Box(level.Scene, "Box", new Vector3(0, 0.1f, 0), new Vector3(0.42f, 0.2f, 0.34f), Card, parent: box);
        Shapes.Box(level.Scene, "Ribbon", new Vector3(0, 0.1f, 0), new Vector3(0.44f, 0.21f, 0.06f), Ribbon, parent: box);
        Shapes.Box(level.Scene, "Ribbon", new Vector3(0, 0.1f, 0), new Vector3(0.06f, 0.21f, 0.36f), Ribbon, parent: box);
        box.SetActive(false);
        var go = level.Empty("L12 Carrying The Cake", Vector3.Zero);
        var carry = go.AddComponent<CarefulWithTheCake>();
        carry.Carrier = son;
        carry.Box = box;
        go.SetActive(false);
        return go;
    }
}
