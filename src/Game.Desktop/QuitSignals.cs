using System.Runtime.InteropServices;

namespace GameDesktop;

/// <summary>
/// Turns the system's requests to stop (SIGTERM from a logout, an init system or kill; SIGINT from
/// Ctrl+C; SIGHUP from a closed terminal) into the same quit as closing the window: the main loop
/// sees <see cref="Received"/> at its next frame and leaves the way a window close does. A second
/// request while that quit runs is left to the system, so a game stuck on its way out can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { /* the system has no such signal */ }
        }
    }

    /// <summary>The name of the first stop request, or null while none came.</summary>
    public string? Received => _received;

    private void OnSignal(PosixSignalContext context)
    {
        if (_received is not null) return; // the second one ends the process the system's way
        _received = context.Signal.ToString();
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
