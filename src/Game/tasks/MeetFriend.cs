using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Holds the friend met on the way and the stage that follows, for the level's content.</summary>
public sealed class MeetFriend : Component
{
    /// <summary>The friend.</summary>
    public GameObject? friend;
    /// <summary>The stage that follows the meeting.</summary>
    public GameObject? next;
}
