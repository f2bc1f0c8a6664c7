/*
 * Compares the trigger volumes with the controllers and body parts once per step and tells scripts
 * on both objects who entered, stayed or left. UpdateTriggers calls Touch for an overlap, which
 * stamps the pair in _pairs with the step's number; pairs left with an older stamp have ended.
 * Reports are queued in _events and go out through Dispatch and Send only after the scan, so
 * scripts run once the pair table is settled.
 */
namespace FamilyDay.Engine;

public sealed partial class PhysicsSystem
{
    private enum TriggerKind { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(TriggerKind Kind, Collider Trigger, Component Body, GameObject Other);

    private readonly Dictionary<(Collider Trigger, Component Body), int> _pairs = new();
    private readonly List<(Collider, Component)> _stale = new();
    private readonly List<TriggerEvent> _events = new();
    private int _triggerStamp;

    /// <summary>Finds who is inside each trigger volume this step and reports enter, stay and leave.</summary>
    private void UpdateTriggers()
    {
        // Leftover pairs keep this running after the last volume has gone, since they still have
        // to be closed.
        if (_triggers.Count == 0 && _pairs.Count == 0) return;
        _triggerStamp++;
        _events.Clear();
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            // The pairs of a volume skipped here go stale and are removed below, but Dispatch
            // drops their leave report while the volume is off.
            if (!trigger.IsActiveAndEnabled) continue;
            ref readonly var shape = ref trigger.Shape;
            var own = trigger.Owner;
            for (var k = 0; k < _controllers.Count; k++)
            {
                var cc = _controllers[k];
                if (cc.GameObject == trigger.GameObject || (own is not null && cc.GameObject == own.GameObject)) continue;
                if (ShapeMath.Overlap(shape, cc.Shape)) Touch(trigger, cc, cc.GameObject);
            }
            for (var k = 0; k < _bodyColliders.Count; k++)
            {
                var part = _bodyColliders[k];
                var body = part.Owner;
                if (body is null || part == trigger || body == own) continue;
                // Pairs are kept per body, not per part: if three parts of one body are inside,
                // the first makes the reports and the other two are skipped.
                if (_pairs.TryGetValue((trigger, body), out var seen) && seen == _triggerStamp) continue;
                if (ShapeMath.Overlap(shape, part.Shape)) Touch(trigger, body, body.GameObject);
            }
        }
        _stale.Clear();
        foreach (var pair in _pairs)
            if (pair.Value != _triggerStamp) _stale.Add(pair.Key);
        foreach (var key in _stale)
        {
            _pairs.Remove(key);
            _events.Add(new TriggerEvent(TriggerKind.Exit, key.Item1, key.Item2, key.Item2.GameObject));
        }
        _stale.Clear();
        for (var i = 0; i < _events.Count; i++) Dispatch(_events[i]);
        _events.Clear();
    }

    private void Touch(Collider trigger, Component body, GameObject other)
    {
        var key = (trigger, body);
        if (_pairs.TryGetValue(key, out var seen))
        {
            if (seen == _triggerStamp) return;
            _pairs[key] = _triggerStamp;
        }
        else
        {
            _pairs.Add(key, _triggerStamp);
            _events.Add(new TriggerEvent(TriggerKind.Enter, trigger, body, other));
        }
        // Reached on the first step too, so an arrival reports enter and then stay in the same
        // step.
        _events.Add(new TriggerEvent(TriggerKind.Stay, trigger, body, other));
    }

    /// <summary>Forgets the overlaps of a volume or body that stopped taking part, without reporting a leave.</summary>
    private void PurgePairs(object participant)
    {
        if (_pairs.Count == 0) return;
        _stale.Clear();
        // Matches the participant on either side. With the pair gone, a later overlap counts as a
        // new enter.
        foreach (var pair in _pairs)
            if (ReferenceEquals(pair.Key.Trigger, participant) || ReferenceEquals(pair.Key.Body, participant)) _stale.Add(pair.Key);
        foreach (var key in _stale) _pairs.Remove(key);
        _stale.Clear();
    }

    private static void Dispatch(in TriggerEvent e)
    {
        // A script answering an earlier report may have switched either side off.
        if (!e.Trigger.IsActiveAndEnabled || e.Body.IsDestroyed || !e.Body.GameObject.ActiveInHierarchy) return;
        Send(e.Trigger.GameObject, e.Kind, e.Other);
        if (e.Other != e.Trigger.GameObject) Send(e.Other, e.Kind, e.Trigger.GameObject);
    }

    private static void Send(GameObject target, TriggerKind kind, GameObject other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: b.OnTriggerEnter(other); break;
                    case TriggerKind.Stay: b.OnTriggerStay(other); break;
                    case TriggerKind.Exit: b.OnTriggerExit(other); break;
                    default: throw new InvalidOperationException($"Unknown trigger report {kind}.");
                }
            }
            catch (Exception ex) when (World.Current.CatchScriptErrors)
            {
                // Caught per script, so one failing handler does not keep the remaining components
                // from their report; with CatchScriptErrors off the exception goes on to the
                // caller.
                World.Current.Log.Error($"{b.GetType().Name} on '{target.Name}' failed in a trigger report: {ex}");
            }
        }
    }
}
