namespace Brontavel.Bench;

/// <summary>
/// A git ref checked out into a temporary worktree, with this bench's own sources put in place of
/// its bench and built there, so both builds are measured by the same code.
/// </summary>
internal sealed class EarlierCommit : IDisposable
{
    private readonly string repository;

    private EarlierCommit(string repository, string folder)
    {
        this.repository = repository;
        Folder = folder;
    }

    public string Folder { get; }

    public string BenchProgram => Path.Combine(Folder, "bench", "Brontavel.Bench", "bin", "Release", "net10.0", "Brontavel.Bench.dll");

    /// <summary>Checks out and builds the bench at <paramref name="reference"/>; null after saying why not.</summary>
    public static EarlierCommit? CheckOut(string repository, string reference)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontavel-bench-ref-" + Guid.NewGuid().ToString("N"));
        if (!Commands.Succeeds($"git worktree add {reference}", "git", ["-C", repository, "worktree", "add", "--detach", folder, reference]))
        {
            return null;
        }

        var commit = new EarlierCommit(repository, folder);
        var source = Path.Combine(repository, "bench", "Brontavel.Bench");
        var target = Path.Combine(folder, "bench", "Brontavel.Bench");
        if (Directory.Exists(target))
        {
            Directory.Delete(target, recursive: true);
        }

        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source).Where(f => f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".csproj", StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }

        if (!Commands.Succeeds($"{reference}: the bench built against it", "dotnet", ["build", target, "-c", "Release"]))
        {
            commit.Dispose();
            return null;
        }

        return commit;
    }

    public void Dispose() => Commands.Run("git", ["-C", repository, "worktree", "remove", "--force", Folder]);
}
