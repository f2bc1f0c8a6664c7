using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The slider control scheme: the slider on this object (and the W and S keys) choose the walk,
/// back and run poses of the current character's animator. It moves nothing itself.
/// Also holds the global control lock.
/// </summary>
public sealed class PlayerControl : Behaviour
{
#pragma warning disable CS0169 // kept with the script; nothing reads them
    private bool walk;
    private bool run;
#pragma warning restore CS0169

    /// <summary>
    /// The family member being played, whose animator the slider drives; the level context sets it
    /// at every change of member, and the celebration reads its position.
    /// </summary>
    public Transform? CurrentPlayer;

    /// <summary>The global control lock: while set, the slider control and the mouse look stand still.</summary>
    public static bool stopControls { get => WorldState.Current.StopControls; set => WorldState.Current.StopControls = value; }

    private Slider? _slider;
    private bool _warned;

    protected override void Start()
    {
        _slider = GetComponent<Slider>();
    }

    /// <summary>The run button: toggles the run flag.</summary>
    public void RunFast()
    {
        GameManager.Run = !GameManager.Run;
    }

    protected override void LateUpdate()
    {
        if (stopControls) return;
        // Only the member under the player's control answers the keys: one who stands by, rides
        // in a car or has handed over is left to their own pose.
        if (CurrentPlayer is not null && !UnderControl(CurrentPlayer.GameObject)) return;

        var animator = CurrentPlayer?.GameObject.GetComponent<Animator>();
        _slider ??= GetComponent<Slider>();
        if (animator is null || _slider is null)
        {
            if (!_warned) Log.Error($"PlayerControl on '{Name}' needs a slider and a current player with an animator.");
            _warned = true;
            return;
        }

        var v = _slider.Value;
        if (v < 0.5f)
        {
            animator.SetBool(AnimatorParams.Walk, false);
            animator.SetBool(AnimatorParams.Back, true);
            animator.SetBool(AnimatorParams.Run, false);
        }
        else if (v > 0.5f)
        {
            if (GameManager.Run)
            {
                animator.SetBool(AnimatorParams.Walk, true);
                animator.SetBool(AnimatorParams.Back, false);
                animator.Speed = 1.6f;
            }
            else
            {
                animator.Speed = 1;
                animator.SetBool(AnimatorParams.Walk, true);
                animator.SetBool(AnimatorParams.Back, false);
            }
        }

        // The W and S keys are the walking keys: while walking is withheld (a talk, a cut scene, the
        // tutorial) they must not stand a seated character up or set a walk pose.
        if (Input.IsWithheld(InputNames.Vertical)) return;

        if (Input.GetKeyDown(Key.S))
        {
            animator.SetBool(AnimatorParams.Walk, false);
            animator.SetBool(AnimatorParams.Back, true);
            animator.SetBool(AnimatorParams.Run, false);
        }
        else if (Input.GetKeyDown(Key.W))
        {
            animator.SetBool(AnimatorParams.Run, GameManager.Run);
            animator.SetBool(AnimatorParams.Walk, !GameManager.Run);
            animator.SetBool(AnimatorParams.Back, false);
        }

        if (Input.GetKeyUp(Key.S)) StandStill(animator);
        if (Input.GetKeyUp(Key.W)) StandStill(animator);
    }

    private static bool UnderControl(GameObject member) =>
        member.ActiveInHierarchy && member.GetComponent<PlayerMove>() is not { Enabled: false };

    private static void StandStill(Animator animator)
    {
        animator.SetBool(AnimatorParams.Walk, false);
        animator.SetBool(AnimatorParams.Back, false);
        animator.SetBool(AnimatorParams.Run, false);
    }
}
