using Microsoft.Xna.Framework.Audio;

namespace Hollowquay.Engine;

internal enum AudioChannel { Effects, Music }

/// <summary>
/// One playing sound. With a device it drives a MonoGame instance; without one (silent mode, no hardware, or the
/// device refused another voice) it keeps time itself so that "is it still playing?" answers as it would with sound.
/// </summary>
internal sealed class Voice
{
    readonly AudioSystem _system;
    SoundEffectInstance? _instance;
    double _position; // seconds into the clip, for voices without an instance

    internal Voice(AudioSystem system, AudioClip clip, AudioSource? source, AudioChannel channel, float scale, float pitch, bool loop)
    {
        _system = system;
        Clip = clip;
        Source = source;
        Channel = channel;
        Scale = scale;
        Pitch = pitch;
        Loop = loop;
    }

    internal AudioClip Clip { get; }
    internal AudioSource? Source { get; }
    internal AudioChannel Channel { get; }
    internal float Scale { get; private set; }
    internal float Pitch { get; private set; }
    internal bool Loop { get; private set; }
    internal bool UserPaused { get; private set; }
    internal bool Ended { get; private set; }
    internal bool HasInstance => _instance != null;

    internal void Start()
    {
        if (_system.IsSilent) return;
        var effect = Clip.Effect;
        if (effect == null) return;
        lock (AudioDevice.Gate)
        {
            for (int attempt = 0; ; attempt++)
            {
                try
                {
                    _instance = effect.CreateInstance();
                    _instance.IsLooped = Loop;
                    _instance.Volume = _system.EffectiveVolume(this);
                    _instance.Pitch = ToOctaves(Pitch);
                    _instance.Play();
                    if (_system.IsPaused) _instance.Pause();
                    return;
                }
                catch (InstancePlayLimitException) when (attempt == 0)
                {
                    // MonoGame counts stopped instances as playing until its next update; let it catch up once.
                    ReleaseInstance();
                    AudioDevice.PumpLocked();
                }
                catch (Exception e)
                {
                    ReleaseInstance();
                    _system.ReportVoiceFailure(e);
                    return;
                }
            }
        }
    }

    /// <summary>Still sounding (or held by a pause). A voice held by <see cref="Pause"/> counts as playing here.</summary>
    internal bool IsAlive
    {
        get
        {
            if (Ended) return false;
            if (_instance == null) return Loop || _position < Clip.Length / Pitch;
            lock (AudioDevice.Gate)
            {
                try { return !_instance.IsDisposed && _instance.State != SoundState.Stopped; }
                catch (Exception) { return false; }
            }
        }
    }

    /// <summary>Moves the clock of a voice without an instance.</summary>
    internal void Advance(float seconds)
    {
        if (_instance != null || UserPaused || Ended) return;
        _position += seconds;
        if (Loop && Clip.Length > 0) _position %= Clip.Length / Pitch;
    }

    internal void ApplyVolume() => WithInstance(i => i.Volume = _system.EffectiveVolume(this));

    internal void SetScale(float scale) { Scale = scale; ApplyVolume(); }

    internal void SetPitch(float pitch)
    {
        // Keep the silent clock's place in the clip when the speed changes.
        _position = _position * Pitch / pitch;
        Pitch = pitch;
        WithInstance(i => i.Pitch = ToOctaves(pitch));
    }

    internal void SetLoop(bool loop) { Loop = loop; WithInstance(i => i.IsLooped = loop); }

    internal void Pause() { UserPaused = true; WithInstance(i => { if (i.State == SoundState.Playing) i.Pause(); }); }

    internal void Resume()
    {
        UserPaused = false;
        if (!_system.IsPaused) WithInstance(i => { if (i.State == SoundState.Paused) i.Resume(); });
    }

    /// <summary>The whole game lost or regained focus.</summary>
    internal void SystemPause(bool paused)
    {
        if (paused) WithInstance(i => { if (i.State == SoundState.Playing) i.Pause(); });
        else if (!UserPaused) WithInstance(i => { if (i.State == SoundState.Paused) i.Resume(); });
    }

    internal void Stop()
    {
        if (Ended) return;
        Ended = true;
        lock (AudioDevice.Gate) ReleaseInstance();
    }

    void WithInstance(Action<SoundEffectInstance> act)
    {
        if (_instance == null) return;
        lock (AudioDevice.Gate)
        {
            try { if (!_instance.IsDisposed) act(_instance); }
            catch (Exception e) { _system.ReportVoiceFailure(e); }
        }
    }

    void ReleaseInstance()
    {
        if (_instance == null) return;
        try { if (!_instance.IsDisposed) { _instance.Stop(); _instance.Dispose(); } }
        catch (Exception) { }
        _instance = null;
    }

    // The engine's pitch is a speed factor (2 = an octave up); MonoGame's is in octaves from -1 to 1.
    static float ToOctaves(float factor) => Math.Clamp(MathF.Log2(factor), -1f, 1f);
}
