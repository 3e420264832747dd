using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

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
    /// <summary>A tap on a peg pointed the player at the start peg.</summary>
    public bool StartHinted;
    /// <summary>A touch drawn shorter than this is a tap, not a stroke.</summary>
    public const float TapLength = 0.3f;
    /// <summary>How long the start peg beckons after a plain tap on a peg.</summary>
    public const float StartBeckonSeconds = 1.6f;
    public const string BeckonName = "StartBeckon";
    /// <summary>The ring's size round a peg (world units across).</summary>
    public float BeckonSize = 0.9f;

    /// <summary>The card's three knots, in its order: each lights while the stroke holds its peg.</summary>
    public List<SceneObject> CardKnots = new();
    /// <summary>The key pegs the stroke in progress has reached in their turn (lit on the board and on the card).</summary>
    public int StepsLit => _lit.Count(l => l != null);
    /// <summary>How long the lights of a stroke that stopped short stay before they go out.</summary>
    public const float ShortLightSeconds = 1.6f;
    public const string LitName = "PegLit", KnotLitName = "KnotLit", WantedName = "KnotWanted";
    // The lit ring round each key peg reached in its turn, and its knot's on the card, by the key peg's place.
    readonly (SceneObject Peg, SceneObject? Knot)?[] _lit = new (SceneObject, SceneObject?)?[3];
    static readonly Color LitColour = new(0xFF, 0xE4, 0x7A, 255);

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
        if (!IsFinished) Unlisted(peg);
    }

    /// <summary>
    /// A peg that is not on the card only nods as the stroke passes it: the stroke may cross it, it simply does not
    /// count. No ring, no red, no no-sign, so it never reads as a state of its own.
    /// </summary>
    void Unlisted(SceneObject peg)
    {
        var face = peg.Transform.Find("Face");
        face?.PunchScale(0.12f, 0.3f, 2);
    }

    /// <summary>The key peg at this place in the order is reached in its turn: it and its knot on the card light.</summary>
    void LightStep(int index)
    {
        if (index < 0 || index >= _lit.Length || _lit[index] != null || index >= KeyPegs.Count) return;
        var at = KeyPegs[index].Transform.Position2;
        var ring = Runtime.Obj(LitName, at.X, at.Y);
        float px = 0.82f * RoomLayout.Ppu;
        ring.Shape(Sprite.Ellipse(new Vector2(px, px), Color.Transparent, LitColour, 9f), RoomLayout.OrderItems);
        ring.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        ring.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        SceneObject? knot = null;
        if (index < CardKnots.Count)
        {
            knot = CardKnots[index].Child(KnotLitName);
            knot.Shape(Sprite.Ellipse(new Vector2(66f, 66f), Color.Transparent, LitColour, 8f), RoomLayout.OrderDecor + 2);
            knot.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            knot.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        }
        _lit[index] = (ring, knot);
    }

    /// <summary>
    /// The stroke is over without solving: its lights go out. A stroke that was on its way keeps them a while and the
    /// card's next knot calls for its peg; a wrong one turns them red.
    /// </summary>
    void UnlightSteps(bool wrong, bool callNext, float? hold = null)
    {
        int next = Array.FindIndex(_lit, l => l == null);
        float holdFor = hold ?? (wrong ? Feedback.WrongSeconds : callNext ? ShortLightSeconds - 0.4f : 0.3f);
        for (int i = 0; i < _lit.Length; i++)
        {
            if (_lit[i] is not { } lit) continue;
            _lit[i] = null;
            foreach (var part in new[] { lit.Peg, lit.Knot })
            {
                if (part == null) continue;
                var sprite = part.GetComponent<SpriteRenderer>();
                if (sprite == null) continue;
                if (wrong) sprite.ColorTo(Feedback.WrongColor, 0.1f);
                Runtime.Tweens.Sequence().AppendInterval(holdFor).Append(sprite.FadeTo(0f, 0.4f)).SetTarget(sprite);
                Runtime.Destroy(part, holdFor + 0.45f);
            }
        }
        if (callNext && next >= 0 && next < CardKnots.Count) CallForKnot(next);
    }

    /// <summary>
    /// The stroke is over before it was done, or a new one began away from the start: the thread is one unbroken
    /// stroke from the spool, so the start peg beckons and the card's first knot calls, never the peg that was next.
    /// </summary>
    void CallForStart()
    {
        if (KeyPegs.Count > 0) Beckon(KeyPegs[0]);
        if (CardKnots.Count > 0) CallForKnot(0);
        StartHinted = true;
    }

    /// <summary>The card's knot the stroke still wanted beats a few times, hollow, so a short stroke reads as unfinished.</summary>
    void CallForKnot(int index)
    {
        var call = CardKnots[index].Child(WantedName);
        var sprite = call.Shape(Sprite.Ellipse(new Vector2(72f, 72f), Color.Transparent, new Color(0xFF, 0xFF, 0xFF, 245), 8f), RoomLayout.OrderDecor + 2);
        call.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        call.Transform.PunchScale(0.35f, ShortLightSeconds - 0.3f, 3);
        Runtime.Tweens.Sequence().AppendInterval(ShortLightSeconds - 0.4f).Append(sprite.FadeTo(0f, 0.4f)).SetTarget(sprite);
        Runtime.Destroy(call, ShortLightSeconds + 0.05f);
    }

    /// <summary>The thread leaves its loose curl and runs from the spool to the first peg while the stroke strings it.</summary>
    void PullThread(bool taut)
    {
        foreach (var s in Threads) s?.FadeTo(taut ? 0f : 1f, 0.15f);
        TautThread?.FadeTo(taut ? 1f : 0f, 0.15f);
    }

    /// <summary>The order check: a key peg reached too early wipes the stroke's progress.</summary>
    public override void LevelImplementation()
    {
        _metPeg = true;
        bool wiped = false;
        if (SecondReached && !FirstReached) { ClearStroke(); wiped = true; }
        if (ThirdReached && !(FirstReached && SecondReached)) { ClearStroke(); wiped = true; }
        if (!IsFinished) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GuitarSound);
        // After a break the finger draws a fresh line that has nothing to be out of turn with until it meets the
        // start peg again: a correct peg met on the way gets no no-sign of its own, which would point the wrong way.
        if (FirstReached && !wiped) { _quietUntilStart = false; _touchMetStart = true; }
        if (wiped && _quietUntilStart && !IsFinished) return;
        // A touch that meets a key peg out of turn before it ever met the start peg did not begin at the spool: it is
        // a finger lifted and put down again, not a wrong peg. No no-sign; the start peg calls, and the finger
        // draws on in chalk until it comes back there.
        if (wiped && !_touchMetStart && !IsFinished)
        {
            _pendingBreak = null;
            _quietUntilStart = true;
            _offStart = true;
            if (!_startCalled) { CallForStart(); _startCalled = true; }
            return;
        }
        if (wiped && !IsFinished)
        {
            // A touch that begins on a peg out of turn may yet be a plain tap: it is only called wrong once the
            // finger moves off.
            if ((Trace?.Length ?? TapLength) < TapLength) _pendingBreak = LastPeg;
            else BreakAt(LastPeg);
        }
        else if (!wiped)
        {
            // A key peg reached in its turn glints, so the player sees the stroke is on its way.
            if (!IsFinished)
            {
                Feedback.Right(LastPeg?.Transform.Find("Face")?.Owner);
                // ... and stays lit, with its knot on the card, while the finger is down; from the start peg on,
                // the line is the red thread itself, following the finger.
                LightStep(LastPeg == null ? -1 : KeyPegs.IndexOf(LastPeg));
                if (FirstReached && Trace is { IsThreaded: false })
                {
                    Trace.Thread();
                    PullThread(true);
                }
            }
            NoteProgress();
        }
    }

    SceneObject? _pendingBreak;

    void Beckon(SceneObject peg)
    {
        var ring = Runtime.Obj(BeckonName, peg.Transform.Position2.X, peg.Transform.Position2.Y);
        float px = BeckonSize * RoomLayout.Ppu;
        var sprite = ring.Shape(Sprite.Ellipse(new Vector2(px, px), Color.Transparent, new Color(0xFF, 0xF6, 0xD8, 235), 14f), RoomLayout.OrderItems);
        ring.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        ring.Transform.ScaleTo(1.15f, 0.35f).SetEase(Ease.OutBack);
        Runtime.Tweens.Sequence().AppendInterval(StartBeckonSeconds - 0.5f).Append(sprite.FadeTo(0f, 0.5f)).SetTarget(sprite);
        Runtime.Destroy(ring, StartBeckonSeconds + 0.05f);
    }

    void BreakAt(SceneObject? peg)
    {
        _pendingBreak = null;
        // Out of order: the line so far breaks off in red, and the finger goes on drawing a fresh one.
        // The peg's picture shakes, not the peg, so that the spark never slips off it and on again.
        Trace?.Break(peg?.Transform.Find("Face")?.Owner);
        // The thread is red already, so a red flash alone would not show: a no-sign stays a moment on the peg
        // that came out of turn.
        if (peg != null) RoomPieces.RefusalMark(Runtime, peg.Transform.Position2);
        UnlightSteps(wrong: true, callNext: false);
        PullThread(false);
        (_brokenAt, _brokenTime) = (peg, Runtime.Clock.Time);
        _metPeg = false;
        _broken = true;
        _quietUntilStart = true;
    }

    bool _quietUntilStart;
    // This touch has met the start peg; it began elsewhere and met a key peg out of turn first; the start is called.
    bool _touchMetStart, _offStart, _startCalled;
    SceneObject? _brokenAt;
    float _brokenTime;

    protected override void Update()
    {
        base.Update();
        if (_pendingBreak != null && !IsFinished && (Trace?.Length ?? TapLength) >= TapLength) BreakAt(_pendingBreak);
    }

    /// <summary>Called at the end of every touch.</summary>
    public override void LevelConditionToFinish()
    {
        if (FirstReached && SecondReached && ThirdReached) LevelFinish();
        else
        {
            if (!IsFinished)
            {
                // A tap on a peg out of turn is a tap all the same, and its line is still there to end.
                if (_pendingBreak != null) { _pendingBreak = null; _metPeg = true; }
                // Only a stroke that broke on a peg out of turn is wrong; its no-sign went up where it broke, and
                // if the finger drew on long after, it goes up there again as the stroke ends, so the fault is
                // still marked when the player looks.
                if (_broken)
                {
                    Trace?.End(true);
                    UnlightSteps(wrong: true, callNext: false);
                    if (_brokenAt != null && Runtime.Clock.Time - _brokenTime > 0.25f)
                        RoomPieces.RefusalMark(Runtime, _brokenAt.Transform.Position2);
                }
                else if (_metPeg && (Trace?.Length ?? 0f) < TapLength)
                {
                    // A plain tap on a peg is no answer: the start peg glints and dips to show where a stroke begins.
                    Trace?.End(false);
                    var start = KeyPegs.Count > 0 ? KeyPegs[0].Transform.Find("Face")?.Owner : null;
                    Feedback.Press(start);
                    Feedback.Right(start);
                    // ... and a warm ring opens round it and fades slowly, so the answer is still there a second
                    // later.
                    if (KeyPegs.Count > 0 && !_startCalled) Beckon(KeyPegs[0]);
                    StartHinted = true;
                    UnlightSteps(wrong: false, callNext: false);
                }
                // A stroke that stopped short goes slack and fades, with no no-sign: it was on its way, not wrong.
                // Its lit pegs stay a moment; the thread is one unbroken stroke, so what is asked for next is a fresh
                // start from the spool (the start peg and the card's first knot), never the peg that was next.
                else if (_metPeg || _offStart)
                {
                    Trace?.Slacken();
                    UnlightSteps(wrong: false, callNext: false, hold: ShortLightSeconds - 0.4f);
                    // Called again as the finger lifts, even if it was while it was down, so the call is still
                    // there a second after the stroke.
                    CallForStart();
                }
                else Trace?.End(false);
                UnlightSteps(wrong: false, callNext: false);
                PullThread(false);
            }
            ClearStroke();
        }
        _metPeg = false;
        _broken = false;
        _quietUntilStart = false;
        _touchMetStart = _offStart = _startCalled = false;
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
