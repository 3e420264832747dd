using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Discs that turn when tapped and turn back about six seconds after all four are turned; the door opens when the
/// right code is typed on the code panel.
/// </summary>
public sealed class Level17Controller : CodeLevelController
{
    public List<Level17Disc> Discs = new();
    /// <summary>Seconds, counted once a second, that all four discs have stood turned.</summary>
    public float SecondsAllTurned;
    /// <summary>The lamps under the discs: all lit when the fourth disc has turned, one going out a second.</summary>
    public List<SpriteRenderer> Lamps = new();
    bool _solved;

    /// <summary>How many lamps burn now: the seconds the discs have left before they turn back.</summary>
    public int LampsLit => _solved || !FirstFourTurned() ? 0 : Math.Max(0, Lamps.Count - (int)SecondsAllTurned);

    // This level has no restart digit: only a rejection clears the entry.
    protected override string RestartDigit => "";

    public override void StartLevel()
    {
        base.StartLevel();
        SecondsAllTurned = 0;
        StartCoroutine(TurnBackRoutine());
    }

    public override void TapObject(SceneObject obj)
    {
        var disc = obj.GetComponent<Level17Disc>();
        CodeTap(obj);
        if (disc == null) return;

        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        Feedback.Press(obj);
        NoteProgress();
        var tr = obj.Transform;
        tr.LocalRotation = Wrap(tr.LocalRotation);
        float angle = disc.Turn;
        if (angle == -360f)
        {
            // A full turn in two halves, the second carrying on the same way round.
            tr.LocalRotateTo(-180f, 1.3f).OnComplete(() => tr.LocalRotateTo(-360f, 1.3f));
        }
        else if (angle == -270f)
        {
            tr.LocalRotateTo(-180f, 1.3f).OnComplete(() => tr.LocalRotateTo(-90f, 1.3f));
        }
        else TurnTo(tr, angle, 1.3f);
        disc.IsTurned = true;
        float turning = angle == -360f || angle == -270f ? 2.6f : 1.3f;
        _turningUntil = Math.Max(_turningUntil, Runtime.Clock.Time + turning);
        var circle = obj.GetComponent<CircleCollider2D>();
        if (circle != null) circle.Enabled = false;
    }

    float _turningUntil;

    IEnumerator TurnBackRoutine()
    {
        while (!_solved)
        {
            // The count runs on while the code panel is open: the figures must be read, in the pips' order, before
            // the discs turn back, open panel or not. It starts once the last disc has come to rest, so all six
            // seconds show the four figures still.
            if (FirstFourTurned() && Runtime.Clock.Time >= _turningUntil)
            {
                SecondsAllTurned += 1;
                if (SecondsAllTurned > 5)
                {
                    Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
                    foreach (var disc in Discs)
                    {
                        disc.IsTurned = false;
                        TurnTo(disc.Transform, 0f, 1.2f);
                    }
                    yield return Wait.Seconds(1.2f);
                    // A code accepted meanwhile leaves the discs as they are: untappable.
                    if (!_solved) SetDiscColliders(true);
                    SecondsAllTurned = 0;
                }
            }
            yield return Wait.Seconds(1f);
            yield return Wait.NextFrame;
        }
    }

    protected override void Update()
    {
        int lit = LampsLit;
        for (int i = 0; i < Lamps.Count; i++) Lamps[i].Enabled = i < lit;
    }

    bool FirstFourTurned()
    {
        if (Discs.Count < 4) return false;
        for (int i = 0; i < 4; i++) if (Discs[i] == null || !Discs[i].IsTurned) return false;
        return true;
    }

    /// <summary>The code is accepted: the discs turn to show it once more and stay so; the door opens.</summary>
    public override void LevelFinish()
    {
        SetRoomButtons(false);
        _solved = true;
        SetDiscColliders(false);
        foreach (var disc in Discs)
        {
            if (disc == null) continue;
            disc.IsTurned = true;
            TurnTo(disc.Transform, ShownAt(disc.Turn), 1.2f);
        }
        DoorController.OpenDoor();
    }

    /// <summary>Where a disc's turn leaves it standing: a turn of −270 ends a quarter back, a full turn where it began.</summary>
    public static float ShownAt(float turn) => turn == -270f ? -90f : Wrap(turn);

    void SetDiscColliders(bool on)
    {
        foreach (var disc in Discs)
        {
            var c = disc?.GetComponent<CircleCollider2D>();
            if (c != null) c.Enabled = on;
        }
    }

    /// <summary>The same turn as an angle above −180 and up to 180 degrees.</summary>
    static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }

    /// <summary>Turns to the angle the short way round, whatever number of whole turns the stored angle carries.</summary>
    static void TurnTo(Transform tr, float degrees, float duration)
    {
        tr.KillTweens();
        float from = Wrap(tr.LocalRotation);
        tr.LocalRotation = from;
        float delta = degrees - from;
        delta -= 360f * MathF.Round(delta / 360f);
        tr.LocalRotateTo(from + delta, duration);
    }
}
