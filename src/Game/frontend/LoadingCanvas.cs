using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>A timed splash bar that fills in ten seconds and then swaps its canvas for another.</summary>
public sealed class LoadingCanvas : Behaviour
{
    public GameObject ThisCanvas = null!;
    public GameObject MainCanvas = null!;
    public Image FillImage = null!;

    /// <inheritdoc />
    protected override void Start()
    {
        FillImage.FillAmount = 0;
        Time.TimeScale = 1;
        MainCanvas.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (FillImage.FillAmount < 1) FillImage.FillAmount += 0.1f * Time.DeltaTime;
        else
        {
            ThisCanvas.SetActive(false);
            MainCanvas.SetActive(true);
            FillImage.FillAmount = 0;
        }
    }
}
