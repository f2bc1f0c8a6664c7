using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Holds the friend met on the way and the stage that follows, for the scene content.</summary>
public sealed class MeetFriend : Component
{
    public GameObject? friend;
    public GameObject? next;
}
