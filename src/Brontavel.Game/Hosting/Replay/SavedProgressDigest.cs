using System.Security.Cryptography;
using System.Text;
using Brontavel.Engine.Preferences;

namespace Brontavel.Game.Hosting.Replay;

/// <summary>A short digest of every saved key, type and value, so a replay can tell that it starts from the recorded progress.</summary>
internal static class SavedProgressDigest
{
    public static string Of(PreferenceStore store)
    {
        var text = new StringBuilder();
        foreach (var entry in store.List().OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            text.Append(entry.Key).Append('\t').Append(entry.Type).Append('\t').Append(entry.Value).Append('\n');
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
