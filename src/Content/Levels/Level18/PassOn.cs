using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>A mark on the way: the player reaching it puts it away and brings on the next one.</summary>
public sealed class PassOn : Behaviour
{
    public GameObject? Next;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player || !GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        Next?.SetActive(true);
    }
}
