using System.Numerics;
using FamilyDay.Engine;
using FamilyDay.Engine.UI;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// The rest on the bench: the seated figure stays for a while, then the player stands up beside the
/// bench where the seat was, and the next stage comes on.
/// </summary>
public sealed class BenchRest : Behaviour
{
    public GameManager? GM;
    public GameObject? Seated;
    public GameObject? Next;
    public Label? Hint;
    public float Seconds = 4;
    public Vector3 StandAt;
    public float StandYaw;
    /// <summary>Put away as the player gets up: the bench's mark, used once.</summary>
    public GameObject?[] Hides = [];

    protected override void OnEnable() => StartCoroutine(Resting());

    private IEnumerator<Wait> Resting()
    {
        yield return Wait.Seconds(Seconds);
        Seated?.SetActive(false);
        foreach (var o in Hides) o?.SetActive(false);
        var player = GM?.Player;
        if (player is null) { Log.Error("The bench rest has nobody to stand up again."); yield break; }
        player.Transform.Position = StandAt;
        player.Transform.Rotation = MathUtil.Euler(0, StandYaw, 0);
        player.SetActive(true);
        if (Hint is not null && Hint.Text == "Resting on the bench...") { Hint.Text = ""; Hint.GameObject.SetActive(false); }
        Next?.SetActive(true);
    }
}
