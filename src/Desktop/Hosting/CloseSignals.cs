using System.Runtime.InteropServices;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT close the game the way its window's close button does: the frame loop
/// ends, the saves are flushed (a save that still fails is reported), the window size is kept and the
/// log gets its closing line. A second signal while that is under way ends the process at once.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private static readonly PosixSignal[] Watched = { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT };
    private readonly List<PosixSignalRegistration> _registrations = new();
    private string? _received;

    /// <summary>Starts watching the signals this system has.</summary>
    public CloseSignals()
    {
        foreach (var signal in Watched)
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { /* not a signal this system sends */ }
        }
    }

    /// <summary>The name of the signal that asked the game to close, or null.</summary>
    public string? Received => Volatile.Read(ref _received);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first one closes the game at the end of its frame; the default action is left to any after it.
        if (Interlocked.CompareExchange(ref _received, context.Signal.ToString(), null) is null) context.Cancel = true;
    }
}
