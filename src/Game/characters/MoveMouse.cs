using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;

namespace FamilyDay.Game;

/// <summary>
/// Turns its object with the sideways look input and lets it fall under gravity. The fall speed
/// is never reset, so only collision holds the object up.
/// </summary>
public sealed class MoveMouse : Behaviour
{
    /// <summary>Yaw degrees per unit of "Mouse X".</summary>
    public float speedH = 2;
    /// <summary>Carried.</summary>
    public float speedV = 2;
    /// <summary>Current yaw in degrees.</summary>
    public float yaw = 0;
    /// <summary>Carried.</summary>
    public float pitch = 0;
    /// <summary>The accumulated fall velocity.</summary>
    public Vector3 moveVector;
    /// <summary>The capsule that is moved, taken from this object.</summary>
    public CharacterController? controller;

    /// <inheritdoc />
    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!PlayerControl.stopControls)
        {
            yaw += speedH * Input.GetAxis(InputNames.MouseX);
            Transform.EulerAngles = new Vector3(0, yaw, 0);
        }

        moveVector += Physics.Gravity;
        controller?.Move(moveVector * Time.DeltaTime);
    }
}
