using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The step-by-step tutorial panel: picture, arrow, caption, then OK; the last OK hands over to the instruction.</summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>One step of the tutorial.</summary>
    public sealed class Ttutorial
    {
        public GameObject Image = null!;
        public GameObject Arrow = null!;
        public GameObject Text = null!;
    }

    public Ttutorial[] tt = Array.Empty<Ttutorial>();
    public GameObject OkButton = null!;
    public int counter;
    public GameManager? GM;

    protected override void Start()
    {
        counter = 0;
        GM = GameManager.Current;
        StartCoroutine(Aaa());
    }

    private IEnumerator<Wait> Aaa()
    {
        var step = tt[counter];
        yield return Wait.Seconds(0.5);
        step.Image.SetActive(true);
        yield return Wait.Seconds(0.5);
        step.Arrow.SetActive(true);
        yield return Wait.Seconds(0.5);
        step.Text.SetActive(true);
        yield return Wait.Seconds(2);
        OkButton.SetActive(true);
    }

    /// <summary>The OK button: next step, or after the last one the instruction.</summary>
    public void chaloOk()
    {
        if (counter < tt.Length - 1)
        {
            var step = tt[counter];
            step.Image.SetActive(false);
            step.Arrow.SetActive(false);
            step.Text.SetActive(false);
            OkButton.SetActive(false);
            counter++;
            StartCoroutine(Aaa());
        }
        else
        {
            Log.Debug("asasas");
            GM?.LevelInstructions();
            GM?.TutorialPanel.SetActive(false);
        }
    }
}
