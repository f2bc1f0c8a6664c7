/*
 * Starts a background load of the scene named in sceneToLoad, then checks it once a frame from a
 * coroutine, copying its progress to the bar until it is done.
 */
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>The loading screen: builds the gameplay scene in the background behind a filling bar.</summary>
public sealed class LoadingScript : Behaviour
{
    public GameObject? loadingObj;
    public GameObject loadingFiller = null!;
    public string sceneToLoad = Scenes.Gameplay;

    protected override void Start() => StartCoroutine(LoadScene());

    private IEnumerator<Wait> LoadScene()
    {
        Time.TimeScale = 1;
        var load = World.Current.Scenes.LoadInBackground(sceneToLoad);
        var bar = loadingFiller.GetComponent<Image>();
        while (true)
        {
            if (load.IsDone)
            {
                Log.Debug("loading is complete");
                loadingObj?.Destroy();
                yield break;
            }
            if (bar is not null)
            {
                bar.FillAmount = load.Progress;
                // Progress of 0.85 draws as is, but 0.92 draws as a full bar; the loop still runs
                // until IsDone, so a full bar doesn't end the wait.
                if (bar.FillAmount >= 0.9f) bar.FillAmount = 1;
            }
            yield return Wait.NextFrame;
        }
    }
}
