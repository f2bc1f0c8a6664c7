using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>The main menu: play, the exit dialog, erase-all and the store links.</summary>
public sealed class MainMenu : Behaviour
{
    public Canvas MainCanvas = null!;
    public Canvas ExitCanvas = null!;
    public GameObject? fader;
    public Camera? MainCamera;
    public AudioClip? clicksound;
    public Button? Play;
    /// <summary>The erase-all confirmation (its yes calls <see cref="Reset"/>).</summary>
    public GameObject? EraseCanvas;
    /// <summary>The quit and erase buttons: a dialog they opened hands the focus back to them.</summary>
    public Button? QuitButton, EraseButton;

    private readonly BackKeyGuard _back = new();

    protected override void Start()
    {
        Time.TimeScale = 1;
        StartCoroutine(PlayCortine());
    }

    private IEnumerator<Wait> PlayCortine()
    {
        yield return Wait.Seconds(3);
        fader?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_back.Allows(EraseCanvas is { ActiveSelf: true } || ExitCanvas.GameObject.ActiveSelf)) return;
        if (Input.GetKey(Key.Escape) && !ExitCanvas.GameObject.ActiveSelf) ExitCanvas.GameObject.SetActive(true);
    }

    /// <summary>Play: to the level selector.</summary>
    public void PlayLevel()
    {
        ButtonClick();
        AdvertisementManager.instance?.MainStart();
        World.Current.Scenes.Load(Scenes.LevelSelector);
    }

    /// <summary>Erases all progress; the menu stays.</summary>
    public void Reset()
    {
        ButtonClick();
        Prefs.DeleteAll();
        EraseCanvas?.SetActive(false);
        EraseButton?.RequestFocus();
    }

    /// <summary>The erase-all button: asks first, since erasing cannot be undone.</summary>
    public void AskReset()
    {
        ButtonClick();
        EraseCanvas?.SetActive(true);
    }

    /// <summary>The confirmation's no: progress stays.</summary>
    public void KeepProgress()
    {
        ButtonClick();
        EraseCanvas?.SetActive(false);
        EraseButton?.RequestFocus();
    }

    /// <summary>Opens the exit dialog.</summary>
    public void ShowExitCanvas()
    {
        ButtonClick();
        AdvertisementManager.instance?.MainExit();
        ExitCanvas.GameObject.SetActive(true);
        SetMenuInteractable(false);
    }

    /// <summary>Closes the exit dialog.</summary>
    public void NOExit()
    {
        ButtonClick();
        var byButton = MainCanvas.GetComponent<UIGroup>() is { Interactable: false };
        ExitCanvas.GameObject.SetActive(false);
        SetMenuInteractable(true);
        if (byButton) QuitButton?.RequestFocus();
    }

    /// <summary>Quits the game.</summary>
    public void YesExit()
    {
        ButtonClick();
        World.Current.Quit();
    }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs() => AdvertisementManager.instance?.RateUs();

    /// <summary>Opens the publisher's list.</summary>
    public void MoreGames() => AdvertisementManager.instance?.MoreGames();

    /// <summary>Plays the click.</summary>
    public void ButtonClick() => GetComponent<AudioSource>()?.PlayOneShot(clicksound, 0.8f);

    private void SetMenuInteractable(bool on)
    {
        var group = MainCanvas.GetComponent<UIGroup>();
        if (group is not null) group.Interactable = on;
    }
}
