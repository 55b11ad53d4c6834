using Microsoft.Data.Sqlite;

namespace Brontavel.Engine.Preferences;

/// <summary>
/// Changes begun inside one another over a single SQLite transaction: the outermost begins and
/// commits it, an inner one undone undoes it all. The open change's writes are kept, so that when
/// the file fails halfway through they are replayed on the memory copy.
/// </summary>
internal sealed class NestedChanges
{
    private readonly MemoryFallback fallback;

    // The writes of the open change, replayed on the memory copy if the file fails halfway through.
    private readonly List<Func<PreferenceStatements, int>> pending = [];

    private int depth;
    private bool undone;

    public NestedChanges(MemoryFallback fallback)
    {
        this.fallback = fallback;
    }

    private bool IsSaving => fallback.Access == PreferenceAccess.Saving;

    public PreferenceChange Begin()
    {
        if (undone)
        {
            throw new InvalidOperationException("A change inside this one was undone; end this one before beginning another.");
        }

        if (depth == 0)
        {
            pending.Clear();
            try
            {
                fallback.Statements.Begin();
            }
            catch (SqliteException e) when (IsSaving)
            {
                StopSaving(e);
                fallback.Statements.Begin();
            }
        }

        depth++;
        return new PreferenceChange(this);
    }

    /// <summary>One write, inside the open change or as a change of its own.</summary>
    public int Write(Func<PreferenceStatements, int> write)
    {
        using var change = Begin();
        pending.Add(write);
        int result;
        try
        {
            result = write(fallback.Statements);
        }
        catch (SqliteException e) when (IsSaving)
        {
            result = StopSaving(e);
        }

        change.Commit();
        return result;
    }

    /// <summary>
    /// Goes on from a memory copy of the failed file, with the open change replayed on it. Returns
    /// the result of the last replayed write.
    /// </summary>
    public int StopSaving(SqliteException failure)
    {
        fallback.StopSaving(failure, changeOpen: depth > 0);
        var result = 0;
        if (depth > 0)
        {
            fallback.Statements.Begin();
            foreach (var write in pending)
            {
                result = write(fallback.Statements);
            }
        }

        return result;
    }

    public void End(bool commit)
    {
        if (commit && undone)
        {
            EndLevel();
            throw new InvalidOperationException("A change inside this one was undone, so this one cannot commit.");
        }

        if (commit)
        {
            if (depth == 1)
            {
                CommitOutermost();
            }
        }
        else if (!undone)
        {
            fallback.Statements.Rollback();
            undone = depth > 1;
        }

        EndLevel();
    }

    private void CommitOutermost()
    {
        try
        {
            fallback.Statements.Commit();
        }
        catch (SqliteException e) when (IsSaving)
        {
            StopSaving(e);
            fallback.Statements.Commit();
        }
    }

    private void EndLevel()
    {
        depth--;
        if (depth == 0)
        {
            undone = false;
            pending.Clear();
        }
    }
}
