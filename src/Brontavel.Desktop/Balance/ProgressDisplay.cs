using System.Diagnostics;
using System.Globalization;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// Player runs done out of all, time elapsed, runs a second and an estimate of the time left: a bar redrawn in place
/// on a terminal, or a plain line at each tenth of the way when the output goes to a file or a pipe.
/// </summary>
internal sealed class ProgressDisplay : IDisposable
{
    private const int BarWidth = 30;

    private readonly int total;
    private readonly TextWriter output;
    private readonly Timer? ticker;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Lock gate = new();
    private int done;
    private int tenthsShown;
    private int drawnLength;
    private bool closed;

    public ProgressDisplay(int total, TextWriter output, bool onTerminal)
    {
        this.total = total;
        this.output = output;

        // Redrawn every second as well, so the clock moves while the first players are still running.
        ticker = onTerminal ? new Timer(_ => Draw(), null, TimeSpan.Zero, TimeSpan.FromSeconds(1)) : null;
    }

    public void PlayerFinished()
    {
        lock (gate)
        {
            done++;
            if (ticker is not null)
            {
                Draw();
            }
            else if (done * 10 / total > tenthsShown)
            {
                tenthsShown = done * 10 / total;
                output.WriteLine(Status());
            }
        }
    }

    public void Dispose()
    {
        ticker?.Dispose();
        lock (gate)
        {
            if (ticker is not null && !closed)
            {
                Draw();
                output.WriteLine();
            }

            closed = true;
        }
    }

    private void Draw()
    {
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            var filled = done * BarWidth / total;
            var line = "[" + new string('#', filled) + new string('.', BarWidth - filled) + "] " + Status();
            output.Write("\r" + line.PadRight(drawnLength));
            drawnLength = line.Length;
        }
    }

    private string Status()
    {
        var elapsed = clock.Elapsed;
        var text = $"{done}/{total} runs, {Clock(elapsed)} elapsed";
        if (done == 0)
        {
            return text;
        }

        var rate = (done / elapsed.TotalSeconds).ToString("0.0", CultureInfo.InvariantCulture);
        return done == total ? text + $", {rate} runs/s" : text + $", {rate} runs/s, about {Clock(elapsed / done * (total - done))} left";
    }

    private static string Clock(TimeSpan time) =>
        time.ToString(time.TotalHours >= 1 ? @"h\:mm\:ss" : @"m\:ss", CultureInfo.InvariantCulture);
}
