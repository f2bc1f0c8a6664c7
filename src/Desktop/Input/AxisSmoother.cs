namespace FamilyDay.Desktop.Input;

/// <summary>
/// Turns a digital direction (-1, 0, 1) into an axis that ramps like a joystick: it grows at a fixed
/// rate towards the held direction, reaches exactly 1, and snaps back to 0 on release or reversal.
/// </summary>
public struct AxisSmoother
{
    /// <summary>Units per second the axis grows while held.</summary>
    public const float Rate = 6f;

    /// <summary>The current value.</summary>
    public float Value { get; private set; }

    /// <summary>Advances by real seconds towards a target direction and returns the value.</summary>
    public float Step(float target, float seconds)
    {
        if (target == 0f || (Value != 0f && MathF.Sign(target) != MathF.Sign(Value)))
        {
            Value = 0f;
            if (target == 0f) return 0f;
        }
        var next = Value + MathF.Sign(target) * Rate * MathF.Max(seconds, 0f);
        Value = target > 0 ? MathF.Min(next, target) : MathF.Max(next, target);
        return Value;
    }

    /// <summary>Back to rest.</summary>
    public void Reset() => Value = 0f;
}
