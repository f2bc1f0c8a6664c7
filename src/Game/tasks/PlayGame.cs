using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// The drill's play zone: with the Father and the ball both in it, the zone's own camera takes
/// over and the two pass buttons are shown with the coach's line.
/// </summary>
public sealed class PlayGame : Behaviour
{
    /// <summary>The group holding the two pass buttons.</summary>
    public GameObject? Controls;
    /// <summary>The level context, found when the zone becomes live.</summary>
    public GameManager GM = null!;
    /// <summary>The ball's passes.</summary>
    public FootBall? ft;
    public bool playerIn;
    public bool ballIn;

    protected override void Awake()
    {
        playerIn = false;
        ballIn = false;
        GM = GameManager.Current!;
    }

    public override void OnTriggerStay(GameObject other)
    {
        if (other.Tag == Tags.FootBall) ballIn = true;
        if (other.Tag != Tags.Player) return;
        playerIn = true;
        GM.MainCamera.SetActive(false);
        GM.GuiOff();
        var zone = GM.Level >= 0 && GM.Level < GM.LevelZones.Length ? GM.LevelZones[GM.Level] : null;
        if (zone is not null && zone.Transform.ChildCount > 0) zone.Transform.GetChild(0).GameObject.SetActive(true);
        var animator = GM.Father.GetComponent<Animator>();
        if (animator is not null) animator.ApplyRootMotion = false;
    }

    public override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == Tags.FootBall) ballIn = false;
        if (other.Tag == Tags.Player) playerIn = false;
    }

    protected override void Update()
    {
        // The buttons wait while a pass is out, so one press is one pass.
        if (ballIn && playerIn && ft is not null && !ft.Passing)
        {
            Controls?.SetActive(true);
            if (ft.Ins is not null) ft.Ins.Text = FootBall.DaughterIsNext(ft.count) ? FootBall.ToDaughter : FootBall.ToSon;
        }
        else Controls?.SetActive(false);
    }
}
