using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The dance series: one dance button at a time; each press plays the next dance on the player and
/// offers the following button four seconds later. Four seconds after the fifth dance the level is won.
/// </summary>
public sealed class DoTheDance : Behaviour
{
    /// <summary>The level context, found when the series becomes live.</summary>
    public GameManager GM = null!;
    /// <summary>The dances in order, by the names of the player's animator states.</summary>
    public string[] Anims = Array.Empty<string>();
    /// <summary>The button of each dance, in the same order.</summary>
    public GameObject?[] DanceButtons = Array.Empty<GameObject?>();
    /// <summary>The dancing character.</summary>
    public GameObject? Player;
    /// <summary>Index of the current dance.</summary>
    public int count;

    protected override void Awake() => GM = GameManager.Current!;

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator<Wait> Begin()
    {
        yield return Wait.Seconds(2);
        Button(count)?.SetActive(true);
    }

    /// <summary>Every dance button's press: plays the current dance.</summary>
    public void Dance()
    {
        if (count < Anims.Length) Player?.GetComponent<Animator>()?.Play(Anims[count]);
        Button(count)?.SetActive(false);
        StartCoroutine(NextDance());
    }

    /// <summary>Four seconds of dancing, then the next button, or the win after the fifth.</summary>
    public IEnumerator<Wait> NextDance()
    {
        yield return Wait.Seconds(4);
        if (count > 3)
        {
            GM.LevelComplete();
            yield break;
        }
        count++;
        Button(count)?.SetActive(true);
    }

    private GameObject? Button(int i) => i >= 0 && i < DanceButtons.Length ? DanceButtons[i] : null;
}
