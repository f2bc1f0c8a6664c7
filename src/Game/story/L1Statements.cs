using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The level's dialogue box: one line at a time with the speaker's picture, grouped into talks.
/// Closing a talk may win the level, send the family walking or reveal the next checkpoint.
/// </summary>
public sealed class L1Statements : Behaviour
{
    /// <summary>One line of a talk.</summary>
    public sealed class Dialogues
    {
        public string chat = "";
        public Sprite? img;
        public bool AllowWin;
        public bool otherwalk;
        public GameObject? AfterTalkCheckPoint;
    }

    /// <summary>One talk: its lines in order.</summary>
    public sealed class LevelTalk { public Dialogues[] chatNum = Array.Empty<Dialogues>(); }

    /// <summary>The talks of one level.</summary>
    public sealed class LevelNumber { public LevelTalk[] talk = Array.Empty<LevelTalk>(); }

    /// <summary>A line with a picture (not used by the dialogue box).</summary>
    public sealed class Talk { public Sprite? photo; public string Dialogue = ""; }

    public GameObject DialogBox = null!;
    public GameObject NextBtn = null!;
    public GameObject D_OffBtn = null!;
    public Label Dialogtext = null!;
    public Image DialogPhoto = null!;
    public GameManager GM = null!;
    public int TalkNumber;
    public int DialogNumber;
    public bool AllowWin;
    public bool InCar;
    public GameObject? L1Girl;
    public bool last;
    public GameObject? LastSceneCam;
    public Sprite? pic;
    public LevelNumber[] Lvl_Num = Array.Empty<LevelNumber>();

    private Dialogues[] CurrentRows()
    {
        if (GM.Level >= Lvl_Num.Length) return Array.Empty<Dialogues>();
        var talks = Lvl_Num[GM.Level].talk;
        return TalkNumber < talks.Length ? talks[TalkNumber].chatNum : Array.Empty<Dialogues>();
    }

    /// <summary>Shows the next line of the current talk.</summary>
    public void LevelStatements()
    {
        var rows = CurrentRows();
        var n = rows.Length;
        var d = DialogNumber;
        if (d < n - 1)
        {
            ShowRow(rows[d]);
            WorkingDialogues();
        }
        else if (d < n)
        {
            ShowRow(rows[d]);
            DialoguesEnd();
        }
    }

    private void ShowRow(Dialogues row)
    {
        Dialogtext.Text = row.chat;
        DialogPhoto.Sprite = row.img;
    }

    /// <summary>The box with more lines to come.</summary>
    public void WorkingDialogues()
    {
        GM.GuiOff();
        DialogBox.SetActive(true);
        NextBtn.SetActive(true);
        D_OffBtn.SetActive(false);
        DialogNumber++;
    }

    /// <summary>The box on the talk's last line.</summary>
    public void DialoguesEnd()
    {
        DialogBox.SetActive(true);
        D_OffBtn.SetActive(true);
        NextBtn.SetActive(false);
    }

    /// <summary>Closes the talk.</summary>
    public void BoxOff()
    {
        DialogBox.SetActive(false);
        if (InCar)
        {
            InCar = false;
            GM.DashboardCanvas?.SetActive(true);
            // A talk of several lines hid the play interface; the clock and the map come back with the dashboard.
            GM.GuiOn();
        }
        else
        {
            GM.GuiOn();
            Log.Debug("Controls On");
        }
        var rows = CurrentRows();
        if (DialogNumber < rows.Length)
        {
            var row = rows[DialogNumber];
            if (row.AllowWin) GM.LevelComplete();
            if (row.otherwalk)
            {
                var walkers = GM.References.GetComponent<OtherDestinations>();
                if (walkers is not null) walkers.Enabled = true;
            }
            if (row.AfterTalkCheckPoint is not null)
            {
                Log.Debug("edr mar na");
                row.AfterTalkCheckPoint.SetActive(true);
            }
        }
        TalkNumber++;
        DialogNumber = 0;
        var level = GM.Row;
        if (level.PhoneCallAfterTalk > 0 && TalkNumber == level.PhoneCallAfterTalk) closing();
        if (level.EndingAfterTalk > 0 && TalkNumber == level.EndingAfterTalk)
        {
            GM.GuiOff();
            GM.MainCamera.SetActive(false);
            LastSceneCam?.SetActive(true);
            Invoke(nameof(HelicopterOn), 10);
            GM.HelicopterLast?.SetActive(true);
        }
    }

    private void closing()
    {
        DialogBox.SetActive(false);
        LevelStatements();
        GM.Father.GetComponent<Animator>()?.Play(AnimatorParams.TalkingOnPhone);
        GM.GuiOff();
    }

    private void HelicopterOn()
    {
        var animator = GM.HelicopterLast?.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = true;
        Invoke(nameof(EndIt), 4);
    }

    private void EndIt() => GM.LevelComplete();
}
