using Brontavel.Engine.Core;

namespace Brontavel.Engine.Animation;

/// <summary>Plays named states at once, without blending.</summary>
public sealed class Animator : Component
{
    public string CurrentState { get; private set; } = "";

    public void Play(string state) => CurrentState = state;
}
