using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A background dancer: every four seconds it switches to a dance picked at random from its own list.</summary>
public sealed class Dancers : Behaviour
{
    /// <summary>Seconds between changes of dance.</summary>
    public const float Every = 4f;

    /// <summary>The dancer's dances, by the names of its animator states.</summary>
    public string[] Anims = Array.Empty<string>();

    /// <summary>Where the picks come from; a content or test may give its own.</summary>
    public Random Picker = Random.Shared;

    protected override void OnEnable() => Invoke(nameof(ChangeDacne), Every);

    /// <summary>Switches to a random dance (the current one may come again) and schedules the next change.</summary>
    public void ChangeDacne()
    {
        if (Anims.Length > 0) GetComponent<Animator>()?.Play(Anims[Picker.Next(Anims.Length)]);
        Invoke(nameof(ChangeDacne), Every);
    }
}
