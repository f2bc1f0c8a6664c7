using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// A kitchen task that waits for the player's word: standing in its ring offers a button that
/// names its key, and only the press opens the spot's own volume, so the task begins then.
/// </summary>
public sealed class PromptAtSpot : Behaviour
{
    /// <summary>The button offered while the player stands here; hidden otherwise.</summary>
    public GameObject? Button;
    /// <summary>The spot's own volume, whose task starts as it meets the player; shut until the press.</summary>
    public Collider? Work;

    private bool _pressed;

    protected override void OnEnable()
    {
        _pressed = false;
        if (Work is not null) Work.Enabled = false;
    }

    public override void OnTriggerStay(GameObject other)
    {
        if (other.Tag != Tags.Player || _pressed) return;
        // Over a talk or the pause pop-up the button would sit on top of them; it comes back with play.
        Button?.SetActive(GameManager.Current is { FreePlay: true });
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == Tags.Player) Button?.SetActive(false);
    }

    /// <summary>The button's press: the task's volume opens round the player, who is standing in it.</summary>
    public void Press()
    {
        Button?.SetActive(false);
        if (_pressed || Work is null) return;
        _pressed = true;
        Work.Enabled = true;
    }

    protected override void OnDisable() => Button?.SetActive(false);
}
