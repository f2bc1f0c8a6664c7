using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>
/// Puts a physics object at this object's pose, lets it settle for 4 seconds and then
/// freezes it where it came to rest.
/// </summary>
public sealed class InitiatePosition : Behaviour
{
    /// <summary>The object to place; it carries a rigid body.</summary>
    public GameObject? Obj;

    protected override void Start()
    {
        if (Obj is null)
        {
            Log.Error($"InitiatePosition on '{Name}' has no object to place.");
            return;
        }
        Obj.SetActive(true);
        Obj.Transform.Position = Transform.Position;
        Obj.Transform.Rotation = Transform.Rotation;
        StartCoroutine(Freeze());
    }

    private IEnumerator<Wait> Freeze()
    {
        yield return Wait.Seconds(4);
        var body = Obj?.GetComponent<Rigidbody>();
        if (body is null)
        {
            Log.Error($"InitiatePosition on '{Name}': '{Obj?.Name}' has no rigid body to freeze.");
            yield break;
        }
        body.IsKinematic = true;
    }
}
