using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

// The life of a level after its set-up: instruction, countdown, outcome, fade and pop-ups.
public sealed partial class GameManager
{
    /// <summary>Starts typing the instruction (after the tutorial).</summary>
    public void LevelInstructions() => StartCoroutine(Instructions());

    internal IEnumerator<Wait> Instructions()
    {
        _openingShown = false;
        var quest = GetComponent<Quest>();
        var s = quest is not null && Level < quest.LevelStatements.Length ? quest.LevelStatements[Level] : "";
        if (Retry)
        {
            // Played again: the whole instruction at once, ready for Enter.
            yield return Wait.Seconds(0.3);
            Instruction.SetActive(true);
            StatementText.Text = s;
            OkButton.SetActive(true);
            Time.TimeScale = 0;
            yield break;
        }
        yield return Wait.Seconds(2);
        Instruction.SetActive(true);
        StatementText.Text = "";
        yield return Wait.Seconds(1);
        foreach (var ch in s)
        {
            StatementText.Text += ch;
            ButtonClick();
            yield return Wait.Seconds(0.05);
        }
        yield return Wait.Seconds(0.4);
        OkButton.SetActive(true);
        Time.TimeScale = 0;
    }

    /// <summary>The instruction's OK: play begins.</summary>
    public void StartOk()
    {
        Time.TimeScale = 1;
        AdvertisementManager.instance?.StartInstuctions();
        Instruction.SetActive(false);
        PopupCanvas.GameObject.SetActive(false);
        timerStart = true;
        var row = Row;
        if (row.TalkAtOk)
            References.GetComponent<L1Statements>()?.LevelStatements();
        else if (row.StartPose == LevelStart.AtTheWheel)
        {
            PlayerCar();
            CarControls();
            // The clock, the pause button and the map belong on screen while driving too.
            GuiOn();
        }
        else GuiOn();
        if (!row.Minimap)
        {
            HintButton.SetActive(true);
            Map.SetActive(false);
        }
    }

    protected override void Update()
    {
        SkipOpeningOnEnter();
        // Esc is the back key: it closes the open pop-up, or pauses where the pause button would.
        if (Input.GetKeyDown(Key.Escape))
        {
            if (Pause.ActiveInHierarchy) Resume();
            else if (Info.ActiveInHierarchy) InfoOk();
            else if (HintPopUp.ActiveInHierarchy) CloseHint();
            else if (CanPause()) PauseMenu();
        }
    }

    /// <summary>Opens the pause pop-up when a level is in play and nothing else is open (the window lost focus).</summary>
    public void PauseIfPlaying()
    {
        if (CanPause()) PauseMenu();
    }

    /// <summary>The level is in free play: no talk, pop-up, cut scene or ending is showing, so it could be paused.</summary>
    public bool FreePlay => CanPause();

    // The pause button is shown only in free play (never over a talk, the tutorial, a cut scene or
    // an ending), so Esc pauses exactly when that button could be clicked, and never over a talk.
    private bool CanPause() =>
        timerStart && !LevelFail && !_ending && Time.TimeScale > 0
        && !PopupCanvas.GameObject.ActiveSelf && PauseButtonUsable() && !TalkShown();

    private bool PauseButtonUsable()
    {
        if (PauseButton is null || !PauseButton.ActiveInHierarchy) return false;
        if (PauseButton.GetComponent<Button>() is { Interactable: false }) return false;
        for (var t = PauseButton.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UIGroup>() is { } g && (!g.Interactable || g.Alpha <= 0.01f)) return false;
        return true;
    }

    private bool TalkShown() => References?.GetComponent<L1Statements>()?.DialogBox is { ActiveInHierarchy: true };

    private bool _ending;

    protected override void LateUpdate()
    {
        // An ending stops the clock: a win is never lost to the time that runs on behind its panel.
        if (timerStart && !_ending && timer > 0) timer = MathF.Max(0, timer - Time.DeltaTime);
        minutes = MathF.Floor(timer / 60f);
        seconds = MathF.Floor(timer - minutes * 60f);
        TimerText.Text = TimerLabels.Format((int)minutes, (int)seconds);
        if (timer <= 0 && !LevelFail && !_ending)
        {
            LevelFail = true;
            BeginEnding();
            StartCoroutine(LevelFailed());
        }
        if (GameOptions.DeveloperMode && Input.GetKey(Key.L)) LevelComplete();
    }

