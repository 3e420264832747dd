using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>One stroke of the finger must pass the pegs "First", "Third" and "Six" (red, blue, yellow thread) in that order.</summary>
public sealed class Level16Controller : LevelController
{
    /// <summary>The stroke has passed the first, second and third of the key pegs.</summary>
    public bool FirstReached, SecondReached, ThirdReached;
    /// <summary>The loose thread by the first peg, faded away when the stroke is right (the stroke is the thread then).</summary>
    public List<SpriteRenderer> Threads = new();
    /// <summary>The thread pulled taut from the spool to the first peg, shown once the stroke is right.</summary>
    public SpriteRenderer? TautThread;
    /// <summary>The three key pegs in their order; they glint once the stroke is right.</summary>
    public List<SceneObject> KeyPegs = new();
    public Level16Trace? Trace;
    public bool IsFinished;

    /// <summary>The peg the spark reached last, for the wrong-answer flash.</summary>
    public SceneObject? LastPeg;
    // Pegs met since the stroke began or was last wiped: a stroke that met none is a stray touch, not an answer.
    bool _metPeg;
    // The stroke went wrong on its way: whatever it draws after, it ends as a wrong answer.
    bool _broken;

    public override void StartLevel() => ClearStroke();

    void ClearStroke() => FirstReached = SecondReached = ThirdReached = false;

    /// <summary>The spark met a peg that is not one of the key pegs.</summary>
    public void MetPeg(SceneObject peg)
    {
        LastPeg = peg;
        _metPeg = true;
    }

    /// <summary>The order check: a key peg reached too early wipes the stroke's progress.</summary>
    public override void LevelImplementation()
    {
        _metPeg = true;
        bool wiped = false;
        if (SecondReached && !FirstReached) { ClearStroke(); wiped = true; }
        if (ThirdReached && !(FirstReached && SecondReached)) { ClearStroke(); wiped = true; }
        if (!IsFinished) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GuitarSound);
        if (wiped && !IsFinished)
        {
            // Out of order: the line so far breaks off in red, and the finger goes on drawing a fresh one.
            // The peg's picture shakes, not the peg, so that the spark never slips off it and on again.
            Trace?.Break(LastPeg?.Transform.Find("Face")?.Owner);
            // The thread is red already, so a red flash alone would not show: a no-sign stays a moment on the peg
            // that came out of turn.
            if (LastPeg != null) RoomPieces.RefusalMark(Runtime, LastPeg.Transform.Position2);
            _metPeg = false;
            _broken = true;
        }
        else if (!wiped)
        {
            // A key peg reached in its turn glints, so the player sees the stroke is on its way.
            if (!IsFinished) Feedback.Right(LastPeg?.Transform.Find("Face")?.Owner);
            NoteProgress();
        }
    }

    /// <summary>Called at the end of every touch.</summary>
    public override void LevelConditionToFinish()
    {
        if (FirstReached && SecondReached && ThirdReached) LevelFinish();
        else
        {
            bool wrong = _metPeg || _broken;
            if (!IsFinished) Trace?.End(wrong);
            // A stroke that meant something and fell short leaves its no-sign on the last peg it met.
            if (!IsFinished && _metPeg && !_broken && LastPeg != null) RoomPieces.RefusalMark(Runtime, LastPeg.Transform.Position2);
            ClearStroke();
        }
        _metPeg = false;
        _broken = false;
    }

    public override void LevelFinish()
    {
        if (IsFinished) return;
        IsFinished = true;
        foreach (var s in Threads) s?.FadeTo(0f, 1.5f);
        TautThread?.FadeTo(1f, 1.5f);
        Trace?.Keep();
        foreach (var peg in KeyPegs) Feedback.Right(peg);
        DoorController.OpenDoor();
    }
}
