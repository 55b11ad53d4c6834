using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>Marks the objects the god hammer's strike is meant for; it has no behaviour of its own.</summary>
public sealed class HitWithMavrok : Component;
