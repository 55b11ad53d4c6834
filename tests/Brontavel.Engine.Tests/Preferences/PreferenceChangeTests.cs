/*
 * Covers grouped changes: BeginChange starts one, Commit marks it as done, and disposing it
 * without Commit undoes it. Nested changes share the outer one's fate. A second store on the same
 * folder shows what has reached the file, apart from what the first store reads back itself.
 */
using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;

namespace Brontavel.Engine.Tests.Preferences;

public sealed class PreferenceChangeTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-change-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void AChangeEndedWithoutCommit_LeavesTheFileAndWhatTheStoreReadsAsBefore()
    {
        using var store = Open();
        store.SetInt("coins", 100);

        using (store.BeginChange())
        {
            store.SetInt("coins", 50);
            store.SetInt("power", 45);
            // Inside the change, the store already reads its own uncommitted value.
            Assert.Equal(50, store.GetInt("coins", -1));
        }

        Assert.Equal((100, false), (store.GetInt("coins", -1), store.HasKey("power")));
        using var other = Open();
        Assert.Equal([new PreferenceEntry("coins", PreferenceType.Int, "100")], other.List());
    }

    [Fact]
    public void ANestedChangeJoinsTheOuterOne_AndNothingReachesTheFileBeforeTheOuterCommits()
    {
        using var store = Open();
        using var other = Open();

        using (var outer = store.BeginChange())
        {
            using (var inner = store.BeginChange())
            {
                store.SetInt("power", 45);
                inner.Commit();
            }

            store.SetInt("coins", 50);
            // The inner commit alone saves nothing: the other store still sees an empty file.
            Assert.Empty(other.List());
            outer.Commit();
        }

        Assert.Equal((45, 50), (other.GetInt("power", -1), other.GetInt("coins", -1)));
    }

    [Fact]
    public void AnInnerChangeEndedWithoutCommit_UndoesTheWholeOuterChange()
    {
        using var store = Open();
        store.SetInt("coins", 100);

        using (var outer = store.BeginChange())
        {
            store.SetInt("coins", 50);
            using (store.BeginChange())
            {
                store.SetInt("power", 45);
            }

            // The undo happens as soon as the inner change ends, so 50 is already back to 100
            // while the outer one is still open.
            Assert.Equal(100, store.GetInt("coins", -1));
            // Until the outer change ends, writes and its Commit both throw, so no half of the
            // group can be saved.
            Assert.Throws<InvalidOperationException>(() => store.SetInt("level", 2));
            Assert.Throws<InvalidOperationException>(outer.Commit);
        }

        // The store is whole again: the next change saves.
        store.SetInt("level", 2);
        // Only 100 and the later level are in the file; 50 and power are gone.
        using var other = Open();
        Assert.Equal(
            [new PreferenceEntry("coins", PreferenceType.Int, "100"), new PreferenceEntry("level", PreferenceType.Int, "2")],
            other.List());
    }

    private PreferenceStore Open() => PreferenceStore.Open(folder.FullName, new DebugLog());
}
