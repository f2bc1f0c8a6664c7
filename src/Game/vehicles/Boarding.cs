using FamilyDay.Engine;

namespace FamilyDay.Game;

/// <summary>What getting into and out of either car has in common.</summary>
internal static class Boarding
{
    /// <summary>Drag that lets a car run free.</summary>
    public const float FreeDrag = 0.05f;
    /// <summary>Drag that makes a car coast to a stop.</summary>
    public const float CoastDrag = 5f;

    /// <summary>The car is driven: its controller on, free drag, not held.</summary>
    public static void Drive(GameObject car)
    {
        var controller = car.GetComponent<CarController>();
        if (controller is not null) controller.Enabled = true;
        var body = car.GetComponent<Rigidbody>();
        if (body is null) return;
        body.Drag = FreeDrag;
        body.IsKinematic = false;
    }

    /// <summary>The car is let go: it coasts to a stop.</summary>
    public static void Coast(GameObject car)
    {
        var body = car.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = CoastDrag;
    }

    /// <summary>The car is held where it stands.</summary>
    public static void Freeze(GameObject car)
    {
        var body = car.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
    }

    /// <summary>The level's next stage at boarding: the row's marker shown first, then who leaves the walking scene goes.</summary>
    public static void HandOver(GameManager gm, BoardingRow? row, Func<string, GameObject?> stage, string car)
    {
        if (row is null) return;
        var shown = stage(row.Shown);
        if (shown is null) Log.Warning($"Level {gm.Level}: the {car} has no next stage '{row.Shown}' to show.");
        else shown.SetActive(true);
        foreach (var who in row.Leave)
        {
            var leaver = who switch
            {
                "Mother" => gm.Mother,
                "Father" => gm.Father,
                "Son" => gm.Son,
                "Daughter" => gm.Daughter,
                "FamilyCar" => gm.Car,
                _ => null,
            };
            if (leaver is null) Log.Warning($"Level {gm.Level}: '{who}' cannot leave the walking scene.");
            else leaver.SetActive(false);
        }
    }

    /// <summary>The character comes back on foot at a place beside the car, followed by the map, with the on-foot controls.</summary>
    public static void StepOut(GameManager gm, GameObject? place)
    {
        var player = gm.Player;
        if (place is not null)
        {
            player.Transform.Position = place.Transform.Position;
            player.Transform.Rotation = place.Transform.Rotation;
        }
        else Log.Warning("A car has no place to let the character out; they step out where they got in.");
        player.SetActive(true);
        gm.FollowOnMap(player);
        gm.CharacterControls();
    }
}
