using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Brontavel.Desktop.CommandLine;

/// <summary>What this build of the game is: its version, the commit it was built from, the runtime and how its code was compiled.</summary>
internal static class BuildInfo
{
    /// <summary>The version and, where the build knew it, the commit, as VERSION+COMMIT.</summary>
    public static string Informational { get; } =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static string Version => Informational.Split('+')[0];

    public static string Commit => Informational.Split('+') is [_, var commit, ..] ? commit : "unknown";

    /// <summary>Native when compiled ahead of time; otherwise the JIT, with ReadyToRun's precompiled code when it was published so.</summary>
    public static string Compilation
    {
        get
        {
            // The build turns dynamic code off too (the project publishes ahead of time), so only
            // the JIT's own count tells: code compiled ahead of time has no JIT to count anything.
            if (JitInfo.GetCompiledMethodCount() == 0)
            {
                return "native (AOT)";
            }

            var readyToRun = typeof(BuildInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Any(meta => meta is { Key: "Compilation", Value: "ReadyToRun" });
            return readyToRun ? "JIT (ReadyToRun)" : "JIT";
        }
    }

    /// <summary>The lines `--version` prints.</summary>
    public static string Describe() =>
        $"brontavel {Version}\ncommit: {Commit}\nruntime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier})\nbuild: {Compilation}\n";

    /// <summary>Makes the root command's `--version` print <see cref="Describe"/> instead of the bare version.</summary>
    public static void ReplaceVersionAction(RootCommand root)
    {
        foreach (var option in root.Options.OfType<VersionOption>())
        {
            option.Action = new DescribeAction();
        }
    }

    private sealed class DescribeAction : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.Write(Describe());
            return ExitCodes.Success;
        }
    }
}
