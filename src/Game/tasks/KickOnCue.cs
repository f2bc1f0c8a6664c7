using System.Numerics;
using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// A kick played on cue in a staged scene: the kicker turns the way the shot goes, swings, and at
/// the strike the shot comes on (a ball placed at the kicker's feet). Put away, the kicker turns back.
/// </summary>
public sealed class KickOnCue : Behaviour
{
    /// <summary>Who kicks.</summary>
    public GameObject? Kicker;
    /// <summary>The animator state of the kick.</summary>
    public string kick = "Kick";
    /// <summary>Where the kicker looks as he kicks (a point on the ground).</summary>
    public Vector3 Towards;
    /// <summary>Seconds from coming on to the start of the swing (a cut-in's cover lifting, say).</summary>
    public float Delay;
    /// <summary>Seconds from the start of the swing to the strike.</summary>
    public float Strike = 0.5f;
    /// <summary>Comes on at the strike.</summary>
    public GameObject? Shot;

    private Quaternion _facing;

    protected override void OnEnable()
    {
        if (Kicker is null)
        {
            Log.Error($"KickOnCue on '{Name}' has nobody to kick.");
            return;
        }
        _facing = Kicker.Transform.Rotation;
        var at = Kicker.Transform.Position;
        Kicker.Transform.LookAt(Towards with { Y = at.Y });
        StartCoroutine(Swing(Kicker));
    }

    private IEnumerator<Wait> Swing(GameObject kicker)
    {
        yield return Wait.Seconds(Delay);
        kicker.GetComponent<Animator>()?.Play(kick);
        yield return Wait.Seconds(Strike);
        Shot?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Kicker is not null) Kicker.Transform.Rotation = _facing;
    }
}
