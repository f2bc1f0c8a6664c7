namespace FamilyDay.Engine;

/// <summary>One test of a transition: a boolean parameter must have this value.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Value">The value it must have.</param>
public readonly record struct AnimatorCondition(string Parameter, bool Value)
{
    /// <summary>The parameter must be true.</summary>
    public static AnimatorCondition If(string parameter) => new(parameter, true);

    /// <summary>The parameter must be false.</summary>
    public static AnimatorCondition IfNot(string parameter) => new(parameter, false);
}
