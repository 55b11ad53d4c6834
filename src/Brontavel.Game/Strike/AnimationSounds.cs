/*
 * Plays the swoosh, if one is set, when PlaySwooshSound is called, and then moves mavrok.
 */
using System.Numerics;
using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>The hook a swing clip calls to play its swoosh.</summary>
public sealed class AnimationSounds : Component
{
    public SoundSource? swooshSound;
    public SceneObject? mavrok;

    public void PlaySwooshSound()
    {
        swooshSound?.Play();
        // The pattern fails for null as well as for an inactive object, so either one ends the
        // call here.
        if (mavrok is not { ActiveSelf: true })
        {
            return;
        }

        for (var z = 0; z <= 3; z++)
        {
            mavrok.Transform.Position = new Vector3(0, 0, z);
        }
    }
}
