namespace Hollowquay.Engine;

/// <summary>
/// Named short animations of its object, built from tweens. Scene authors register clips:
/// <code>animator.AddClip("Touch", tr => tr.PunchScale(0.15f, 0.3f));</code>
/// and game code plays them with <see cref="SetTrigger"/> or <see cref="Play"/>. One clip plays at a time: a new one
/// first completes the one running, so the object never stays half-way (a turn by 90° always ends on a right angle).
/// While the animator is disabled or its object inactive the running clip holds still, and triggers wait until it
/// is back. Stored parameters (bools, integers, floats) are there for clips and game code to read.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, Func<Transform, Tween?>> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    readonly List<string> _pending = new();
    Tween? _current;
    string? _currentName;
    float _speed = 1f;

    /// <summary>A clip finished on its own or was completed (not when stopped without completing).</summary>
    public event Action<string>? ClipFinished;

    /// <summary>Adds or replaces the clip <paramref name="name"/>; the factory builds its tween or sequence each time it plays.</summary>
    public Animator AddClip(string name, Func<Transform, Tween?> clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        _clips[name] = clip ?? throw new ArgumentNullException(nameof(clip));
        return this;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);
    public IEnumerable<string> ClipNames => _clips.Keys;

    public bool IsPlaying => _current is { IsActive: true };
    /// <summary>Name of the clip playing, or null.</summary>
    public string? CurrentClip => IsPlaying ? _currentName : null;

    /// <summary>Playback rate of the clips (1 normal, 0 holds).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = float.IsFinite(value) && value > 0 ? value : 0f;
            if (_current != null) _current.Speed = _speed;
        }
    }

    /// <summary>Plays the clip of that name now, or as soon as the animator is enabled and active.</summary>
    public void SetTrigger(string name)
    {
        if (name == null) return;
        if (!IsActiveAndEnabled)
        {
            if (!_pending.Contains(name)) _pending.Add(name);
            return;
        }
        Play(name);
    }

    public void ResetTrigger(string name) => _pending.Remove(name);

    /// <summary>Plays the clip at once; false when there is no such clip or it built nothing.</summary>
    public bool Play(string name)
    {
        if (name == null || IsDestroyed) return false;
        if (!_clips.TryGetValue(name, out var factory))
        {
            if (_warned.Add(name)) Log.Warn($"animator on {Name} has no clip \"{name}\"");
            return false;
        }
        Stop(complete: true);
        Tween? tween;
        try { tween = factory(Transform); }
        catch (Exception e)
        {
            Log.Error($"animator clip \"{name}\" on {Name} failed: {e}");
            return false;
        }
        if (tween == null || !tween.IsActive) return false;
        if (tween.Target == null) tween.SetTarget(this);
        tween.Speed = _speed;
        _current = tween;
        _currentName = name;
        tween.OnComplete(() =>
        {
            if (_current == tween) { _current = null; }
            ClipFinished?.Invoke(name);
        });
        if (!IsActiveAndEnabled) tween.Pause();
        return true;
    }

    /// <summary>Stops the clip playing, where it is or (with <paramref name="complete"/>) at its end.</summary>
    public void Stop(bool complete = false)
    {
        var t = _current;
        _current = null;
        _currentName = null;
        if (t == null || !t.IsActive) return;
        if (complete) t.Complete(true);
        t.Kill();
    }

    // ---- parameters --------------------------------------------------------------------------

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    // ---- lifecycle ---------------------------------------------------------------------------

    protected internal override void OnEnable() => _current?.Play();

    protected internal override void OnDisable() => _current?.Pause();

    protected internal override void Update()
    {
        if (_pending.Count == 0) return;
        // Copy out first: a clip's factory may set triggers of its own.
        var names = _pending.ToArray();
        _pending.Clear();
        foreach (var n in names) Play(n);
    }

    protected internal override void OnDestroy() => Stop();
}
