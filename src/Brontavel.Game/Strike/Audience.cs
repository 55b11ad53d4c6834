using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>The crowd and tension sounds.</summary>
public sealed class Audience : Component
{
    public SoundSource? normalHit;
    public SoundSource? goodHit;
    public SoundSource? badHit;
    public SoundSource? winning;
    public SoundSource? loosing;
    public SoundSource? counterSound;
    public SoundSource? heartBeat;
    public SoundSource? Suspense;
}
