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
    private const string NoDeviceMessage = "No audio device: the game plays silently";

    private readonly bool ready;
    private readonly Dictionary<AudioClip, Sound> clips = [];

    // One alias per source, so a clip heard from two sources overlaps itself and each can be stopped alone.
    private readonly Dictionary<SoundSource, Sound> voices = [];
    private readonly List<SoundSource> sounding = [];
    private Scene? scene;

    private SoundOutput(bool ready) => this.ready = ready;

    public static SoundOutput Open(DebugLog log)
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Info(NoDeviceMessage);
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

        Raylib.SetMasterVolume(audio.ListenerVolume);
        if (!ReferenceEquals(current, scene))
        {
            ReleaseVoices();
            scene = current;
        }

        var started = audio.Started;
        for (var i = 0; i < started.Count; i++)
        {
            Start(started[i]);
        }

        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            var voice = voices[source];
            if (source.IsDestroyed || !source.IsPlaying)
            {
                Raylib.StopSound(voice);
                sounding.RemoveAt(i);
            }
            else if (source.Loop && !Raylib.IsSoundPlaying(voice))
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
        Raylib.CloseAudioDevice();
    }

    private void Start(SoundSource source)
    {
        // A source started just before its scene was replaced belongs to nothing that is still heard.
        if (source.Clip is not { } clip || source.IsDestroyed || !ReferenceEquals(source.SceneObject.Scene, scene))
        {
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

        Raylib.SetSoundVolume(voice, source.Volume);
        Raylib.PlaySound(voice);
    }

    private Sound Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            // Raylib copies the samples into its own buffer, so the array can go once this returns.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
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
    }
}
