using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Brontavel.Desktop.CommandLine;
using Brontavel.Engine.Device.Ads;
using Brontavel.Game.Hosting;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// `brontavel balance worker`, started by the balance tool: plays one player after another, each
/// read from standard input as "SKILL WATCH SEED NUMBERS FOLDER" (NUMBERS is "-" or
/// "NAME=VALUE;NAME=VALUE…", the numbers it plays with), sending what the player does as JSON lines and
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
        string.Create(CultureInfo.InvariantCulture, $"{run.Skill:R} {run.Watch:R} {run.Seed} {Numbers(run.Variant.Tunings)} {folder}");

    private static string Numbers(IReadOnlyList<Tuning> tunings) => tunings.Count == 0 ? "-" : string.Join(';', tunings);

    private static int Run(AdBehaviour ads, float seconds, TextReader requests, TextWriter output)
    {
        // A game that throws ends the worker; the balance tool counts that player as failed and starts another.
        while (requests.ReadLine() is { } request)
        {
            var parts = request.Split(' ', 5);
            if (parts.Length != 5)
            {
                throw new FormatException("Not a player: " + request);
            }

            var (rules, arena) = Tunables.Apply(parts[3] == "-" ? [] : parts[3].Split(';').Select(t => Tunables.Parse(t).Tuning ?? throw new FormatException("Not a number to set: " + t)));
            Play(new GameHostOptions
            {
                Skill = float.Parse(parts[0], CultureInfo.InvariantCulture),
                WatchChance = float.Parse(parts[1], CultureInfo.InvariantCulture),
                Seed = ulong.Parse(parts[2], CultureInfo.InvariantCulture),
                DataDirectory = parts[4],
                Ads = ads,
                Autoplay = true,
                Rules = rules,
                Arena = arena,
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
        host.Outcomes.VideoWatched += video => output.WriteLine(PlayerReport.Line(new WorkerMessage(Watched: video)));
        host.Outcomes.Purchased += purchase => output.WriteLine(PlayerReport.Line(new WorkerMessage(Bought: purchase)));
        var startup = HeadlessRunner.FirstFrame(host, sinceStart);
        output.WriteLine(PlayerReport.Line(new WorkerMessage(StartupMilliseconds: startup)));
        HeadlessRunner.PlayOut(host, seconds);
    }
}
