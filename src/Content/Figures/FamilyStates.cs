using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>The animator states every family figure has, spelled as scripts play them.</summary>
public static class FamilyStates
{
    /// <summary>Standing, breathing.</summary>
    public const string Idle = AnimatorParams.Idle;
    /// <summary>The walk cycle ("walk" true).</summary>
    public const string Walk = "Walk";
    /// <summary>The walk played backwards ("back" true).</summary>
    public const string WalkBack = "WalkBack";
    /// <summary>The run cycle ("run" true).</summary>
    public const string Run = "Run";
    /// <summary>A jump that settles back into Idle.</summary>
    public const string Jump = "Jump";
    /// <summary>Seated on a chair, sofa or car seat.</summary>
    public const string Sit = AnimatorParams.Sit;
    /// <summary>On the back, in bed.</summary>
    public const string Lying = "Lying";
    /// <summary>Standing with the phone at the right ear.</summary>
    public const string TalkingOnPhone = AnimatorParams.TalkingOnPhone;

    /// <summary>Stirring a pot at the stove.</summary>
    public const string Cooking = "Cooking";
    /// <summary>Washing up at the sink.</summary>
    public const string WashingUp = "WashingUp";

    /// <summary>Setting plates on the table.</summary>
    public const string Serving = "Serving";

    /// <summary>Typing at a desk.</summary>
    public const string Typing = "Typing";

    /// <summary>At the car's side holding the fuel nozzle to the filler.</summary>
    public const string FillingTank = "FillingTank";

    /// <summary>Putting the shopping away in the fridge, one hand on its door.</summary>
    public const string StockingFridge = "StockingFridge";

    /// <summary>Walking behind a shopping trolley, both hands on its handle.</summary>
    public const string PushingTrolley = "PushingTrolley";

    /// <summary>Standing at a shopping trolley, both hands on its handle.</summary>
    public const string HoldingTrolley = "HoldingTrolley";

    /// <summary>Every state, in the order the controller holds them.</summary>
    public static readonly string[] All = { Idle, Walk, WalkBack, Run, Jump, Sit, Lying, TalkingOnPhone, Cooking, WashingUp, Serving, Typing, FillingTank, StockingFridge, PushingTrolley, HoldingTrolley };
}
