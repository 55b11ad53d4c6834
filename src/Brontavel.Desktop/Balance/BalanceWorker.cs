using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Brontavel.Desktop.CommandLine;
using Brontavel.Engine.Device.Ads;
using Brontavel.Game.Hosting;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// `brontavel balance worker`, started by the balance tool: plays one player after another, each
/// read from standard input as "SKILL SEED FOLDER", sending what the player does as JSON lines and
/// then a closing line. A process compiles the game once and plays many games, so start-up is paid
/// once per core.
/// </summary>
internal static class BalanceWorker
{
    public const string CommandName = "worker";

    /// <summary>Closes a player's messages; no message starts with it.</summary>
    public const string Done = "#done";

    private static readonly Option<string> Ads = AdModes.Option("How the local ad service behaves for every player");
    private static readonly Option<double> Seconds = new("--seconds") { Description = "Game seconds each player plays", Required = true };

    public static Command Build()
    {
        var worker = new Command(CommandName, "Play the players named on standard input, one after another") { Hidden = true };
        worker.Options.Add(Ads);
        worker.Options.Add(Seconds);
        worker.SetAction(parsed => Run(AdModes.ByName[parsed.GetValue(Ads)!], (float)parsed.GetValue(Seconds), Console.In, Console.Out));
        return worker;
    }

    public static string Request(PlayerRun run, string folder) =>
        string.Create(CultureInfo.InvariantCulture, $"{run.Skill:R} {run.Seed} {folder}");

    private static int Run(AdBehaviour ads, float seconds, TextReader requests, TextWriter output)
    {
        // A game that throws ends the worker; the balance tool counts that player as failed and starts another.
        while (requests.ReadLine() is { } request)
        {
            var parts = request.Split(' ', 3);
            if (parts.Length != 3)
            {
                throw new FormatException("Not a player: " + request);
            }

            Play(new GameHostOptions
            {
                Skill = float.Parse(parts[0], CultureInfo.InvariantCulture),
                Seed = ulong.Parse(parts[1], CultureInfo.InvariantCulture),
                DataDirectory = parts[2],
                Ads = ads,
                Autoplay = true,
            }, seconds, output);
            output.WriteLine(Done);
        }

        return ExitCodes.Success;
    }

    private static void Play(GameHostOptions options, float seconds, TextWriter output)
    {
        var sinceStart = Stopwatch.StartNew();
        using var host = new GameHost(options);
        host.Runtime.Log.Info("Seed " + options.Seed.ToString(CultureInfo.InvariantCulture));
        host.Outcomes.LevelStarted += start => output.WriteLine(PlayerReport.Line(new WorkerMessage(Started: start)));
        host.Outcomes.LevelDecided += decision => output.WriteLine(PlayerReport.Line(new WorkerMessage(Decided: decision)));
        var startup = HeadlessRunner.FirstFrame(host, sinceStart);
        output.WriteLine(PlayerReport.Line(new WorkerMessage(StartupMilliseconds: startup)));
        HeadlessRunner.PlayOut(host, seconds);
    }
}
