using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Logging;
using Raylib_cs;

namespace Brontavel.Desktop.Audio;

/// <summary>
/// Plays what the engine's sound sources are doing through the sound device. The engine owns the
/// playback state; this only follows it: it starts what was started, stops what stopped or whose
/// scene is gone, and keeps each voice's volume and its place between the speakers current, the
/// place taken from where its source stands in the scene camera's view. Without a device every
/// call does nothing.
/// </summary>
internal sealed class SoundOutput : IDisposable
{
    private const string NoDeviceMessage = "No audio device: sound is off, the game plays on silently";

    // The clips' own rate: the mixer plays them without converting them first.
    private const int StreamRate = 44100;

    // More voices than a strike, its crowd, the tunes and a shatter sound at once.
    private const int Voices = 48;

    private readonly SoundMixer? mixer;
    private readonly MixerStream? stream;

    // One voice per source, so a clip heard from two sources overlaps itself and each can be stopped alone.
    private readonly List<(SoundSource Source, VoiceHandle Voice)> sounding = [];

    // Loops whose clips are still being made: they start once their samples are there, so the first
    // frames never wait for a long tune.
    private readonly List<SoundSource> waiting = [];
    private Scene? scene;

    private SoundOutput(SoundMixer? mixer)
    {
        this.mixer = mixer;
        stream = mixer is null ? null : new MixerStream(mixer, StreamRate);
    }

    public static SoundOutput Open(DebugLog log)
    {
        // Without a sound card both ALSA and raylib complain at length; the log says it once instead.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning(NoDeviceMessage);
            return new SoundOutput(null);
        }

        MasterLimiter.Attach();
        return new SoundOutput(new SoundMixer(Voices));
    }

    /// <summary>Once a frame, after the game's step.</summary>
    public void Follow(AudioSystem audio, Scene current)
    {
        if (mixer is null)
        {
            return;
        }

        Raylib.SetMasterVolume(audio.OutputVolume);
        if (!ReferenceEquals(current, scene))
        {
            ReleaseVoices(mixer);
            scene = current;
        }

        var started = audio.Started;
        for (var i = 0; i < started.Count; i++)
        {
            Start(mixer, started[i], audio);
        }

        // The interface's sounds are left to end by themselves, whatever the scene does meanwhile.
        var clicks = audio.InterfaceSounds;
        for (var i = 0; i < clicks.Count; i++)
        {
            mixer.Start(clicks[i].Samples, audio.EffectsVolume, (float)clicks[i].SampleRate / StreamRate, loop: false);
        }

        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var source = waiting[i];
            if (source.IsDestroyed || !source.IsPlaying)
            {
                waiting.RemoveAt(i);
            }
            else if (source.Clip is { IsReady: true })
            {
                waiting.RemoveAt(i);
                Start(mixer, source, audio);
            }
        }

        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var (source, voice) = sounding[i];
            if (source.IsDestroyed || !source.IsPlaying)
            {
                mixer.Stop(voice);
                sounding.RemoveAt(i);
                continue;
            }

            // Music steps back under events and follows its switch while it plays; a hammer swings across.
            mixer.SetVolume(voice, audio.VolumeOf(source));
            mixer.SetPan(voice, PanOf(source));
        }
    }

    public void Dispose()
    {
        if (mixer is null)
        {
            return;
        }

        ReleaseVoices(mixer);
        stream!.Dispose();
        MasterLimiter.Detach();
        Raylib.CloseAudioDevice();
    }

    private void Start(SoundMixer mixer, SoundSource source, AudioSystem audio)
    {
        // A source started just before its scene was replaced belongs to nothing that is still heard.
        if (source.Clip is not { } clip || source.IsDestroyed || !ReferenceEquals(source.SceneObject.Scene, scene))
        {
            return;
        }

        if (source.Loop && !clip.IsReady)
        {
            if (!waiting.Contains(source))
            {
                waiting.Add(source);
                clip.MakeInBackground();
            }

            return;
        }

        // Started again while sounding, a source starts over, as the engine's clock does.
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            if (sounding[i].Source == source)
            {
                mixer.Stop(sounding[i].Voice);
                sounding.RemoveAt(i);
            }
        }

        var step = source.Pitch * clip.SampleRate / StreamRate;
        sounding.Add((source, mixer.Start(clip.Samples, audio.VolumeOf(source), step, source.Loop, PanOf(source))));
    }

    private float PanOf(SoundSource source)
    {
        var screen = scene!.Runtime.Screen;
        return StereoPlacement.PanOf(source, scene.MainCamera, (float)screen.Width / screen.Height);
    }

    private void ReleaseVoices(SoundMixer mixer)
    {
        mixer.StopAll();
        sounding.Clear();
        waiting.Clear();
    }
}
