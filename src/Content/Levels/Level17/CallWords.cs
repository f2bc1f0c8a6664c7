using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Content;

/// <summary>
/// The navigator's words are wiped as her call goes off screen (a pause hides the play interface),
/// so when it comes back she types her line afresh instead of saying it twice over.
/// </summary>
public sealed class CallWords : Behaviour
{
    public Label? Words;

    protected override void OnDisable()
    {
        if (Words is not null) Words.Text = "";
    }
}