    /// <summary>The info button: shows the instruction again and pauses.</summary>
    public void LevelInfo()
    {
        // The step to do now stands above the whole task.
        var now = FindObjectOfType<StepLine>(includeInactive: true)?.Current ?? "";
        InfoText.Text = now.Length > 0 ? $"Now: {now}\n\n{StatementText.Text}" : StatementText.Text;
        PopupCanvas.GameObject.SetActive(true);
        Info.SetActive(true);
        Time.TimeScale = 0;
    }

    /// <summary>Closes the info pop-up.</summary>
    public void InfoOk()
    {
        Info.SetActive(false);
        HidePopupCanvasIfEmpty();
        Time.TimeScale = 1;
    }

    /// <summary>
    /// The pop-up canvas holds every pop-up; closing one switches it off only when no other panel on
    /// it is still shown, or the other panel (an end panel, say) would vanish with nothing to click.
    /// </summary>
    private void HidePopupCanvasIfEmpty()
    {
        foreach (var panel in new[] { Win, Loose, WinEnd, Pause, Info, HintPopUp, TutorialPanel })
            if (panel is not null && panel.ActiveSelf) return;
        PopupCanvas.GameObject.SetActive(false);
    }

    /// <summary>An ending starts: the pop-ups that do not belong over it close.</summary>
    private void CloseOpenPopUps()
    {
        if (!HintPopUp.ActiveSelf && !Info.ActiveSelf) return;
        HintPopUp.SetActive(false);
        Info.SetActive(false);
        HidePopupCanvasIfEmpty();
    }

    /// <summary>The level's goal was reached: the success sequence.</summary>
    public void LevelComplete()
    {
        // One ending per level: a goal reached again would record the win twice and stack a second
        // sequence over the first, and a goal reached after "Time's Up!" is reached too late.
        if (_won || _ending) return;
        _won = true;
        BeginEnding();
        StartCoroutine(LevelSuccessful());
    }

    /// <summary>An ending starts: the other ending can no longer start, and the cars roll out without a driver's pedals.</summary>
    private void BeginEnding()
    {
        _ending = true;
        foreach (var car in new[] { Car, Lambo })
        {
            var controller = car?.GetComponent<CarController>();
            if (controller is not null) controller.AcceptsInput = false;
        }
    }

    private bool _won;

    /// <summary>True once the success sequence has started.</summary>
    public bool Won => _won;

    internal IEnumerator<Wait> LevelFailed()
    {
        GuiOff();
        CloseOpenPopUps();
        yield return Wait.Seconds(2);
        PopupCanvas.GameObject.SetActive(true);
        Loose.SetActive(true);
        yield return Wait.Seconds(4);
        Time.TimeScale = 0;
    }

    /// <summary>The success sequence (also started directly by the dance series).</summary>
    public IEnumerator<Wait> LevelSuccessful()
    {
        GuiOff();
        CloseOpenPopUps();
        levelUp = false;
        yield return Wait.Seconds(1);
        PopupCanvas.GameObject.SetActive(true);
        GetComponent<SuccessBanner>()?.BannerImage?.GameObject.SetActive(true);
        AdvertisementManager.instance?.topBanner?.Hide();
        if (Row.TheEnd)
        {
            WinEnd.SetActive(true);
            RecordUnlock();
            yield return Wait.Seconds(1);
            WinEndText.GameObject.SetActive(true);
            yield return Wait.Seconds(4);
            Time.TimeScale = 0;
            yield break;
        }
        yield return Wait.Seconds(0.5);
        Win.SetActive(true);
        RecordUnlock();
        AdvertisementManager.instance?.LevelManagerBanner?.Show();
        yield return Wait.Seconds(0.5);
        adsCode();
        yield return Wait.Seconds(4);
        Time.TimeScale = 0;
    }

    // A win shown is kept: the next level opens as the panel comes up, so Replay or closing the
    // window loses nothing. "Level" is left to Next Level and Home, so Replay plays this level again.
    private void RecordUnlock() => GetComponent<CLProgress>()?.Unlock(Level);

