using Brontavel.Engine.Core;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Common;

/// <summary>
/// A black cover over a newly opened scene. It stays whole until the scene has started, so the
/// first frames, drawn before the start-up fills the labels and builds the stack, show nothing
/// half-made; then it fades and takes itself away.
/// </summary>
public sealed class SceneFade : Component
{
    public const float Duration = 0.3f;

    public UiImage? cover;

    protected override void Update()
    {
        // Per-frame steps come after this frame's start calls; a scene that hands over to
        // another at once keeps its cover until the other opens with its own.
        if (cover is null || Runtime.Scenes.IsLoadPending)
        {
            return;
        }

        var alpha = cover.Color.A - (Time.Delta / Duration);
        if (alpha <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }

        cover.Color = cover.Color.WithAlpha(alpha);
    }
}
