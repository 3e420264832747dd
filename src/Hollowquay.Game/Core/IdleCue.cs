using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>How a part hints that it can be used.</summary>
public enum CueKind
{
    /// <summary>A small rock from side to side: something that turns or can be picked up.</summary>
    Wobble,
    /// <summary>A little rise and settle: something that lifts, slides up or comes off.</summary>
    Lift,
    /// <summary>A warm glint: something to press or look at.</summary>
    Glint,
    /// <summary>A nudge to the right and back: something that slides or swipes sideways.</summary>
    Nudge,
}

/// <summary>
/// A gentle hint for a stuck player: after some seconds without progress, one of the room's marked parts moves a
/// little (in turn, one at a time), then again every few seconds. It never shows the answer, only where to look.
/// A finger on the screen holds it back; progress (the room calls <see cref="NoteProgress"/>) starts the wait again;
/// it stops for good when the door opens.
/// </summary>
public sealed class IdleCue : Behaviour
{
    /// <summary>Seconds without progress before the first cue.</summary>
    public float FirstDelay = 9f;
    /// <summary>Seconds between cues after that.</summary>
    public float Interval = 6f;
    /// <summary>Seconds a touch holds the cues back after the finger lifts.</summary>
    public float AfterTouch = 2.5f;

    public DoorController? Door;

    readonly List<(SceneObject part, CueKind kind)> _parts = new();
    float _wait;
    float _sinceTouch = float.PositiveInfinity;
    int _next;
    Tween? _playing;

    /// <summary>The cues played so far (for tests and the curious).</summary>
    public int CuesPlayed { get; private set; }

    public IReadOnlyList<(SceneObject part, CueKind kind)> Parts => _parts;

    public bool IsStopped { get; private set; }

    protected override void Awake() => _wait = FirstDelay;

    /// <summary>Marks a part the cue may point at.</summary>
    public void Add(SceneObject part, CueKind kind = CueKind.Wobble) => _parts.Add((part, kind));

    public void Remove(SceneObject part) => _parts.RemoveAll(p => p.part == part);

    /// <summary>The player did something that counts: the wait for the next cue starts again.</summary>
    public void NoteProgress() => _wait = Math.Max(_wait, FirstDelay);

    /// <summary>No more cues in this scene (the room is solved).</summary>
    public void Stop()
    {
        IsStopped = true;
        _playing?.Kill(complete: true);
    }

    protected override void Update()
    {
        if (IsStopped) return;
        if (Door != null && Door.IsOpened) { Stop(); return; }
        if (Runtime.Input.TouchCount > 0) _sinceTouch = 0f;
        else _sinceTouch += Runtime.Clock.DeltaTime;
        if (_sinceTouch < AfterTouch) return;
        if (Runtime.IsPaused) return;

        _wait -= Runtime.Clock.DeltaTime;
        if (_wait > 0f) return;
        _wait = Interval;
        PlayNext();
    }

    void PlayNext()
    {
        _parts.RemoveAll(p => p.part.IsDestroyed);
        for (int tries = 0; tries < _parts.Count; tries++)
        {
            var (part, kind) = _parts[_next % _parts.Count];
            _next++;
            if (!part.ActiveInHierarchy) continue;
            if (_playing is { IsActive: true }) _playing.Kill(complete: true);
            _playing = Play(part, kind);
            CuesPlayed++;
            return;
        }
    }

    static Tween Play(SceneObject part, CueKind kind)
    {
        var tr = part.Transform;
        switch (kind)
        {
            case CueKind.Lift:
                return tr.PunchPosition(new Vector3(0, 0.12f, 0), 0.9f, 1.5f);
            case CueKind.Nudge:
                return tr.PunchPosition(new Vector3(0.12f, 0, 0), 0.9f, 1.5f);
            case CueKind.Glint:
                Feedback.Right(part);
                return tr.PunchScale(0.04f, 0.6f, 2);
            default:
                return tr.PunchRotation(5f, 0.9f, 2);
        }
    }
}
