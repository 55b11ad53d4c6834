using System.Runtime;
using Brontavel.Engine.Core;

namespace Brontavel.Desktop.Window;

/// <summary>
/// Collects the garbage, large objects compacted, in the frame after a scene is replaced: the
/// scene's black cover hides the pause, and the old scene, its pieces and the last place's tune
/// have just become garbage. Left to itself the collector kept them for minutes, and a long
/// session in the window grew by 20 MiB.
/// </summary>
internal sealed class SceneChangeCollector
{
    private Scene? seen;

    /// <summary>Once a frame, after the sound has let go of the old scene's voices.</summary>
    public void Follow(Scene current)
    {
        if (ReferenceEquals(current, seen))
        {
            return;
        }

        var replaced = seen is not null;
        seen = current;
        if (replaced)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        }
    }
}
