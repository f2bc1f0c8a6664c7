using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>Under a fade, the family regroups: listed characters jump to listed places.</summary>
public sealed class ChangePosition : Behaviour
{
    /// <summary>Who goes where.</summary>
    public sealed class changeingPosition
    {
        public GameObject? Players;
        public GameObject? Positions;
    }

    /// <summary>The trigger works only when this is set.</summary>
    public bool fade;
    /// <summary>Carried for the scene content.</summary>
    public bool EyeCut;
    public GameManager? GM;
    public changeingPosition[] CP = Array.Empty<changeingPosition>();
    public GameObject? Next;

    protected override void Awake() => GM = GameManager.Current;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player || !fade) return;
        GM?.ImageFade();
        Invoke(nameof(ChangePos), 1);
    }

    /// <summary>Behind the fade: everyone to their places, then the next step.</summary>
    public void ChangePos()
    {
        foreach (var row in CP)
        {
            if (row.Players is null || row.Positions is null) continue;
            row.Players.Transform.Position = row.Positions.Transform.Position;
            row.Players.Transform.Rotation = row.Positions.Transform.Rotation;
        }
        Next?.SetActive(true);
        Destroy(GameObject);
    }
}
