using Brontavel.Engine.Preferences;
using CsCheck;

namespace Brontavel.Engine.Tests.Preferences;

public class PreferenceRoundTripTests
{
    /// <summary>One saved value: its key, and an int, a float or a string.</summary>
    private sealed record Saved(string Key, PreferenceType Type, int Int, float Float, string Text);

    // Keys and texts of any letters, tabs and line breaks: everything but NUL and lone surrogates.
    private static readonly Gen<string> Text = Gen.String[Gen.Char[(char)1, (char)0xD7FF], 0, 40];

    private static readonly Gen<Saved> AnyValue = Gen.Select(Gen.String[Gen.Char[(char)1, (char)0xD7FF], 1, 20], Gen.Enum<PreferenceType>(), Gen.Int, Gen.Float.Where(f => !float.IsNaN(f)), Text)
        .Select((key, type, i, f, text) => new Saved(key, type, i, f, text));

    [Fact]
    public void EverySavedValueReadsBackAsItWasWrittenAfterTheStoreIsReopened()
    {
        AnyValue.List[1, 12].Sample(values =>
        {
            // A key holds one type: the last write of a key is the one kept.
            var kept = values.GroupBy(v => v.Key, StringComparer.Ordinal).Select(g => g.Last()).ToList();
            using var folder = new TempFolder();
            using (var store = folder.Open())
            {
                foreach (var value in kept)
                {
                    Write(store, value);
                }
            }

            using var reopened = folder.Open();
            Assert.Equal(kept.Count, reopened.List().Count);
            foreach (var value in kept)
            {
                Assert.Equal(value.Type, reopened.TypeOf(value.Key));
                Assert.Equal(value, Read(reopened, value));
            }
        }, iter: 60);
    }

    private static void Write(PreferenceStore store, Saved value)
    {
        switch (value.Type)
        {
            case PreferenceType.Int:
                store.SetInt(value.Key, value.Int);
                break;
            case PreferenceType.Float:
                store.SetFloat(value.Key, value.Float);
                break;
            default:
                store.SetString(value.Key, value.Text);
                break;
        }
    }

    /// <summary>What the store holds for the value's key, in the value's shape; what it does not hold stays as written.</summary>
    private static Saved Read(PreferenceStore store, Saved value) => value.Type switch
    {
        PreferenceType.Int => value with { Int = store.GetInt(value.Key, value.Int == 0 ? 1 : 0) },
        PreferenceType.Float => value with { Float = store.GetFloat(value.Key, value.Float == 0 ? 1 : 0) },
        _ => value with { Text = store.GetString(value.Key, value.Text + "?") },
    };
}
