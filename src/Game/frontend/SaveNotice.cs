using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// A band over everything that tells the player their progress could not be saved, and why, for as
/// long as the saves cannot be written. It lives across scenes.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>Name of the band, shown only while saving fails.</summary>
    public const string BarName = "SaveNoticeBar";

    /// <summary>The band.</summary>
    public GameObject Bar = null!;
    /// <summary>Its text.</summary>
    public Label Text = null!;

    private string? _shown;

    /// <summary>What the band says for a reason.</summary>
    public static string MessageFor(string reason) =>
        $"Progress could not be saved: {reason}. It is kept while the game runs and saving is tried again.";

    protected override void Update()
    {
        var problem = World.Current.Prefs.SaveProblem;
        if (problem == _shown) return;
        _shown = problem;
        if (problem is not null) Text.Text = MessageFor(problem);
        Bar.SetActive(problem is not null);
    }
}
