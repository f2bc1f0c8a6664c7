using FamilyDay.Engine;
using FamilyDay.Engine.TouchRig;

namespace FamilyDay.Game;

/// <summary>
/// Chooses the controlled member's walking animation from the stick and the sprint state: through
/// the animator's "walk" and "run" parameters and speed, or, on models without an animator, by
/// cross-fading named clips.
/// </summary>
public sealed class PlayerAnimationC : Behaviour
{
    /// <summary>True: drive the skeletal animator; false: cross-fade clips.</summary>
    public bool b_Animator;
    /// <summary>Playback speed set when the script becomes live.</summary>
    public float runMaxAnimationSpeed = 1;
    /// <summary>Carried.</summary>
    public float backMaxAnimationSpeed = 1;
    /// <summary>Carried; the sprint playback speed is a fixed 1.5.</summary>
    public float sprintAnimationSpeed = 1.5f;
    /// <summary>The object whose capsule is tested for ground contact; this object when left empty.</summary>
    public GameObject? player;
    /// <summary>The object carrying the animator or the clips; this object when left empty.</summary>
    public GameObject? mainModel;
    /// <summary>Standing clip.</summary>
    public string idle = "";
    /// <summary>Walking clip.</summary>
    public string walk = "";
    /// <summary>Running clip, also shown while airborne.</summary>
    public string run = "";
    /// <summary>Carried; not played.</summary>
    public string jump = "";
    /// <summary>Clip played by <see cref="AnimPlay"/>.</summary>
    public string die = "";
    /// <summary>Carried; not played.</summary>
    public string attack = "";
    /// <summary>The "Vertical" axis as read in this frame.</summary>
    public float moveVertical;

    private PlayerInputControllerC? _input;
    private CharacterController? _capsule;
    private Animator? _animator;
    private ClipAnimation? _clips;
    private bool _warned;

    protected override void Start()
    {
        player ??= GameObject;
        mainModel ??= GameObject;
        _input = GetComponent<PlayerInputControllerC>();
        _capsule = player.GetComponent<CharacterController>();
        _animator = mainModel.GetComponent<Animator>() ?? mainModel.GetComponentInChildren<Animator>(true);
        _clips = mainModel.GetComponent<ClipAnimation>() ?? mainModel.GetComponentInChildren<ClipAnimation>(true);
        AnimationSpeedSet();
    }

    /// <summary>Sets the run playback speed on the animator or on the run clip.</summary>
    public void AnimationSpeedSet()
    {
        if (b_Animator)
        {
            if (_animator is not null) _animator.Speed = runMaxAnimationSpeed;
        }
        else
        {
            _clips?.SetSpeed(run, runMaxAnimationSpeed);
        }
    }

    /// <summary>Plays the die clip; called from the scene content.</summary>
    public void AnimPlay()
    {
        Log.Debug("kjas");
        _clips?.Play(die);
    }

    protected override void Update()
    {
        // A paused game keeps its pose.
        if (Time.TimeScale == 0) return;

        if (b_Animator ? _animator is null : _clips is null)
        {
            if (!_warned) Log.Error($"PlayerAnimationC on '{Name}' has no {(b_Animator ? "animator" : "clip animation")} to drive.");
            _warned = true;
            return;
        }

        // The reset: standing in animator mode, the run clip with clips (also what shows airborne).
        // The clip is chosen first and faded to once, so a clip that keeps playing is not restarted.
        if (b_Animator)
        {
            _animator!.SetBool(AnimatorParams.Walk, false);
            _animator.SetBool(AnimatorParams.Run, false);
        }
        var clip = run;

        var v = moveVertical = Input.GetAxis(InputNames.Vertical);
        // Stepping sideways walks too (the keyboard's A and D), not a glide in the standing pose.
        var sideways = MathF.Abs(Input.GetAxis(InputNames.Horizontal)) > 0.01f;

        var grounded = _capsule is not null && (_capsule.CollisionFlags & CollisionFlags.Below) != 0;
        // A member who leaves the seat (a jump off the sofa) stands up: nothing else ends the seated pose.
        if (b_Animator && !grounded && _animator!.CurrentState == AnimatorParams.Sit)
            _animator.CrossFade(AnimatorParams.Idle);

        if (grounded)
        {
            var sprinting = _input is not null && _input.sprint;
            if (b_Animator) AnimateSkeleton(_animator!, v, sprinting, sideways);
            else clip = ChooseClip(v, sprinting, sideways);
        }

        if (!b_Animator) _clips!.CrossFade(clip);
    }

    private static void AnimateSkeleton(Animator animator, float v, bool sprinting, bool sideways)
    {
        if (v > 0.01f && v < 0.9f) Walk(animator, 1);
        else if (v > 0.9f && sprinting)
        {
            // A sprint plays the run cycle, not the walk sped up.
            Walk(animator, 1.5f);
            animator.SetBool(AnimatorParams.Run, true);
        }
        else if (v > 0.9f) Walk(animator, 1);
        else if (v < -0.01f) Walk(animator, 1); // backward uses the same walk
        else if (sideways) Walk(animator, 1);
    }

    private static void Walk(Animator animator, float speed)
    {
        animator.Speed = speed;
        animator.SetBool(AnimatorParams.Walk, true);
    }

    private string ChooseClip(float v, bool sprinting, bool sideways)
    {
        if (v > 0.01f && v < 0.9f) return walk;
        if (v > 0.9f && sprinting) return run;
        if (v > 0.9f) return walk;
        if (sideways && v >= -0.01f) return walk;
        return idle;
    }
}
