using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Hollowquay.Engine;

/// <summary>
/// The runtime's sound: master volume and mute, pause on focus loss, a music channel, and the voices of every
/// <see cref="AudioSource"/>.
/// Without a sound device (or with <see cref="RuntimeOptions.Silent"/>) everything still works and nothing is heard:
/// a sound then "plays" for its clip's length, so <see cref="AudioSource.IsPlaying"/> and anything that waits on it
/// behave as they would with sound. That silent clock runs on unscaled frame time, like real sound, and stops while
/// the game is paused.
/// </summary>
public sealed class AudioSystem
{
    readonly EngineRuntime _rt;
    readonly bool _forcedSilent;
    readonly List<Voice> _voices = new();
    Voice? _music;
    float _master = 1f, _musicVolume = 1f, _effectsVolume = 1f;
    bool _muted;
    bool _deviceUsed;
    bool _voiceFailureLogged;

    internal AudioSystem(EngineRuntime rt, bool silent)
    {
        _rt = rt;
        _forcedSilent = silent;
        var assets = rt.Options.AssetsDirectory;
        AssetsRoot = Path.GetFullPath(string.IsNullOrWhiteSpace(assets) ? Path.Combine(AppContext.BaseDirectory, "Assets") : assets);
    }

    /// <summary>Nothing is heard: silent mode was asked for, or no sound device could be opened (tried on first use).</summary>
    public bool IsSilent => _forcedSilent || !AudioDevice.Available;

    /// <summary>Folder of the packed assets that relative clip paths are read from.</summary>
    public string AssetsRoot { get; }

    /// <summary>Overall volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _master;
        set { _master = Clamp01(value); ApplyVolumes(); }
    }

    /// <summary>Volume of the music channel, 0 to 1 (on top of the master volume).</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set { _musicVolume = Clamp01(value); ApplyVolumes(); }
    }

    /// <summary>Volume of every sound that is not music, 0 to 1 (on top of the master volume).</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set { _effectsVolume = Clamp01(value); ApplyVolumes(); }
    }

    /// <summary>Silences everything without stopping it (the window's M key). Sounds go on, so unmuting picks up the music where it is.</summary>
    public bool Muted
    {
        get => _muted;
        set { if (_muted == value) return; _muted = value; ApplyVolumes(); }
    }

    public void ToggleMute() => Muted = !Muted;

    /// <summary>Held by focus loss.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Sounds playing now, music included.</summary>
    public int PlayingCount => _voices.Count(v => v.IsAlive);

    /// <summary>Voices that the sound device is playing (the rest keep time silently).</summary>
    internal int DeviceVoiceCount => _voices.Count(v => v.HasInstance && v.IsAlive);

    /// <summary>
    /// The clip at a path inside the packed assets ("Sounds/06_DoorsOpen.wav"; ".wav" is added when there is no
    /// extension). Cached; a missing or broken file is logged once and gives null.
    /// </summary>
    public AudioClip? LoadClip(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var full = Path.IsPathRooted(path) ? path : Path.Combine(AssetsRoot, path);
        if (!Path.HasExtension(full)) full += ".wav";
        return AudioClip.Load(full);
    }

    /// <summary>Plays a clip once, on no object (it survives scene loads). A null clip does nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        StartVoice(clip, null, AudioChannel.Effects, Clamp01(volume), 1f, false);
    }

    /// <summary>Plays a clip once "at" a place in the world. Sound is not positioned in this 2D game, so it is a plain one-shot.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f) => PlayOneShot(clip, volume);

    // ---- music -------------------------------------------------------------------------------------

    public AudioClip? MusicClip => _music is { Ended: false } m && m.IsAlive ? m.Clip : null;
    public bool IsMusicPlaying => MusicClip != null;

    /// <summary>
    /// Plays music on its own channel, which scene loads do not touch. Asking for the clip that is already playing
    /// lets it go on (so a menu reopening does not restart it) unless <paramref name="restart"/> is set.
    /// </summary>
    public void PlayMusic(AudioClip? clip, bool loop = true, bool restart = false)
    {
        if (clip == null) { StopMusic(); return; }
        if (!restart && _music is { } m && m.Clip == clip && m.IsAlive)
        {
            if (m.Loop != loop) m.SetLoop(loop);
            return;
        }
        StopMusic();
        _music = StartVoice(clip, null, AudioChannel.Music, 1f, 1f, loop);
    }

    public void StopMusic()
    {
        if (_music == null) return;
        _music.Stop();
        _voices.Remove(_music);
        _music = null;
    }

    /// <summary>Stops every sound of this runtime, music included.</summary>
    public void StopAll()
    {
        foreach (var v in _voices.ToArray()) { v.Stop(); v.Source?.OnVoiceEnded(v); }
        _voices.Clear();
        _music = null;
    }

    // ---- runtime hooks -----------------------------------------------------------------------------

    internal void Tick()
    {
        if (_voices.Count == 0) { if (_deviceUsed) AudioDevice.Pump(); return; }
        float dt = IsPaused ? 0f : _rt.Clock.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Advance(dt);
            if (v.IsAlive) continue;
            v.Stop();
            _voices.RemoveAt(i);
            if (v == _music) _music = null;
            v.Source?.OnVoiceEnded(v);
        }
        if (_deviceUsed) AudioDevice.Pump();
    }

    internal void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var v in _voices) v.SystemPause(paused);
    }

    internal Voice? StartVoice(AudioClip clip, AudioSource? source, AudioChannel channel, float scale, float pitch, bool loop)
    {
        var v = new Voice(this, clip, source, channel, scale, pitch, loop);
        v.Start();
        if (v.HasInstance) _deviceUsed = true;
        _voices.Add(v);
        return v;
    }

    internal void Forget(Voice v) => _voices.Remove(v);

    internal float EffectiveVolume(Voice v)
    {
        if (_muted || v.Source is { Mute: true }) return 0f;
        float channel = v.Channel == AudioChannel.Music ? _musicVolume : _effectsVolume;
        return Clamp01(v.Scale * (v.Source?.Volume ?? 1f) * channel * _master);
    }

    internal void ReportVoiceFailure(Exception e)
    {
        // One line per runtime: a storm of sounds past the device's voice limit should not flood the log.
        if (_voiceFailureLogged) return;
        _voiceFailureLogged = true;
        string why = e is InstancePlayLimitException ? "too many sounds at once" : AudioDevice.Innermost(e).Message;
        Log.Warn($"audio: a sound could not start ({why}); it runs silently");
    }

    void ApplyVolumes()
    {
        foreach (var v in _voices) v.ApplyVolume();
    }

    internal static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
