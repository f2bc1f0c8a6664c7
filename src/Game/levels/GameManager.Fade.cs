using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

// The full-screen covers: the start view fading out as the level opens, and the fade that hides a cut.
public sealed partial class GameManager
{
    /// <summary>Starts the cover fade of the start view.</summary>
    public void LetsView() => StartCoroutine(ViewRoutine());

    private IEnumerator<Wait> ViewRoutine()
    {
        var group = StartView.GetComponent<UIGroup>()!;
        group.Alpha = 1;
        StartView.GameObject.SetActive(true);
        foreach (var wait in Fade.Steps(group, -0.01f, 0.0005)) yield return wait;
        StartView.GameObject.SetActive(false);
    }

    /// <summary>Covers the screen, holds it a second, uncovers it.</summary>
    public void ImageFade() => StartCoroutine(fading());

    /// <summary>The cover fading in, then (after a covered second) out again.</summary>
    public IEnumerator<Wait> fading()
    {
        var group = f_Image.GetComponent<UIGroup>()!;
        f_Image.GameObject.SetActive(true);
        group.Alpha = 0;
        foreach (var wait in Fade.Steps(group, CoverStep, CoverStepWait, CoverSteps)) yield return wait;
        yield return Wait.Seconds(1);
        StartCoroutine(unFading());
    }

    // The cover comes and goes in 21 steps of a twentieth.
    private const float CoverStep = 0.05f;
    private const double CoverStepWait = 0.005;
    private const int CoverSteps = 21;

    /// <summary>
    /// Starts the fade and gives the wait after which the screen is covered: what changes behind the
    /// cover comes after it.
    /// </summary>
    public Wait FadeToCover()
    {
        ImageFade();
        return Wait.Seconds(1);
    }

    private IEnumerator<Wait> unFading()
    {
        var group = f_Image.GetComponent<UIGroup>()!;
        f_Image.GameObject.SetActive(true);
        group.Alpha = 1;
        foreach (var wait in Fade.Steps(group, -CoverStep, CoverStepWait, CoverSteps)) yield return wait;
        f_Image.GameObject.SetActive(false);
    }
}
