using System.Diagnostics;
using System.Runtime.InteropServices;
using Brontavel.Game.Hosting;

namespace Brontavel.Desktop.CommandLine;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP close the game as its exit dialog does: the handler only asks, and
/// the game closes on its own thread at its next frame. A second signal within two seconds is
/// left to the system, which ends the process at once.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private static readonly TimeSpan SecondSignalWindow = TimeSpan.FromSeconds(2);

    private readonly CloseRequest request;
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration hangUp;
    private long firstSignalAt;

    public CloseSignals(CloseRequest request)
    {
        this.request = request;
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
    }

    public void Dispose()
    {
        terminate.Dispose();
        interrupt.Dispose();
        hangUp.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        var now = Stopwatch.GetTimestamp();
        var first = Interlocked.CompareExchange(ref firstSignalAt, now, 0);
        if (first != 0 && Stopwatch.GetElapsedTime(first, now) < SecondSignalWindow)
        {
            return;
        }

        Interlocked.Exchange(ref firstSignalAt, now);
        context.Cancel = true;
        request.Ask(context.Signal.ToString());
    }
}
