using System.Numerics;

namespace Brontavel.Game.Content;

/// <summary>Where a part of a character sits and how it is turned, relative to its parent.</summary>
internal readonly record struct PartPose(Vector3 Position, Quaternion Rotation);
