using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Content.Sound;

/// <summary>Scene builders give each sound its own source, ready with its clip.</summary>
internal static class SoundSourceExtensions
{
    public static SoundSource AddSound(this SceneObject sceneObject, AudioClip clip, bool loop = false)
    {
        var source = sceneObject.AddComponent<SoundSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
