/*
 * Runs one blink per activation, with two flags handing control between Update and a coroutine.
 * OnEnable raises fillUp, Update fills the images, then EyeBlinkText times the caption and raises
 * FillDown. Update then drains the images and deactivates the object.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>The eye-blink scene: the screen closes like an eyelid, shows a caption, and opens again.</summary>
public sealed class EyeCutScene : Behaviour
{
    public GameManager? GM;
    public Image[] Fill_Images = Array.Empty<Image>();
    public Label SceneText = null!;
    public float TextTime;
    public string Statement = "";
    public string? textShow;
    public bool fillUp;
    public bool FillDown;

    protected override void OnEnable()
    {
        SceneText.GameObject.SetActive(false);
        foreach (var img in Fill_Images) img.FillAmount = 0;
        // A scene cut short while opening must not go on opening over the new one.
        FillDown = false;
        fillUp = true;
    }

    protected override void Update()
    {
        if (Fill_Images.Length < 2) return;
        // At 0.6 a second a full sweep takes about 1.7 seconds, so the lids are shut before
        // EyeFlashScene swaps objects at 2 seconds.
        var step = 0.6f * Time.DeltaTime;
        if (fillUp)
        {
            // The first image is the gauge for all, which holds because they start at 0 and move
            // by equal steps.
            if (Fill_Images[0].FillAmount < 1)
                foreach (var img in Fill_Images) img.FillAmount += step;
            else StartCoroutine(EyeBlinkText());
        }
        if (FillDown)
        {
            if (Fill_Images[0].FillAmount > 0)
                foreach (var img in Fill_Images) img.FillAmount -= step;
            else
            {
                FillDown = false;
                GameObject.SetActive(false);
            }
        }
    }

    private IEnumerator<Wait> EyeBlinkText()
    {
        // Cleared before the first wait, or Update would start another coroutine each frame.
        fillUp = false;
        yield return Wait.Seconds(1);
        SceneText.Text = Statement;
        SceneText.GameObject.SetActive(true);
        yield return Wait.Seconds(TextTime);
        SceneText.GameObject.SetActive(false);
        yield return Wait.Seconds(1);
        FillDown = true;
    }
}
