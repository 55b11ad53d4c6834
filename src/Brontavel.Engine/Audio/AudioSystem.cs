namespace Brontavel.Engine.Audio;

/// <summary>
/// The listener's volume and the sounds started since the host last looked. The engine keeps
/// playback state itself, so everything works without a sound device.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<SoundSource> started = [];

    /// <summary>Master volume from 0 (silent) to 1.</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Sources started since the last <see cref="ClearStarted"/>, for the host's output.</summary>
    public IReadOnlyList<SoundSource> Started => started;

    public void ClearStarted() => started.Clear();

    internal void NotifyStarted(SoundSource source) => started.Add(source);
}
