namespace Brontavel.Engine.Preferences;

/// <summary>
/// Writes that belong together, such as an upgrade's coins, stat and count: they reach the file in
/// one commit or not at all. A change begun inside another joins it; one disposed without
/// <see cref="Commit"/> undoes the whole outer change, in the file and in what the store reads.
/// </summary>
public sealed class PreferenceChange : IDisposable
{
    private readonly NestedChanges changes;
    private bool ended;

    internal PreferenceChange(NestedChanges changes)
    {
        this.changes = changes;
    }

    public void Commit()
    {
        if (ended)
        {
            throw new InvalidOperationException("This change has already ended.");
        }

        ended = true;
        changes.End(commit: true);
    }

    public void Dispose()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        changes.End(commit: false);
    }
}
