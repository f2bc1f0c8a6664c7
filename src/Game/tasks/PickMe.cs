using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>A spot that opens the next line of the level's talk when the player reaches it, then goes.</summary>
public sealed class PickMe : Behaviour
{
    /// <summary>The level's references marker; its object carries the dialogue box controller.</summary>
    public Reference? Ref;
    /// <summary>The level context, found when the spot becomes live.</summary>
    public GameManager GM = null!;

    protected override void Awake() => GM = GameManager.Current!;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != Tags.Player) return;
        Ref?.GetComponent<L1Statements>()?.LevelStatements();
        Destroy(GameObject);
    }
}
