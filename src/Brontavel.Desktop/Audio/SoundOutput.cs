using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Logging;
using Raylib_cs;

namespace Brontavel.Desktop.Audio;

/// <summary>
/// Plays what the engine's sound sources are doing through the sound device. The engine owns the
/// playback state; this only follows it: it starts what was started, stops what stopped or whose
/// scene is gone, and keeps loops going. Without a device every call does nothing.
/// </summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const string NoDeviceMessage = "No audio device: sound is off, the game plays on silently";

    private readonly bool ready;
    private readonly Dictionary<AudioClip, Sound> clips = [];

    // One alias per source, so a clip heard from two sources overlaps itself and each can be stopped alone.
    private readonly Dictionary<SoundSource, Sound> voices = [];
    private readonly List<SoundSource> sounding = [];

    // Loops whose clips are still being made: they start once their samples are there, so the first
    // frames never wait for a long tune.
    private readonly List<SoundSource> waiting = [];
    private Scene? scene;

    private SoundOutput(bool ready) => this.ready = ready;

    public static SoundOutput Open(DebugLog log)
    {
        // Without a sound card both ALSA and raylib complain at length; the log says it once instead.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ready = Raylib.IsAudioDeviceReady();
        if (ready)
        {
            MasterLimiter.Attach();
        }
        else
        {
            log.Warning(NoDeviceMessage);
        }

        return new SoundOutput(ready);
    }

    /// <summary>Once a frame, after the game's step.</summary>
    public void Follow(AudioSystem audio, Scene current)
    {
        if (!ready)
        {
            return;
        }

        Raylib.SetMasterVolume(audio.OutputVolume);
        if (!ReferenceEquals(current, scene))
        {
            ReleaseVoices();
            scene = current;
        }

        var started = audio.Started;
        for (var i = 0; i < started.Count; i++)
        {
            Start(started[i], audio);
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
                Start(source, audio);
            }
        }

        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            var voice = voices[source];
            if (source.IsDestroyed || !source.IsPlaying)
            {
                Raylib.StopSound(voice);
                sounding.RemoveAt(i);
                continue;
            }

            // Music steps back under events and follows its switch while it plays.
            Raylib.SetSoundVolume(voice, audio.VolumeOf(source));
            if (source.Loop && !Raylib.IsSoundPlaying(voice))
            {
                Raylib.PlaySound(voice);
            }
        }
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        ReleaseVoices();
        foreach (var sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        clips.Clear();
        MasterLimiter.Detach();
        Raylib.CloseAudioDevice();
    }

    private void Start(SoundSource source, AudioSystem audio)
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
            }

            return;
        }

        if (!voices.TryGetValue(source, out var voice))
        {
            voice = Raylib.LoadSoundAlias(Load(clip));
            voices.Add(source, voice);
        }

        if (!sounding.Contains(source))
        {
            sounding.Add(source);
        }

        Raylib.SetSoundVolume(voice, audio.VolumeOf(source));
        Raylib.SetSoundPitch(voice, source.Pitch);
        Raylib.PlaySound(voice);
    }

    private Sound Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        fixed (float* data = clip.Samples)
        {
            // Raylib converts the float samples into its own buffer, so the clip's array is only lent.
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        clips.Add(clip, sound);
        return sound;
    }

    private void ReleaseVoices()
    {
        foreach (var voice in voices.Values)
        {
            Raylib.StopSound(voice);
            Raylib.UnloadSoundAlias(voice);
        }

        voices.Clear();
        sounding.Clear();
        waiting.Clear();
    }
}