    /// <summary>The level-end advert: odd levels a video first, even levels an interstitial first.</summary>
    public void adsCode()
    {
        var ads = AdvertisementManager.instance;
        if (ads is null) return;
        if (Level % 2 == 1) ads.Combination2();
        else ads.Combination1();
    }

    /// <summary>Shows the eye-blink scene with a caption for some seconds.</summary>
    public void EyeBlinkCutScene(string statement, float time)
    {
        EyeCutScene.SetActive(true);
        var scene = EyeCutScene.GetComponent<EyeCutScene>();
        if (scene is null) return;
        scene.Statement = statement;
        scene.TextTime = time;
    }

    /// <summary>Opens the pause pop-up.</summary>
    public void PauseMenu()
    {
        // What the play interface showed, so resuming puts back exactly that.
        if (_shownBeforePause is null)
        {
            _shownBeforePause = new bool[PlayModeGUI.Length];
            for (var i = 0; i < PlayModeGUI.Length; i++) _shownBeforePause[i] = PlayModeGUI[i]?.ActiveSelf ?? false;
        }
        GuiOff();
        PopupCanvas.GameObject.SetActive(true);
        Pause.SetActive(true);
        Time.TimeScale = 0;
    }

    private bool[]? _shownBeforePause;

    /// <summary>Closes the pause pop-up.</summary>
    public void Resume()
    {
        if (_shownBeforePause is { } shown)
        {
            for (var i = 0; i < PlayModeGUI.Length && i < shown.Length; i++) PlayModeGUI[i]?.SetActive(shown[i]);
            _shownBeforePause = null;
        }
        else GuiOn();
        Pause.SetActive(false);
        HidePopupCanvasIfEmpty();
        Time.TimeScale = 1;
    }

    /// <summary>Plays the same level again; nothing is recorded.</summary>
    public void Restart()
    {
        AdvertisementManager.instance?.Restart();
        MarkRetry();
        World.Current.Scenes.Load(Scenes.Loading);
    }

    /// <summary>Goes to the main menu.</summary>
    public void Home()
    {
        AdvertisementManager.instance?.MainMenu();
        World.Current.Scenes.Load(Scenes.MainMenu);
    }

    /// <summary>Records the success and opens the level selector.</summary>
    public void NextLevel()
    {
        GetComponent<CLProgress>()?.UpdateLevel(PrefKeys.Level, Level);
        World.Current.Scenes.Load(Scenes.LevelSelector);
    }

    /// <summary>Records the success and goes to the main menu.</summary>
    public void HomeSuccess()
    {
        AdvertisementManager.instance?.MainMenu();
        GetComponent<CLProgress>()?.UpdateLevel(PrefKeys.Level, Level);
        World.Current.Scenes.Load(Scenes.MainMenu);
    }

    /// <summary>Opens the game's store page.</summary>
    public void rateUs() => AdvertisementManager.instance?.RateUs();

    /// <summary>Plays the typing click once.</summary>
    public void ButtonClick() => GetComponent<AudioSource>()?.PlayOneShot(Click, 0.8f);

    /// <summary>Opens the hint pop-up (it does not pause).</summary>
    public void GetHint()
    {
        PopupCanvas.GameObject.SetActive(true);
        HintPopUp.SetActive(true);
        NoVideoText.Text = "";
    }

    /// <summary>The hint pop-up's watch button.</summary>
    public void WatchVideo() => GetComponent<WatchVideo>()?.watchvideo();

    /// <summary>The video was watched: the minimap comes back.</summary>
    public void VideoWatched()
    {
        HintPopUp.SetActive(false);
        HintButton.SetActive(false);
        HidePopupCanvasIfEmpty();
        Map.SetActive(true);
    }

    /// <summary>No video could be shown.</summary>
    public void NoVideo()
    {
        NoVideoText.GameObject.SetActive(true);
        NoVideoText.Text = "Video Not Available";
    }

    /// <summary>Closes the hint pop-up.</summary>
    public void CloseHint()
    {
        HintPopUp.SetActive(false);
        HidePopupCanvasIfEmpty();
    }

    protected override void OnDestroy()
    {
        WorldState.Current.Forget(this);
        var ads = AdvertisementManager.instance;
        ads?.LevelManagerBanner?.Hide();
        ads?.topBanner?.Show();
    }
}
