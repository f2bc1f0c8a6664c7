using System.Numerics;

namespace FamilyDay.Engine.Tests.PhysicsTests;

/// <summary>The pieces physics tests place, and the frame time they run at.</summary>
internal static class PhysicsFixture
{
    /// <summary>Physics tests step at 50 frames a second.</summary>
    public const float Frame = 1f / 50f;

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        if (rotation is { } r) go.Transform.Rotation = r;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// The slab is 1 thick and centred half of that below the wanted top: a top of 0.35 puts the
    /// centre at -0.15.
    /// </summary>
    public static GameObject Floor(float top = 0f) => Box("Floor", new Vector3(0, top - 0.5f, 0), new Vector3(60, 1, 60));
}

/// <summary>Writes down every trigger report its object gets.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> Lines = new();

    public override void OnTriggerEnter(GameObject other) => Lines.Add($"enter {other.Name}");
    public override void OnTriggerStay(GameObject other) => Lines.Add($"stay {other.Name}");
    public override void OnTriggerExit(GameObject other) => Lines.Add($"exit {other.Name}");

    public int Count(string line) => Lines.Count(l => l == line);
}

/// <summary>Walks a character capsule like the player scripts do: steady ground speed, gravity when airborne.</summary>
internal sealed class TestWalker : Behaviour
{
    public Vector3 GroundVelocity;
    public float Gravity = 20f;
    private float _fall;

    protected override void Update()
    {
        var cc = GetComponent<CharacterController>()!;
        // On the ground the fall restarts at one frame of gravity, 20 * 0.02 = 0.4 downwards,
        // which keeps the capsule pressed to the floor; in the air it builds up frame by frame.
        _fall = cc.IsGrounded ? -Gravity * Time.DeltaTime : _fall - Gravity * Time.DeltaTime;
        // The fall speed takes the place of GroundVelocity.Y, which is not used.
        cc.Move(new Vector3(GroundVelocity.X, _fall, GroundVelocity.Z) * Time.DeltaTime);
    }
}
