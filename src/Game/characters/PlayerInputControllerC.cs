using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;

namespace FamilyDay.Game;

/// <summary>
/// The sprint switch of a family member: "Sprint" held with the stick well forward on the ground
/// sprints, whichever came first (a keyboard's forward ramps up after Shift is already down);
/// letting go of either, the action button or Shift ends it.
/// </summary>
public sealed class PlayerInputControllerC : Behaviour
{
    /// <summary>Set by the scene content; nothing depends on it.</summary>
    public bool unableToMove;
    /// <summary>The member's model; carried.</summary>
    public GameObject? mainModel;
    /// <summary>Speed given to the mover when a sprint ends.</summary>
    public float walkSpeed = 6;
    /// <summary>Speed given to the mover in every sprinting frame.</summary>
    public float sprintSpeed = 12;
    /// <summary>Sprinting now; the animation reads it.</summary>
    public bool sprint;
    /// <summary>The capsule used for the ground test, taken from this object.</summary>
    public CharacterController? controller;
    /// <summary>The "Vertical" axis as read in this frame.</summary>
    public float moveVertical;
    /// <summary>Footstep sound; carried.</summary>
    public AudioClip? WalkSound;

    private PlayerMove? _move;
    // A sprint ended by the action button (or Shift, with a pad's button still down) waits for the
    // run button or the stick to be let go before it can start again.
    private bool _spent;

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
        _move = GetComponent<PlayerMove>();
        if (_move is null) Log.Error($"PlayerInputControllerC on '{Name}' has no PlayerMove to set the speed of.");
    }

    protected override void Update()
    {
        if (sprint)
        {
            if (Input.GetButtonUp(InputNames.Sprint) || Input.GetAxis(InputNames.Vertical) < 0.02f) EndSprint();
            else if (Input.GetButtonDown(InputNames.Fire1) || Input.GetKeyUp(Key.LeftShift)) { EndSprint(); _spent = true; }
        }

        moveVertical = Input.GetAxis(InputNames.Vertical);
        if (!Input.GetButton(InputNames.Sprint) || moveVertical < 0.02f) _spent = false;

        if (sprint)
        {
            if (_move is not null) _move.speed = sprintSpeed;
        }
        else if (Input.GetButton(InputNames.Sprint) && !_spent && moveVertical > 0.9f && TouchedGround())
        {
            // The faster speed comes in from the next frame.
            sprint = true;
        }
    }

    private void EndSprint()
    {
        sprint = false;
        if (_move is not null) _move.speed = walkSpeed;
    }

    private bool TouchedGround() =>
        controller is not null && (controller.CollisionFlags & CollisionFlags.Below) != 0;
}
