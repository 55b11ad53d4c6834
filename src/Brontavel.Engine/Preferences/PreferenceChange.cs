namespace Brontavel.Engine.Preferences;

/// <summary>
/// Writes that belong together, such as an upgrade's coins, stat and count: they reach the file in
/// one commit or not at all. A change begun inside another joins it; one disposed without
/// <see cref="Commit"/> undoes the whole outer change, in the file and in what the store reads.
/// </summary>
public sealed class PreferenceChange : IDisposable
{
    private readonly PreferenceStore store;
    private bool ended;

    internal PreferenceChange(PreferenceStore store)
    {
        this.store = store;
    }

    public void Commit()
    {
        if (ended)
        {
            throw new InvalidOperationException("This change has already ended.");
        }

        ended = true;
        store.EndChange(commit: true);
    }

    public void Dispose()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        store.EndChange(commit: false);
    }
}
