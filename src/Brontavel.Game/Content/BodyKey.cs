using System.Numerics;
using Brontavel.Engine.Animation;

namespace Brontavel.Game.Content;

/// <summary>The whole character moved from where it stands (a step, a hop) and turned about the vertical by <see cref="Turn"/> degrees.</summary>
internal readonly record struct BodyKey(float Time, Vector3 Offset, float Turn = 0, Ease Ease = Ease.Linear);
