namespace FamilyDay.Engine;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner; Routine = routine;
    }

    /// <summary>The behaviour that started the sequence and owns it.</summary>
    public Behaviour Owner { get; }
    internal IEnumerator<Wait> Routine { get; }
    internal Wait Current;
    internal double DueTime;
    internal int StartedFrame;

    /// <summary>True once the sequence has ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Routine.Dispose();
    }

    internal void Finish() => IsDone = true;
}
