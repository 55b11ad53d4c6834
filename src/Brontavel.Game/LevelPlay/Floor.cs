using Brontavel.Engine.Core;
using Brontavel.Game.Common;

namespace Brontavel.Game.LevelPlay;

/// <summary>A floor sensor: reports discs and the head reaching the floor, and removes spent discs that leave it.</summary>
public sealed class Floor : Component
{
    public DiscCallback? discCallback;
    public bool isGamePlaying = true;

    public void SetDiscCallback(DiscCallback callback) => discCallback = callback;
}
