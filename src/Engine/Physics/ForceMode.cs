namespace FamilyDay.Engine;

/// <summary>How a force is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force in newtons over the fixed step.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
    /// <summary>Continuous acceleration, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
