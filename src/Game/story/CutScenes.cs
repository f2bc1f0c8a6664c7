using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>The openings of the first two levels: level 0's two camera shots, level 1's tutorial panel.</summary>
public sealed class CutScenes : Behaviour
{
    public GameManager GM = null!;

    protected override void Awake()
    {
        // The level context starts the opening from its own set-up, so the link must be here first.
        GM = GetComponent<Reference>()?.GM!;
    }

    /// <summary>Starts the level 0 opening.</summary>
    public void StartCutScene() => StartCoroutine(StartingScene());

    /// <summary>Starts the level 1 opening.</summary>
    public void StartCutScene2() => StartCoroutine(StartingScene2());

    /// <summary>Two shots, each cut away under the fade, then the instruction.</summary>
    public IEnumerator<Wait> StartingScene()
    {
        var holder = GM.LevelZones[GM.Level]!.Transform.GetChild(0);
        var first = holder.GetChild(0).GameObject;
        var second = holder.GetChild(1).GameObject;
        GM.MainCamera.SetActive(false);
        first.SetActive(true);
        yield return Wait.Seconds(14);
        yield return GM.FadeToCover();
        first.Destroy();
        second.SetActive(true);
        yield return Wait.Seconds(10);
        yield return GM.FadeToCover();
        holder.GameObject.Destroy();
        GM.MainCamera.SetActive(true);
        yield return Wait.Seconds(1);
        GM.LevelInstructions();
    }

    /// <summary>After a second, the tutorial panel.</summary>
    public IEnumerator<Wait> StartingScene2()
    {
        yield return Wait.Seconds(1);
        GM.PopupCanvas.GameObject.SetActive(true);
        GM.TutorialPanel.SetActive(true);
    }
}
