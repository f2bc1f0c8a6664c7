using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>Types a fixed text into a label one character at a time, with a click per character.</summary>
public sealed class T_Text : Behaviour
{
    public string Statement = "";
    public Label MyText = null!;
    public AudioClip? clip;

    protected override void OnEnable() => StartCoroutine(Type());

    private IEnumerator<Wait> Type()
    {
        foreach (var ch in Statement)
        {
            MyText.Text += ch;
            ButtonClick();
            yield return Wait.Seconds(0.06);
        }
    }

    /// <summary>Plays the click once.</summary>
    public void ButtonClick() => GetComponent<AudioSource>()?.PlayOneShot(clip, 0.8f);
}
