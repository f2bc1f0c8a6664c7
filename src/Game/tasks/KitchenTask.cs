using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A task spot: cooking at the stove and the like on foot, or a stop made in the family car. The
/// player's arrival plays the task on them, may step the talk on, and after the task's time
/// switches the scene over to the next stage.
/// </summary>
public sealed class KitchenTask : Behaviour
{
    public GameManager? GM;
    public Reference? Ref;
    public GameObject?[] EnableObjects = Array.Empty<GameObject?>();
    public GameObject?[] DisableObject = Array.Empty<GameObject?>();
    public bool Dialogue;
    /// <summary>The task's clip: its name is the animator state the player plays here; empty plays nothing.</summary>
    public string? TaskAnim;
    public bool OnCar;
    public float waitTime;

    // When the joystick comes back and the car is released, while either is still to come.
    private float _joystickBackAt = -1, _releaseAt = -1;

    protected override void Awake()
    {
        GM = GameManager.Current;
        Ref ??= FindObjectOfType<Reference>(includeInactive: true);
    }

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        StartCoroutine(WaitforTask());
        var marker = GetComponent<MiniMapMarker>();
        if (marker is not null) marker.Shown = false;
        if (Dialogue) Ref?.GameObject.GetComponent<L1Statements>()?.LevelStatements();
        if (!string.IsNullOrEmpty(TaskAnim))
        {
            var animator = other.GetComponent<Animator>();
            if (animator is not null)
            {
                // The stick is withdrawn, so the walk stops here; a walk flag left from this very
                // frame would carry the body straight back out of the task.
                animator.SetBool(AnimatorParams.Walk, false);
                animator.SetBool(AnimatorParams.Run, false);
                animator.SetBool(AnimatorParams.Back, false);
                animator.Play(TaskAnim);
            }
            StartCoroutine(JoystickOff());
        }
    }

    /// <summary>Activates every object of <see cref="EnableObjects"/>, in order.</summary>
    public void Enable() { foreach (var o in EnableObjects) o?.SetActive(true); }

    /// <summary>Deactivates every object of <see cref="DisableObject"/>, in order.</summary>
    public void Disable() { foreach (var o in DisableObject) o?.SetActive(false); }

    /// <summary>Lets the braked car drive again.</summary>
    public void RideAgain()
    {
        _releaseAt = -1;
        var body = GM?.Car?.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 0.05f;
    }

    private IEnumerator<Wait> JoystickOff()
    {
        GM?.Joystick?.SetActive(false);
        _joystickBackAt = Time.TimeSinceStart + 0.8f;
        yield return Wait.Seconds(0.8);
        _joystickBackAt = -1;
        GM?.Joystick?.SetActive(true);
    }

    private IEnumerator<Wait> WaitforTask()
    {
        yield return Wait.Seconds(waitTime);
        if (OnCar)
        {
            var talk = FindObjectOfType<L1Statements>(includeInactive: true);
            if (talk is not null) talk.InCar = true;
            var body = GM?.Car?.GetComponent<Rigidbody>();
            if (body is not null) body.Drag = 6;
            GM?.DashboardCanvas?.SetActive(false);
            Invoke(nameof(RideAgain), 2);
            _releaseAt = Time.TimeSinceStart + 2;
        }
        Enable();
        Disable();
    }

    protected override void OnDisable()
    {
        // A spot switched off (often by its own list) takes its pending steps with it: the car would
        // stay braked and the joystick hidden for good. The level context, which stays live, sees
        // them through on time instead.
        var now = Time.TimeSinceStart;
        if (_releaseAt >= 0 && now < _releaseAt + 0.01f) Handover(_releaseAt - now, RideAgain);
        if (_joystickBackAt >= 0) Handover(_joystickBackAt - now, () => GM?.Joystick?.SetActive(true));
        _releaseAt = _joystickBackAt = -1;
    }

    private void Handover(float delay, Action step)
    {
        if (GM is not null && GM.GameObject.ActiveInHierarchy) GM.StartCoroutine(Later(delay, step));
        else step();
    }

    private static IEnumerator<Wait> Later(float delay, Action step)
    {
        yield return Wait.Seconds(Math.Max(delay, 0));
        step();
    }
}
