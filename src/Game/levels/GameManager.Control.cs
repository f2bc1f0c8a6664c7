using FamilyDay.Engine;

namespace FamilyDay.Game;

// Who or what the player controls: a family member on foot or one of the cars, and the controls shown for it.
public sealed partial class GameManager
{
    /// <summary>The camera the player looks through now: on foot, or in one of the two cars; null between shots.</summary>
    public GameObject? CameraInUse()
    {
        if (MainCamera is { ActiveInHierarchy: true }) return MainCamera;
        if (CarCamera is { ActiveInHierarchy: true }) return CarCamera;
        return LamboCam is { ActiveInHierarchy: true } ? LamboCam : null;
    }

    /// <summary>Makes the minimap follow that object.</summary>
    public void FollowOnMap(GameObject target)
    {
        var map = MiniMapView();
        if (map is not null) map.Target = target.Transform;
    }

    /// <summary>The minimap itself: on the map object or, as the play interface has it, on a child of it.</summary>
    public MiniMap? MiniMapView() =>
        Map is null ? null : Map.GetComponent<MiniMap>() ?? Map.GetComponentInChildren<MiniMap>(includeInactive: true);

    /// <summary>The Mother is controlled (the scene content's <c>Player</c> stays as it is).</summary>
    public void MotherPlayer() => ChooseMember(Mother, assignPlayer: false, followOnMap: false);

    /// <summary>The Father is controlled.</summary>
    public void FatherPlayer() => ChooseMember(Father, assignPlayer: true, followOnMap: false);

    /// <summary>The Son is controlled (and followed by the minimap).</summary>
    public void SonPlayer() => ChooseMember(Son, assignPlayer: true, followOnMap: true);

    /// <summary>The Daughter is controlled.</summary>
    public void DaughterPlayer() => ChooseMember(Daughter, assignPlayer: true, followOnMap: false);

    private void ChooseMember(GameObject member, bool assignPlayer, bool followOnMap)
    {
        member.SetActive(true);
        if (assignPlayer) Player = member;
        // Whoever reads the member being played (the celebration, the slider control) follows every change.
        var control = PlayerControl?.GetComponent<global::FamilyDay.Game.PlayerControl>();
        if (control is not null) control.CurrentPlayer = member.Transform;
        TagControlled(member);
        // On foot, the driving controls have no use.
        foreach (var o in CarGUI) o?.SetActive(false);
        var cam = MainCamera.GetComponent<RPGCamera>();
        if (cam is not null) cam.target = member.Transform;
        if (followOnMap) FollowOnMap(member);
        // The member who handed over stops answering the keys, wherever they are.
        foreach (var other in new[] { Mother, Father, Son, Daughter })
        {
            if (other is null || other == member || other.GetComponent<PlayerMove>() is not { Enabled: true }) continue;
            SetEnabled<PlayerAnimationC>(other, false);
            SetEnabled<PlayerInputControllerC>(other, false);
            SetEnabled<PlayerMove>(other, false);
            var pose = other.GetComponent<Animator>();
            pose?.SetBool(AnimatorParams.Walk, false);
            pose?.SetBool(AnimatorParams.Run, false);
        }
        SetEnabled<PlayerAnimationC>(member, true);
        SetEnabled<PlayerInputControllerC>(member, true);
        SetEnabled<PlayerMove>(member, true);
    }

    /// <summary>
    /// The member under control carries "Player" so the volumes along the way see them; a member who
    /// no longer is under control loses it (one walking on their own keeps "OtherPlayers").
    /// </summary>
    private void TagControlled(GameObject? member)
    {
        foreach (var m in new[] { Mother, Father, Son, Daughter })
            if (m is not null && m != member && m.Tag == Tags.Player) m.Tag = Tags.Untagged;
        if (member is not null) member.Tag = Tags.Player;
    }

    /// <summary>A car is driven: the hidden member stops being the body under control, and the on-foot controls go.</summary>
    private void LeaveFoot()
    {
        TagControlled(null);
        foreach (var o in CharacterGUI) o?.SetActive(false);
    }

    private static void SetEnabled<T>(GameObject obj, bool on) where T : Behaviour
    {
        var c = obj.GetComponent<T>();
        if (c is not null) c.Enabled = on;
    }

    /// <summary>The car the player drove last, the family car or the sports car; null before the first drive.</summary>
    public GameObject? LastDriven { get; private set; }

    /// <summary>Control passes to the family car.</summary>
    public void PlayerCar()
    {
        LastDriven = Car;
        CarCamera.SetActive(true);
        MainCamera.SetActive(false);
        Player.SetActive(false);
        LeaveFoot();
        FollowOnMap(Car);
        SetEnabled<CarController>(Lambo, false);
        SetEnabled<CarController>(Car, true);
        var body = Car.GetComponent<Rigidbody>();
        if (body is not null) { body.Drag = 0.05f; body.IsKinematic = false; }
    }

    /// <summary>Control passes to the sports car.</summary>
    public void PlayerLambo()
    {
        LastDriven = Lambo;
        LamboCam.SetActive(true);
        MainCamera.SetActive(false);
        Player.SetActive(false);
        LeaveFoot();
        FollowOnMap(Lambo);
        var body = Lambo.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 0.05f;
        SetEnabled<CarController>(Car, false);
        SetEnabled<CarController>(Lambo, true);
        if (body is not null) body.IsKinematic = false;
    }

    /// <summary>Shows the driving controls and the dashboard; the on-foot controls go.</summary>
    public void CarControls()
    {
        foreach (var o in CharacterGUI) o?.SetActive(false);
        foreach (var o in CarGUI) o?.SetActive(true);
        DashboardCanvas?.SetActive(true);
    }

    /// <summary>Shows the on-foot controls and hides the dashboard and the driving controls.</summary>
    public void CharacterControls()
    {
        foreach (var o in CarGUI) o?.SetActive(false);
        foreach (var o in CharacterGUI) o?.SetActive(true);
        DashboardCanvas?.SetActive(false);
        // Back on foot: the member is the body under control again.
        if (Player is not null && Player.ActiveSelf) TagControlled(Player);
    }

    /// <summary>Shows the play interface.</summary>
    public void GuiOn() { foreach (var o in PlayModeGUI) o?.SetActive(true); }

    /// <summary>Hides the play interface.</summary>
    public void GuiOff() { foreach (var o in PlayModeGUI) o?.SetActive(false); }
}
