/*
 * Runs two lists against the world's clock: sequences, which are iterators yielding a Wait, and
 * one-shot method calls made by reflection. Start runs a sequence's first step at once and lists
 * it only if it is still waiting; each RunDue then resumes those whose wait is over and fires the
 * delayed calls that are due. Cancelling or stopping marks entries, and RunDue drops the marked
 * ones at its end, so scripts can start, stop and cancel from inside a running step. RunDue reads
 * the clock but does not move it, so TimeState.Advance has to run between passes for waits to
 * progress.
 */
using System.Reflection;

namespace FamilyDay.Engine;

/// <summary>Runs timed sequences and delayed calls in scaled game time.</summary>
public sealed class Scheduler
{
    /// <summary>
    /// Absorbs rounding in the summed frame times: fifty frames of 0.02f add up to just under 1.0,
    /// and without this slack a one-second wait would last a 51st frame.
    /// </summary>
    private const double Epsilon = 1e-5;
    private readonly List<Coroutine> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly TimeState _time;
    private readonly Func<bool> _catchErrors;
    private readonly Action<string> _logError;

    private sealed class DelayedCall
    {
        public required Behaviour Owner;
        public required MethodInfo Method;
        public double DueTime;
        public bool Cancelled;
    }

    internal Scheduler(TimeState time, Func<bool> catchErrors, Action<string> logError)
    {
        _time = time; _catchErrors = catchErrors; _logError = logError;
    }

    internal Coroutine Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            World.Current.Log.Warning($"Sequence of {owner.GetType().Name} on inactive '{owner.Name}' not started.");
            co.Finish();
            return co;
        }
        if (Advance(co)) _routines.Add(co);
        return co;
    }

    private bool Advance(Coroutine co)
    {
        bool more;
        try { more = co.Routine.MoveNext(); }
        catch (Exception ex) when (_catchErrors())
        {
            _logError($"Sequence of {co.Owner.GetType().Name} on '{co.Owner.Name}' failed: {ex}");
            more = false;
        }
        // A step can also end its own sequence while MoveNext runs, so IsDone is checked even when
        // the iterator has yielded again.
        if (!more || co.IsDone) { co.Finish(); return false; }
        co.Current = co.Routine.Current;
        // IsDue wants a later frame than this for timed waits, so Seconds(0) still lasts one
        // frame.
        co.StartedFrame = _time.FrameCount;
        co.DueTime = co.Current.Kind switch
        {
            Wait.WaitKind.Seconds => _time.Time + co.Current.Duration,
            Wait.WaitKind.Realtime => _time.UnscaledTime + co.Current.Duration,
            _ => 0,
        };
        return true;
    }

    private bool IsDue(Coroutine co) => co.Current.Kind switch
    {
        Wait.WaitKind.NextFrame => _time.FrameCount > co.StartedFrame,
        Wait.WaitKind.Seconds => _time.FrameCount > co.StartedFrame && _time.Time >= co.DueTime - Epsilon,
        Wait.WaitKind.Realtime => _time.FrameCount > co.StartedFrame && _time.UnscaledTime >= co.DueTime - Epsilon,
        Wait.WaitKind.Until => co.Current.Condition!(),
        _ => throw new InvalidOperationException($"Unknown wait {co.Current.Kind}"),
    };

    internal void Invoke(Behaviour owner, MethodInfo method, float delay)
    {
        _calls.Add(new DelayedCall { Owner = owner, Method = method, DueTime = _time.Time + delay });
    }

    internal void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Method.Name == name)) c.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && c.Method.Name == name) return true;
        return false;
    }

    internal void StopAll(Behaviour owner, bool includeInvokes)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
        if (includeInvokes) CancelInvoke(owner, null);
    }

    /// <summary>Resumes every sequence and runs every delayed call that is due.</summary>
    internal void RunDue()
    {
        // The count is fixed first because a resumed step may append through Start; such a
        // sequence has already had its first step and waits for the next pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _routines[i];
            if (co.IsDone) continue;
            if (!IsDue(co)) continue;
            Advance(co);
        }
        // Counted after the sequences ran, so a zero-delay call made by one fires in this pass,
        // while one made by a delayed call waits for the next.
        var n = _calls.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || _time.Time < c.DueTime - Epsilon) continue;
            // Marked before the call, so IsInvoking ignores this entry inside the method and a
            // repeat Invoke there adds a fresh one.
            c.Cancelled = true;
            if (c.Owner.IsDestroyed) continue;
            try { c.Method.Invoke(c.Owner, null); }
            catch (TargetInvocationException ex) when (_catchErrors())
            {
                _logError($"Delayed call {c.Method.Name} of {c.Owner.GetType().Name} failed: {ex.InnerException}");
            }
        }
        _routines.RemoveAll(static r => r.IsDone);
        _calls.RemoveAll(static c => c.Cancelled);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
        _calls.Clear();
    }

    internal void RemoveOwnedBy(Scene scene)
    {
        foreach (var r in _routines)
            if (r.Owner.GameObject.Scene == scene) r.Stop();
        foreach (var c in _calls)
            if (c.Owner.GameObject.Scene == scene) c.Cancelled = true;
    }
}
