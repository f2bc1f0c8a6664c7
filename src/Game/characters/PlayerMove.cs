using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;

namespace FamilyDay.Game;

/// <summary>
/// Walks and jumps the controlled family member with the stick, in the member's own frame,
/// so the member walks the way it faces (the follow camera turns it to the camera's yaw).
/// </summary>
public sealed class PlayerMove : Behaviour
{
    /// <summary>Ground speed; the sprint switch writes the walk or sprint speed here.</summary>
    public float speed = 6;
    /// <summary>Upward speed given by a jump.</summary>
    public float jumpSpeed = 8;
    /// <summary>Downward acceleration.</summary>
    public float gravity = 20;
    /// <summary>Current velocity.</summary>
    public Vector3 moveDirection;
    /// <summary>The capsule that is moved, taken from this object.</summary>
    public CharacterController? controller;

    private bool _warned;

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        if (controller is null)
        {
            if (!_warned) Log.Error($"PlayerMove on '{Name}' has no CharacterController; the member cannot move.");
            _warned = true;
            return;
        }

        if (controller.IsGrounded)
        {
            var stick = new Vector3(Input.GetAxis(InputNames.Horizontal), 0, Input.GetAxis(InputNames.Vertical));
            moveDirection = Transform.TransformDirection(stick) * speed;
            if (Input.GetButton(InputNames.Jump)) moveDirection.Y = jumpSpeed;
        }

        // Airborne, the horizontal velocity stays what it was on the ground.
        moveDirection.Y -= gravity * Time.DeltaTime;
        controller.Move(moveDirection * Time.DeltaTime);
    }
}
