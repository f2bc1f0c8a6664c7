using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;

namespace FamilyDay.Game;

/// <summary>
/// The drill's ball: the two pass sequences that kick it out to a child and back, and the count of
/// passes. The sixth pass, made to the Daughter as the coach says, wins the drill once the ball is
/// back; a pass to the child the coach did not call loses it at once, whichever child that is.
/// </summary>
public sealed class FootBall : Behaviour
{
    /// <summary>The coach's line for a pass to the Daughter.</summary>
    public const string ToDaughter = "Pass the Ball to Your Daughter";
    /// <summary>The coach's line for a pass to the Son.</summary>
    public const string ToSon = "Pass the Ball to Your Son";
    /// <summary>The failure panel's words after a pass to the wrong child.</summary>
    public const string WrongPass = "That pass went to the wrong child.";

    public GameObject? Daughter;
    public GameObject? Son;
    /// <summary>The kicking character, the Father.</summary>
    public GameObject? Player;
    /// <summary>The name of the kick: the animator state the Father plays.</summary>
    public string kick = "Kick";
    /// <summary>The level context, found when the ball becomes live.</summary>
    public GameManager GM = null!;
    /// <summary>The coach's line on screen.</summary>
    public Label? Ins;
    /// <summary>Passes completed so far.</summary>
    public int count;

    private bool _passing;

    /// <summary>True while a pass is out and on its way back; the pass buttons wait for it.</summary>
    public bool Passing => _passing;

    /// <summary>The child the coach wants the next pass to go to, by the passes made so far.</summary>
    public static bool DaughterIsNext(int passes) => passes is 0 or 3 or 5;

    protected override void Awake() => GM = GameManager.Current!;

    /// <summary>The pass button to the Daughter.</summary>
    public void FatherToDaughter()
    {
        if (_passing) return;
        StartCoroutine(FatherKickingDaughter());
    }

    /// <summary>The pass button to the Son.</summary>
    public void FatherToSon()
    {
        if (_passing) return;
        StartCoroutine(FatherKickingSon());
    }

    /// <summary>A pass to the Daughter, ahead and to the left.</summary>
    public IEnumerator<Wait> FatherKickingDaughter() => Pass(Daughter, toDaughter: true);

    /// <summary>A pass to the Son, ahead and to the right.</summary>
    public IEnumerator<Wait> FatherKickingSon() => Pass(Son, toDaughter: false);

    private IEnumerator<Wait> Pass(GameObject? child, bool toDaughter)
    {
        _passing = true;
        var wins = false;
        if (toDaughter && count == 5)
        {
            GM.levelUp = true;
            wins = true;
        }
        // The coach's drill: the wrong child fails it, so one button pressed six times never wins.
        if (toDaughter != DaughterIsNext(count))
        {
            GM.LevelFail = true;
            GM.LevelLost(WrongPass);
        }
        var body = GetComponent<Rigidbody>();
        var side = toDaughter ? -Vector3.UnitX : Vector3.UnitX;

        if (child is not null) Transform.LookAt(child.Transform.Position);
        yield return Wait.Seconds(1);
        Player?.GetComponent<Animator>()?.Play(kick);
        yield return Wait.Seconds(1.4);
        body?.AddForce(Vector3.UnitZ * 800 + side * 250 + Vector3.UnitY * 50);
        yield return Wait.Seconds(4);
        count++;
        if (body is not null) body.IsKinematic = true;
        yield return Wait.Seconds(0.2);
        if (body is not null) body.IsKinematic = false;
        yield return Wait.Seconds(0.8);
        body?.AddForce(-Vector3.UnitZ * 800 - side * 250 + Vector3.UnitY * 50);
        yield return Wait.Seconds(4);
        if (body is not null) body.IsKinematic = true;
        yield return Wait.Seconds(0.2);
        if (body is not null) body.IsKinematic = false;
        _passing = false;
        if (wins && !GM.LevelFail) GM.LevelComplete();
    }

    protected override void OnDisable() => _passing = false;
}
