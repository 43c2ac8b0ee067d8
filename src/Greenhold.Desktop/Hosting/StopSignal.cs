using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, a termination request and a hang-up (SIGINT, SIGTERM, SIGHUP: the terminal closed, the
/// session logged out) into a request to end the run, so the run
/// still ends as an application quit (the game saves, the summary line is printed) instead of dying
/// mid-frame. A second signal while the first is being handled ends the process as usual.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    private StopSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }

    /// <summary>True once a stop was asked for.</summary>
    public bool Requested => requested;

    /// <summary>Starts listening for stop signals until disposed.</summary>
    public static StopSignal Listen() => new();

    private void OnSignal(PosixSignalContext context)
    {
        if (requested) return;
        requested = true;
        context.Cancel = true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
