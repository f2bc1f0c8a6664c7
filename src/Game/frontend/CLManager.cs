using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>The level selector: draws the level buttons open or locked and starts a chosen open level.</summary>
public sealed class CLManager : Behaviour
{
    public int levelID;
    public int tempId;
    private readonly string levelKey = PrefKeys.Level;
    public Sprite?[] levelIcons = Array.Empty<Sprite?>();
    public GameObject levelCanvas = null!;
    public Label? instructions;
    public Image? LevelImage;
    public string[] Statement = Array.Empty<string>();
    public GameObject? LevelPanel;
    public GameObject? Ltext;
    public AudioClip? clicksound;
    /// <summary>The erase-progress confirmation (its yes calls <see cref="reset"/>).</summary>
    public GameObject? EraseConfirm;
    /// <summary>The plate that says what opens a locked level, shown for a while after one is chosen.</summary>
    public GameObject? LockNotice;
    /// <summary>The plate's text.</summary>
    public Label? LockText;

    /// <summary>Seconds the lock line stays.</summary>
    public const float LockNoticeSeconds = 3f;

    private float _noticeLeft;

    private readonly BackKeyGuard _back = new();

    protected override void Start()
    {
        Time.TimeScale = 1;
        levelID = CLProgress.SavedLevel();
        var buttons = levelCanvas.Transform;
        for (var i = 0; i < buttons.ChildCount; i++)
        {
            var button = buttons.GetChild(i);
            var image = button.GameObject.GetComponent<Image>();
            if (image is not null && i < levelIcons.Length) image.Sprite = levelIcons[i];
            if (button.ChildCount > 0)
                button.GetChild(0).GameObject.SetActive(i > CLProgress.SavedLevel());
            // The keys start on the next level to play.
            if (button.GameObject.GetComponent<Button>() is { } b)
                b.IsDefault = i == Math.Min(CLProgress.SavedLevel(), buttons.ChildCount - 1);
        }
        LockNotice?.SetActive(false);
    }

    /// <summary>What opens a level: the one before it.</summary>
    public static string LockedText(int level) =>
        $"Level {level + 1} is locked: finish level {level} to open it.";

    private void ShowLocked(int level)
    {
        if (LockNotice is null) return;
        if (LockText is not null) LockText.Text = LockedText(level);
        LockNotice.SetActive(true);
        _noticeLeft = LockNoticeSeconds;
    }

    protected override void Update()
    {
        if (_noticeLeft > 0 && (_noticeLeft -= Time.UnscaledDeltaTime) <= 0) LockNotice?.SetActive(false);
        if (!_back.Allows(EraseConfirm is { ActiveSelf: true })) return;
        if (Input.GetKey(Key.Escape)) World.Current.Scenes.Load(Scenes.MainMenu);
    }

    /// <summary>A level button: starts the level if it is open.</summary>
    public void LevelSelecter(int level)
    {
        ButtonClick();
        if (level > CLProgress.SavedLevel())
        {
            Log.Debug("Level is Locked");
            ShowLocked(level);
            return;
        }
        Prefs.SetInt(levelKey, level);
        World.Current.Scenes.Load(Scenes.Loading);
    }

    /// <summary>Starts the level of <see cref="tempId"/> if it is open (the argument is not used).</summary>
    public void LevelSelect(int selectedLevel)
    {
        ButtonClick();
        using var batch = Prefs.Batch();
        if (tempId > CLProgress.SavedLevel())
        {
            Log.Debug("Level is Locked");
            ShowLocked(tempId);
        }
        else
        {
            Prefs.SetInt(levelKey, tempId);
            World.Current.Scenes.Load(Scenes.Loading);
        }
        if (tempId > 8)
        {
            Prefs.SetInt(PrefKeys.Unlocked, 1);
            Prefs.SetInt(PrefKeys.Unlocked1, 1);
        }
    }

    /// <summary>Hides the level panel and the instructions.</summary>
    public void back()
    {
        ButtonClick();
        LevelPanel?.SetActive(false);
        instructions?.GameObject.SetActive(false);
    }

    /// <summary>Erases all progress and redraws the selector locked.</summary>
    public void reset()
    {
        ButtonClick();
        Prefs.DeleteAll();
        World.Current.Scenes.Load(Scenes.LevelSelector);
    }

    /// <summary>Plays the click.</summary>
    public void ButtonClick() => GetComponent<AudioSource>()?.PlayOneShot(clicksound, 0.8f);

    private void TextOn() => instructions?.GameObject.SetActive(true);
}
