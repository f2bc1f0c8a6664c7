using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// A child wrapped in a scarf runs to the family car: once the talk is closed the screen fades, and
/// behind the cover the child standing outside is gone and sits in the car; the next step comes on.
/// </summary>
public sealed class JoinsInTheCar : Behaviour
{
    public GameManager? GM;
    /// <summary>The child standing where they were fetched.</summary>
    public GameObject? Child;
    /// <summary>The same child sitting in the car.</summary>
    public GameObject? Seated;
    /// <summary>The step after, shown once the child is in.</summary>
    public GameObject? Next;

    protected override void OnEnable() => StartCoroutine(Join());

    private IEnumerator<Wait> Join()
    {
        GM ??= GameManager.Current;
        var talk = FindObjectOfType<L1Statements>(includeInactive: true);
        yield return Wait.Until(() => talk?.DialogBox is not { ActiveInHierarchy: true });
        if (GM is not null) yield return GM.FadeToCover();
        Child?.SetActive(false);
        Seated?.SetActive(true);
        Next?.SetActive(true);
        GameObject.SetActive(false);
    }
}
