using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A second view that opens on the left part of the screen and closes again.</summary>
public sealed class HalfCamView : Behaviour
{
    public GameObject? Cam;
    /// <summary>The view's width as a part of the screen's.</summary>
    public float width;

    // Sums of 0.02 drift by a hair; the tests of the loops allow for it, so 25 steps reach the half.
    private const float Step = 0.02f;

    protected override void OnEnable() => StartCoroutine(CameraFill());

    /// <summary>Closes the split view.</summary>
    public void HalfCamOff() => StartCoroutine(CamOff());

    private void View()
    {
        var camera = Cam?.GetComponent<Camera>();
        if (camera is not null) camera.Viewport = new ViewRect(0, 0, width, 1);
    }

    private IEnumerator<Wait> CameraFill()
    {
        while (width < 0.5f - Step / 100)
        {
            View();
            width += Step;
            yield return Wait.Seconds(0.00002);
        }
    }

    private IEnumerator<Wait> CamOff()
    {
        while (width > Step / 100)
        {
            View();
            width -= Step;
            yield return Wait.Seconds(0.00002);
        }
        GameObject.SetActive(false);
    }
}
