namespace Hollowquay.Engine;

/// <summary>
/// Plays clips from a scene object. One main clip at a time (<see cref="Play"/> restarts it); any number of
/// <see cref="PlayOneShot"/> sounds on top. Sounds stop when the object is deactivated or destroyed or the
/// component is disabled. With <see cref="PlayOnAwake"/> (on by default) the clip starts each time the source
/// becomes active.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? _clip;
    float _volume = 1f, _pitch = 1f;
    bool _loop, _mute, _attached;
    Voice? _main;
    readonly List<Voice> _shots = new();

    public const float MinPitch = 0.5f, MaxPitch = 2f;

    /// <summary>The main clip. Changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    /// <summary>0 to 1; also scales the one-shots playing now.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioSystem.Clamp01(value);
            _main?.ApplyVolume();
            foreach (var s in _shots) s.ApplyVolume();
        }
    }

    /// <summary>Speed factor: 1 is normal, 2 an octave up; kept between 0.5 and 2. A faster sound ends sooner.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            _main?.SetPitch(_pitch);
            foreach (var s in _shots) s.SetPitch(_pitch);
        }
    }

    /// <summary>Repeat the main clip until stopped.</summary>
    public bool Loop
    {
        get => _loop;
        set { _loop = value; _main?.SetLoop(value); }
    }

    /// <summary>Silences this source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _main?.ApplyVolume();
            foreach (var s in _shots) s.ApplyVolume();
        }
    }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The main clip is sounding (one-shots do not count). False after <see cref="Pause"/>; true while the whole game is paused.</summary>
    public bool IsPlaying => _main is { } m && !m.UserPaused && m.IsAlive;

    /// <summary>Held by <see cref="Pause"/>.</summary>
    public bool IsPaused => _main is { } m && m.UserPaused && m.IsAlive;

    /// <summary>Plays the main clip from the start. Does nothing without a clip or on an inactive or disabled source.</summary>
    public void Play()
    {
        StopMain();
        if (_clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"cannot play audio on inactive or disabled {this}");
            return;
        }
        _main = Audio.StartVoice(_clip, this, AudioChannel.Effects, 1f, _pitch, _loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"cannot play audio on inactive or disabled {this}");
            return;
        }
        var v = Audio.StartVoice(clip, this, AudioChannel.Effects, AudioSystem.Clamp01(volumeScale), _pitch, false);
        if (v != null) _shots.Add(v);
    }

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var s in _shots) { s.Stop(); Audio.Forget(s); }
        _shots.Clear();
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => _main?.Pause();

    public void UnPause() => _main?.Resume();

    AudioSystem Audio => Owner.Runtime.Audio;

    void StopMain()
    {
        if (_main == null) return;
        _main.Stop();
        Audio.Forget(_main);
        _main = null;
    }

    internal void OnVoiceEnded(Voice v)
    {
        if (_main == v) _main = null;
        else _shots.Remove(v);
    }

    // ---- lifecycle ---------------------------------------------------------------------------------

    internal override void OnAttachedToRuntime()
    {
        _attached = true;
        Activated();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) Activated();
        else Stop();
    }

    internal override void OnEnabledFlagChanged()
    {
        if (!Enabled) Stop();
        else if (_attached) Activated();
    }

    internal override void OnDetachedFromRuntime()
    {
        Stop();
        _attached = false;
    }

    void Activated()
    {
        _attached = true;
        if (PlayOnAwake && _clip != null && IsActiveAndEnabled && !IsPlaying) Play();
    }
}
