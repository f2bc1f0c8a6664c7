using FamilyDay.Engine;
using FamilyDay.Game;

namespace FamilyDay.Content;

/// <summary>
/// A step of a level's chain: a task spot, a beam, a stage, given as its object or as its script.
/// A step the route did not lay (null) is left out.
/// </summary>
internal readonly struct ChainStep
{
    private ChainStep(GameObject? obj) => Object = obj;

    public GameObject? Object { get; }

    public static implicit operator ChainStep(GameObject? obj) => new(obj);
    public static implicit operator ChainStep(Component? script) => new(script?.GameObject);
}

/// <summary>
/// A level's steps in the order they are played. Each step's own script says when it is done and
/// what it brings on next (a task spot's lists, a beam's next beam, a stop's next marker); the chain
/// fills those in, so a builder states this spot, then that one, then the finish, instead of
/// wiring each step to the one after it by hand.
/// </summary>
internal static class LevelChain
{
    /// <summary>
    /// The first step is shown, every later one starts hidden, and each step, once done, shows the
    /// next and hides itself: a task spot and the eyelids are put away by the lists the chain fills,
    /// a beam, a stop or a leaving point is used up on its own, and a seat or a stage stays until the
    /// level clears it, as it always has. Call it once the steps' own extras (a pot on the stove, a
    /// seated stand-in) are in their lists.
    /// </summary>
    public static void Chain(this LevelContext level, params ChainStep[] steps)
    {
        var live = Present(steps);
        if (live.Length == 0) return;
        Link(level, live);
        live[0].SetActive(true);
    }

    /// <summary>
    /// Goes on from a step shown by something else (the route's leaving point, the car's next
    /// stage): that step hands on to the rest, which start hidden.
    /// </summary>
    public static void ChainAfter(this LevelContext level, ChainStep shownElsewhere, params ChainStep[] steps)
    {
        var rest = Present(steps);
        foreach (var step in rest) step.SetActive(false);
        Link(level, shownElsewhere.Object is { } from ? [from, .. rest] : rest);
    }

    private static GameObject[] Present(ChainStep[] steps) => [.. steps.Select(s => s.Object).OfType<GameObject>()];

    private static void Link(LevelContext level, GameObject[] steps)
    {
        for (var i = 1; i < steps.Length; i++) steps[i].SetActive(false);
        for (var i = 0; i < steps.Length; i++)
            HandOn(level, steps[i], i + 1 < steps.Length ? steps[i + 1] : null);
    }

    // Fills the step's own "what comes next" field; a step that ends the chain only hides itself.
    private static void HandOn(LevelContext level, GameObject step, GameObject? next)
    {
        var doer = Doer(step);
        if (doer is null)
        {
            // A plain stage may end a chain (the car's boarding spot brought back, say); nothing follows it.
            if (next is null) return;
            throw new InvalidOperationException($"Level {level.Number}: '{step.Name}' has no script that hands on to '{next.Name}'.");
        }
        switch (doer)
        {
            case KitchenTask task:
                if (next is not null) task.EnableObjects = [.. task.EnableObjects, next];
                // A step that two ways lead to (the car or the sports car) is put away once.
                if (!task.DisableObject.Contains(step)) task.DisableObject = [.. task.DisableObject, step];
                return;
            case EyeFlashScene blink:
                if (next is not null) blink.Enables = [.. blink.Enables, next];
                if (!blink.Disables.Contains(step)) blink.Disables = [.. blink.Disables, step];
                return;
            case LevelFinisher when next is not null:
                throw new InvalidOperationException($"Level {level.Number}: '{step.Name}' wins the level, so nothing can come after it.");
        }
        if (next is null) return;
        switch (doer)
        {
            case BallPocket pocket: pocket.Enables = [.. pocket.Enables, next]; break;
            case ShowAlso stage: stage.objects = [.. stage.objects, next]; break;
            case FlashPicks pick:
                // A pick that gives the joystick back first hands on through its own stage.
                if (pick.NextParticle?.GetComponent<JoystickBack>() is { } back) back.Then = next;
                else pick.NextParticle = next;
                break;
            case Checkpoint beam: beam.nextCheckpoint = next; break;
            case OutOfCar leave: leave.Next = next; break;
            case OutOfLambo leave: leave.Next = next; break;
            case DropSchool drop: drop.nextParticle = next; break;
            case SitHere seat: seat.Next = next; break;
            case PickKids pick: pick.Next = next; break;
            case ChangePosition regroup: regroup.Next = next; break;
            case HeliSelection pad: pad.Next = next; break;
            case ChangeLamboStyle garage: garage.next = next; break;
            case JoystickBack joystick: joystick.Then = next; break;
            case WashingTheCar wash: wash.Then = next; break;
            case WindowHandOver window: window.Then = next; break;
            case FamilyInTheStore store: store.Then = next; break;
            case PassOn corner: corner.Next = next; break;
            case BenchRest bench: bench.Next = next; break;
            default: throw new InvalidOperationException($"Level {level.Number}: '{step.Name}' cannot hand on to '{next.Name}'.");
        }
    }

    // The script that says when the step is done; a stage's own extras come last, so a beam that
    // also brings a stand-in hands on as a beam.
    private static Behaviour? Doer(GameObject step)
    {
        Behaviour? stage = null;
        foreach (var c in step.Components)
        {
            switch (c)
            {
                case ShowAlso also: stage ??= also; break;
                case KitchenTask or EyeFlashScene or BallPocket or FlashPicks or LevelFinisher or Checkpoint or OutOfCar
                    or OutOfLambo or DropSchool or SitHere or PickKids or ChangePosition or HeliSelection or ChangeLamboStyle or JoystickBack or WashingTheCar
                    or WindowHandOver or FamilyInTheStore or PassOn or BenchRest:
                    return (Behaviour)c;
            }
        }
        return stage;
    }
}
