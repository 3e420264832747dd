/*
 * Checks the tween system by playing short animations on a test runtime and comparing the scene
 * with values worked out by hand. Most tests take a runtime and one object from Setup, start
 * tweens on its transform, let Run advance whole frames of Step seconds, then read positions,
 * callback counts and rt.Tweens.ActiveCount. Tweens act only as frames or ticks pass, apart from
 * direct calls such as Restart, Complete or a kill, so the order of Run calls and asserts is part
 * of each test. LogCapture listens to the engine's log where silence or a single message is
 * expected. The last test calls Tick directly to measure allocation.
 */
using System.Diagnostics;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;
using Xunit.Abstractions;

namespace Hollowquay.Tests.Engine;

public class TweenTests(ITestOutputHelper output)
{
    /// <summary>
    /// Frame length for Run. Expected values rest on it: 0.3 s is three frames, and counts such as
    /// the eleven updates below would change with another step.
    /// </summary>
    const float Step = 0.1f;

    sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// Collects log lines from construction until Dispose. Wrap it in a using, because a handler
    /// left on Log.Line would keep collecting after the test is over.
    /// </summary>
    sealed class LogCapture : IDisposable
    {
        readonly List<string> _lines = new();
        readonly Action<string> _handler;
        /// <summary>
        /// The delegate is kept in a field so that Dispose removes the very instance added here; a
        /// second, identical lambda would not match. The lock lets lines arrive from another thread
        /// while Matching reads.
        /// </summary>
        public LogCapture() { _handler = l => { lock (_lines) _lines.Add(l); }; Log.Line += _handler; }
        /// <summary>
        /// ToList runs inside the lock, so the caller gets a finished copy that later log lines
        /// cannot change. The match is case-sensitive.
        /// </summary>
        public List<string> Matching(string text) { lock (_lines) return _lines.Where(l => l.Contains(text)).ToList(); }
        public void Dispose() => Log.Line -= _handler;
    }

    /// <summary>
    /// The object has no parent and stands at zero, which the expected values take as the start of
    /// a move.
    /// </summary>
    static (EngineRuntime rt, Transform tr) Setup()
    {
        var rt = TestRuntime.Create();
        return (rt, new SceneObject(rt, "Box").Transform);
    }

    /// <summary>
    /// Rounding matters because seconds / Step is a float division: a quotient just under 3 would
    /// be cut to two frames by a plain cast. Pass multiples of Step, since other times snap to the
    /// nearest whole frame.
    /// </summary>
    static void Run(EngineRuntime rt, float seconds) => rt.RunFrames((int)MathF.Round(seconds / Step), Step);

    // ---- eases and timing --------------------------------------------------------------------

    [Theory]
    [InlineData(null, 7.5f)]              // nothing set: out-quad, three quarters of the way at half time
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutCubic, 8.75f)]
    [InlineData(Ease.InOutSine, 5f)]
    public void Ease_ShapesTheWayAndEndsExactlyOnTheTarget(Ease? ease, float atHalfTime)
    {
        var (rt, tr) = Setup();
        var t = tr.MoveXTo(10, 1);
        // A null ease skips SetEase, so the first case tests the default curve. The other values
        // are ten times the curve at 0.5: OutCubic gives 1 - 0.5³ = 0.875, hence 8.75.
        if (ease is { } e) t.SetEase(e);
        Run(rt, 0.5f);
        Assert.Equal(atHalfTime, tr.Position.X, 3);
        Run(rt, 0.5f);
        // Compared without a tolerance: the last update has to land on the target itself, not on a
        // sum that comes close to it. A finished tween must also leave the active count.
        Assert.Equal(10f, tr.Position.X);
        Assert.False(t.IsActive);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void EveryEase_RunsContinuouslyFromZeroToOne()
    {
        // Walks the enum itself, so an ease added later is tested without touching this code.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseMath.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseMath.Evaluate(ease, 1f));
            // No jump at either end, and no break anywhere in between (catches a wrong piece of a piecewise curve).
            Assert.InRange(EaseMath.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
            Assert.InRange(EaseMath.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
            // Neighbouring samples lie 0.001 apart and may differ by less than 0.05, which leaves
            // room for slopes up to about 50 but catches a real break. Because x is a running
            // float sum, the last sample can fall slightly beyond 1, and Evaluate has to cope with
            // that too.
            for (float x = 0; x < 1f; x += 0.001f)
                Assert.True(MathF.Abs(EaseMath.Evaluate(ease, x + 0.001f) - EaseMath.Evaluate(ease, x)) < 0.05f, $"{ease} jumps at {x}");
        }
    }

    [Fact]
    public void StartValue_IsReadWhenTheDelayEnds_AndCallbacksFireOnce()
    {
        var (rt, tr) = Setup();
        int starts = 0, completes = 0, updates = 0;
        var t = tr.MoveXTo(10, 1).SetDelay(0.5f).SetEase(x => x * x * x * x)
            .OnStart(() => starts++).OnUpdate(() => updates++).OnComplete(() => completes++);
        // Three frames are 0.3 s of the 0.5 s delay, so neither the start nor an update may have
        // happened yet.
        Run(rt, 0.3f);
        Assert.False(t.HasStarted);
        Assert.Equal(0, updates);
        tr.Position = new Vector3(4, 0, 0);        // moved while the tween waits
        Run(rt, 0.7f);                            // 0.5 s into the move
        Assert.Equal(4f, t.StartValue);
        // The start is the 4 set during the wait, so 6 units remain. Half a second into the move
        // the custom ease gives 0.5⁴ = 0.0625, and 4 + 6 × 0.0625 = 4.375. Had the start been read
        // at creation, x would be 0.625.
        Assert.Equal(4f + 6f * 0.0625f, tr.Position.X, 3);
        Assert.Equal(0.5f, t.Elapsed, 3);
        Run(rt, 3f);
        Assert.Equal(10f, tr.Position.X);
        Assert.Equal((1, 1), (starts, completes));
        // A one-second move spans ten steps of 0.1 s, and the count is one more than that. The
        // frames spent waiting and the 2.5 s run after the end add nothing.
        Assert.Equal(11, updates);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2, 1.3f, 7f)]      // on the way back
    [InlineData(LoopType.Yoyo, 2, 2.0f, 0f)]      // back at the start
    [InlineData(LoopType.Yoyo, 3, 9.0f, 10f)]     // odd count ends at the far end
    [InlineData(LoopType.Restart, 2, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 2, 2.5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 25f)]
    [InlineData(LoopType.Incremental, 3, 9.0f, 30f)]
    [InlineData(LoopType.Yoyo, -1, 10.5f, 5f)]
    [InlineData(LoopType.Yoyo, -1, 11.3f, 7f)]
    public void Loops_PlayAsTheirTypeSays(LoopType type, int loops, float time, float expected)
    {
        // Each leg lasts one second, so the whole part of the time picks the leg and the rest the
        // place in it. Yoyo at 1.3 is 0.3 into the second leg, running back: 10 - 3 = 7.
        // Incremental at 2.5 has two legs behind it: 20 + 5 = 25. Endless Yoyo at 11.3 is in leg
        // index 11, an odd one, so it runs back to 7 as well.
        var (rt, tr) = Setup();
        int steps = 0, completes = 0;
        var t = tr.MoveXTo(10, 1).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        Run(rt, time);
        Assert.Equal(expected, tr.Position.X, 3);
        // Brings every case to 30 s in total. Finite loops have long ended by then, with one step
        // per leg including the last and one completion; an endless loop has reported 30 steps and
        // no completion.
        Run(rt, 30f - time);
        if (loops > 0)
        {
            Assert.Equal((loops, 1), (steps, completes));
            Assert.False(t.IsActive);
        }
        else
        {
            Assert.Equal((30, 0), (steps, completes));
            Assert.True(t.IsPlaying);
        }
    }

    [Fact]
    public void TimeScale_FreezesScaledTweensButNotRealTimeOnes()
    {
        var (rt, tr) = Setup();
        var other = new SceneObject(rt, "Clock").Transform;
        var fast = new SceneObject(rt, "Fast").Transform;
        bool delayed = false;
        tr.MoveXTo(10, 1).SetEase(Ease.Linear);
        other.MoveXTo(10, 1).SetEase(Ease.Linear).SetIgnoreTimeScale();
        // Tweens.Delay takes no runtime argument, so the test relies on it reaching the one just
        // created. The delay also follows scaled time, as the next asserts show.
        Tweens.Delay(0.2f, () => delayed = true);
        rt.Clock.TimeScale = 0;
        Run(rt, 0.5f);
        // Exact zero: at time scale 0 the scaled move must not creep at all, while the real-time
        // one covers half its way.
        Assert.Equal((0f, false), (tr.Position.X, delayed));
        Assert.Equal(5f, other.Position.X, 3);

        rt.Clock.TimeScale = 1;
        fast.MoveXTo(10, 1).SetEase(Ease.Linear).SetSpeed(2);
        Run(rt, 0.3f);
        // The frozen half second counts for nothing, so tr stands at 3 and not at 8. Speed 2
        // doubles the pace of the other move: 0.3 s × 2 × 10 = 6.
        Assert.Equal(3f, tr.Position.X, 3);
        Assert.Equal(6f, fast.Position.X, 3);
        Assert.True(delayed);
    }

    [Fact]
    public void Controls_PauseRestartComplete()
    {
        var (rt, tr) = Setup();
        int completes = 0;
        var t = tr.MoveXTo(10, 1).SetEase(Ease.Linear).OnComplete(() => completes++);
        Run(rt, 0.3f);
        t.Pause();
        Run(rt, 0.5f);
        Assert.Equal(3f, tr.Position.X, 3);
        Assert.False(t.IsPlaying);
        // Play resumes from where Pause stopped: 0.3 s before and 0.2 s after give 5, and the half
        // second between them is lost to the tween.
        t.Play();
        Run(rt, 0.2f);
        Assert.Equal(5f, tr.Position.X, 3);

        t.Restart();
        Assert.Equal(0f, tr.Position.X);          // back at the start at once
        Run(rt, 0.4f);
        Assert.Equal(4f, tr.Position.X, 3);

        t.Complete(withCallbacks: false);
        // Complete moves the object within the call, with no frame needed, and the argument keeps
        // OnComplete from firing. The count is therefore still zero when the tween is restarted
        // below.
        Assert.Equal((10f, 0), (tr.Position.X, completes));
        Assert.False(t.IsActive);
        Assert.Equal(0, rt.Tweens.ActiveCount);

        t.Restart();                              // a completed tween can play again
        Run(rt, 1.5f);
        Assert.Equal(1, completes);

        // Looping for ever, completing finishes the current leg and reports it.
        var spin = tr.RotateTo(90, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        // At 1.5 s the yoyo is in its second leg, on the way back from 90. Completing it finishes
        // that leg, so the rotation ends at 0, and the shared counter goes from 1 to 2.
        Run(rt, 1.5f);
        spin.Complete();
        Assert.Equal((0f, 2), (tr.Rotation, completes));
    }

    // ---- sequences ---------------------------------------------------------------------------

    [Fact]
    public void Sequence_PlaysItsPartsInOrderAndDrivesThem()
    {
        var (rt, tr) = Setup();
        var log = new List<string>();
        var seq = rt.Tweens.Sequence()
            .Append(tr.MoveXTo(5, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("x")))
            .Append(tr.MoveYTo(3, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("y")))
            .Join(tr.ScaleTo(2, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("scale")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("cb"))
            .Append(tr.MoveXTo(0, 1).SetEase(Ease.Linear))   // reads x when its turn comes, not now
            .InsertCallback(0.25f, () => log.Add("early"))
            .OnComplete(() => log.Add("done"));
        // The parts lie at: x move 0 to 1, y move and scale together 1 to 2, interval 2 to 2.5,
        // callback at 2.5, second x move 2.5 to 3.5. Callbacks take no time.
        Assert.Equal(3.5f, seq.Duration, 4);
        // The four tweens were created on the same runtime, but once appended or joined they are
        // driven by the sequence and only that counts as active.
        Assert.Equal(1, rt.Tweens.ActiveCount);

        Run(rt, 0.5f);
        Assert.Equal(2.5f, tr.Position.X, 3);
        Assert.Equal(0f, tr.Position.Y);                             // the y move waits its turn
        Run(rt, 1.0f);
        Assert.Equal(5f, tr.Position.X, 3);
        // At 1.5 s the joined pair is halfway: y is half of 3, and the scale is halfway between 1
        // and 2, which is also 1.5.
        Assert.Equal(1.5f, tr.Position.Y, 3);
        Assert.Equal(1.5f, tr.LocalScale.X, 3);
        Run(rt, 0.9f);                                               // 2.4: in the interval
        // "early" was inserted last but sits at 0.25 on the timeline, so it comes first. "y" and
        // "scale" end at the same moment and report in the order they were added.
        Assert.Equal(["early", "x", "y", "scale"], log);
        Run(rt, 0.6f);                                               // 3.0
        // The last move began at 2.5 from the x it found then, 5. Half a second on it is halfway
        // to 0. A start read at creation would have been 0 and left nothing to move.
        Assert.Equal(2.5f, tr.Position.X, 3);
        Run(rt, 1f);
        Assert.Equal(["early", "x", "y", "scale", "cb", "done"], log);
        Assert.Equal(new Vector3(0, 3, 0), tr.Position);
        Assert.False(seq.IsActive);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2f, 10f, 2, 2)]
    [InlineData(LoopType.Yoyo, 8f, 0f, 2, 1)]     // the end is passed once, at the turn
    public void Sequence_Loops(LoopType type, float xAt1_2, float finalX, int midHits, int endHits)
    {
        var (rt, tr) = Setup();
        int mid = 0, end = 0, completes = 0;
        // One round lasts 1 s. Restart is 0.2 into its second round at 1.2 s, so x is 2; Yoyo is
        // 0.2 into the way back, so x is 8. The Yoyo crosses 0.55 going out and again coming back
        // at 1.45, hence two middle hits. 0.55 lies between two frames of 0.1 s, so the count does
        // not hang on float rounding at a frame edge.
        rt.Tweens.Sequence()
            .Append(tr.MoveXTo(10, 1).SetEase(Ease.Linear))
            .InsertCallback(0.55f, () => mid++)
            .AppendCallback(() => end++)
            .SetLoops(2, type)
            .OnComplete(() => completes++);
        Run(rt, 1.2f);
        Assert.Equal(xAt1_2, tr.Position.X, 3);
        Run(rt, 2f);
        Assert.Equal(finalX, tr.Position.X);
        Assert.Equal((midHits, endHits, 1), (mid, end, completes));
    }

    [Fact]
    public void Sequence_RejectsWhatItCannotDrive()
    {
        var (rt, tr) = Setup();
        var started = tr.MoveXTo(1, 1);
        Run(rt, 0.1f);
        var seq = rt.Tweens.Sequence();
        // Assert.Throws wants the exact type, so a subclass of ArgumentException would fail here.
        // The refused parts are a tween that has already run, the sequence itself, and a tween
        // that belongs to another sequence.
        Assert.Throws<ArgumentException>(() => seq.Append(started));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        var inner = tr.MoveYTo(1, 1);
        seq.Append(inner);
        Assert.Throws<ArgumentException>(() => rt.Tweens.Sequence().Append(inner));
        Run(rt, 0.1f);
        // After one frame the sequence is under way and its timeline is closed. The fault lies in
        // its state and not in the argument, hence the other exception type.
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));
    }

    // ---- paths -------------------------------------------------------------------------------

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void Path_PassesThroughEveryPointAtEvenSpeed(PathType type)
    {
        // The path runs from the object's position at zero through the five points, so the way to
        // the first point is a leg as well.
        var (rt, tr) = Setup();
        // Legs of very different lengths: timing by leg instead of by distance would show at once.
        Vector3[] points = [new(1, 2, 0), new(3, 0, 0), new(4, 3, 0), new(0, 1, 0), new(0.5f, 0.8f, 0)];
        const int frames = 800;
        tr.PathTo(points, 2f, type).SetEase(Ease.Linear);
        var nearest = points.Select(_ => float.MaxValue).ToArray();
        var travelled = new float[frames + 1];
        var steps = new float[frames];
        var prev = tr.Position;
        for (int f = 0; f < frames; f++)
        {
            rt.RunFrame(2f / frames);
            var p = tr.Position;
            steps[f] = Vector3.Distance(prev, p);
            travelled[f + 1] = travelled[f] + steps[f];
            prev = p;
            for (int i = 0; i < points.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(p, points[i]));
        }
        // Frames rarely fall right on a point. The straight path is about 13.24 long, or 0.0165
        // per frame, so the nearest frame is at most about 0.0083 away. With half as many frames
        // this limit could fail on a correct path.
        Assert.All(nearest, d => Assert.True(d < 0.01f, $"missed a point by {d}"));
        Assert.Equal(points[^1], tr.Position);
        // Distance covered grows in step with time, at the corners too.
        float worst = 0;
        // Compares the share of distance covered with the share of time passed, frame by frame.
        // Being shares of the measured total, they need no known length for the curved path.
        for (int f = 0; f <= frames; f++) worst = MathF.Max(worst, MathF.Abs(travelled[f] / travelled[frames] - f / (float)frames));
        output.WriteLine($"{type}: worst lag {worst:0.0000}, steps {steps.Min():0.00000}..{steps.Max():0.00000}");
        Assert.True(worst < 0.005f, $"distance runs ahead of or behind time by {worst:P1}");
    }

    // ---- kills -------------------------------------------------------------------------------

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void KillTarget_StopsTheObjectsTweens_CompletingThemIfAsked(bool byTransform, bool complete)
    {
        var (rt, tr) = Setup();
        var tint = tr.Owner.AddComponent<Tint>();
        var other = new SceneObject(rt, "Other").Transform;
        int completes = 0;
        tr.MoveXTo(10, 1).SetEase(Ease.Linear).OnComplete(() => completes++);
        tint.FadeTo(0, 1).SetEase(Ease.Linear);
        other.MoveXTo(10, 1);
        Run(rt, 0.5f);

        int killed = rt.Tweens.KillTarget(byTransform ? tr : tr.Owner, complete);

        // The fade targets a component and the move targets the transform, yet both count as the
        // object's tweens, whichever of the two handles is passed in. The tween on the other
        // object must stay out of the count.
        Assert.Equal(2, killed);
        Assert.Equal(complete ? 10f : 5f, tr.Position.X, 3);
        // Half of 255 is 127.5, so a fade stopped midway may round to 127 or 128. A completed one
        // is exactly 0.
        Assert.InRange(tint.Color.A, complete ? 0 : 127, complete ? 0 : 128);
        Assert.Equal(complete ? 1 : 0, completes);
        // A further second shows that the killed tweens stay dead: x does not move and the
        // callback is not repeated, while the other object's move reaches its end.
        Run(rt, 1f);
        Assert.Equal(complete ? 10f : 5f, tr.Position.X, 3);
        Assert.Equal(complete ? 1 : 0, completes);
        Assert.Equal(10f, other.Position.X);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void Kills_ByComponentIdAndAll()
    {
        var (rt, tr) = Setup();
        var tint = tr.Owner.AddComponent<Tint>();
        var move = tr.MoveXTo(10, 1);
        var fade = tint.ColorTo(Color.Red, 1);
        Assert.Equal(1, tint.KillTweens());              // a component's own tweens only
        Assert.True(move.IsActive);
        Assert.False(fade.IsActive);

        var a = tr.ScaleTo(2, 1).SetId("pulse");
        var b = Tweens.Value(0, 1, 1, _ => { }).SetId("pulse");
        // An id groups tweens whatever they act on: one scales the object, the other only feeds
        // numbers to a delegate.
        Assert.Equal(2, rt.Tweens.KillById("pulse"));
        Assert.False(a.IsActive || b.IsActive);

        Tweens.Delay(1, () => { });
        // Two are left, the x move and the delay. No frame has run in this test, so completing
        // must also work on a tween that has not started yet, and x still lands on 10.
        Assert.Equal(2, rt.Tweens.KillAll(complete: true));
        Assert.Equal(10f, tr.Position.X);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void DestroyedTarget_StopsSilently_WithItsSequence()
    {
        var (rt, tr) = Setup();
        var other = new SceneObject(rt, "Other").Transform;
        var tint = tr.Owner.AddComponent<Tint>();
        int completes = 0;
        float v = 0;
        tr.MoveXTo(10, 1).OnComplete(() => completes++);
        var seq = rt.Tweens.Sequence()
            .Append(other.MoveXTo(5, 1))
            .Append(tr.MoveYTo(5, 1))
            .OnComplete(() => completes++);
        // A tween made from a getter and a setter shows no scene object to the engine. SetTarget
        // ties it to the component, so it can stop when the component's object is destroyed.
        Tweens.To(() => v, x => v = x, 1, 1).SetTarget(tint).OnComplete(() => completes++);
        using var log = new LogCapture();
        Run(rt, 0.3f);
        rt.Destroy(tr.Owner);
        Run(rt, 3f);
        Assert.Equal(0, completes);
        Assert.False(seq.IsActive);
        // At 0.3 s the sequence is still on its first part, which moves a living object.
        // Destroying the target of the second part ends the whole sequence, so this move stops
        // short of 5.
        Assert.True(other.Position.X < 5f);
        Assert.Equal(0, rt.Tweens.ActiveCount);
        Assert.Empty(log.Matching("tween"));
    }

    [Fact]
    public void Callbacks_MayKillAndStartTweens()
    {
        var (rt, tr) = Setup();
        ValueTween<float>? next = null;
        int completes = 0;
        // Declared before the assignment because the callback refers to the variable itself; by
        // the time it runs, the variable holds the tween.
        ValueTween<float> first = null!;
        first = tr.MoveXTo(1, 0.2f).OnComplete(() =>
        {
            completes++;
            rt.Tweens.KillAll(complete: true);   // includes the long one below
            first.Kill(complete: true);
            next = tr.MoveYTo(1, 1).SetEase(Ease.Linear);
        });
        var slow = tr.ScaleTo(2, 10);
        Run(rt, 0.2f);
        Assert.Equal(1, completes);
        // KillAll inside the callback completes the ten-second scale at once, hence exactly 2
        // after 0.2 s. The count of one above shows that neither KillAll nor the tween's own Kill
        // fires its completion again.
        Assert.Equal(2f, tr.LocalScale.X);
        Assert.False(slow.IsActive);
        Assert.NotNull(next);
        Assert.True(next.IsActive);
        Assert.Equal(0f, next.Elapsed);           // made during the frame: counts from the next one
        Run(rt, 0.1f);
        Assert.Equal(0.1f, next.Elapsed, 4);

        // A tween that kills itself while updating stops right there.
        ValueTween<float> self = null!;
        self = tr.RotateTo(90, 1).SetEase(Ease.Linear).OnUpdate(() => self.Kill());
        Run(rt, 0.5f);
        // One frame of 0.1 s turns 9 of the 90 degrees. The kill in that first update keeps the
        // value written so far and lets no later frame add to it.
        Assert.Equal(9f, tr.Rotation, 3);

        // Restarting from its own completion plays it again.
        int rounds = 0;
        ValueTween<float> again = null!;
        // The first two completions restart the tween and the third does not. Three rounds of 0.2
        // s fit well within the 2 s that follow.
        again = Tweens.Value(0, 1, 0.2f, _ => { }).OnComplete(() => { if (++rounds < 3) again.Restart(); });
        Run(rt, 2f);
        Assert.Equal(3, rounds);
        Assert.False(again.IsActive);
    }

    // ---- animator ----------------------------------------------------------------------------

    [Fact]
    public void Animator_PlaysClipsByTrigger()
    {
        var (rt, tr) = Setup();
        var anim = tr.Owner.AddComponent<Animator>();
        var finished = new List<string>();
        anim.ClipFinished += finished.Add;
        // The clip is a function that builds a new tween for each trigger. It reads "angle" when
        // played, which is why the value can be set after the clip is added.
        anim.AddClip("Rotate", t => t.RotateBy(anim.GetFloat("angle"), 0.5f));
        anim.AddClip("Touch", t => rt.Tweens.Sequence().Append(t.ScaleTo(1.2f, 0.1f)).Append(t.ScaleTo(1f, 0.1f)));
        anim.SetFloat("angle", 90);
        Assert.Equal(90f, anim.GetFloat("angle"));
        anim.SetBool("open", true);
        anim.SetInteger("stage", 3);
        // Names that were never set read as false and 0 instead of throwing.
        Assert.Equal((true, 3, false, 0), (anim.GetBool("open"), anim.GetInteger("stage"), anim.GetBool("none"), anim.GetInteger("none")));
        rt.RunFrame(Step);

        anim.SetTrigger("Rotate");
        Assert.Equal("Rotate", anim.CurrentClip);
        Run(rt, 0.2f);
        anim.SetTrigger("Rotate");                  // the first turn is finished at once, the second starts
        Run(rt, 1f);
        // The second trigger arrives 0.2 s into a 0.5 s turn. The first turn jumps to its 90
        // degrees, and the second adds 90 from there; dropping the first midway would end below
        // 180.
        Assert.Equal(180f, tr.Rotation, 3);
        Assert.False(anim.IsPlaying);
        Assert.Equal(["Rotate", "Rotate"], finished);

        anim.Speed = 2;
        anim.SetTrigger("Rotate");
        // At speed 2 the half-second clip needs 0.25 s, so 0.3 s is enough; at normal speed it
        // would still be turning.
        Run(rt, 0.3f);
        Assert.Equal(270f, tr.Rotation, 3);

        using (var log = new LogCapture())
        {
            anim.SetTrigger("NoSuchClip");
            anim.SetTrigger("NoSuchClip");
            // Two triggers for the same unknown clip leave one log line, so a trigger fired every
            // frame does not flood the log.
            Assert.Single(log.Matching("NoSuchClip"));
        }

        anim.Enabled = false;                       // a trigger waits while the animator is off
        anim.SetTrigger("Touch");
        Run(rt, 0.3f);
        Assert.False(anim.IsPlaying);
        anim.Enabled = true;
        // The waiting trigger is taken up once frames run with the animator enabled. Speed is
        // still 2, so the 0.2 s clip needs only 0.1 s.
        Run(rt, 0.1f);
        Assert.Equal("Touch", anim.CurrentClip);
        Run(rt, 0.3f);
        Assert.Equal(Vector3.One, tr.LocalScale);
        Assert.Equal("Touch", finished[^1]);

        anim.SetTrigger("Rotate");
        rt.Destroy(tr.Owner);
        Run(rt, 1f);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    // ---- cost --------------------------------------------------------------------------------

    [Fact]
    public void Tick_DoesNotAllocateInSteadyState()
    {
        var rt = TestRuntime.Create();
        for (int i = 0; i < 60; i++)
        {
            var tr = new SceneObject(rt, "T" + i).Transform;
            // Ten objects for each of six kinds of tween, covering the loop types and a sequence.
            // Every one loops without end, so the load stays the same throughout, and a sequence
            // counts as one, which gives the 60 checked at the end.
            switch (i % 6)
            {
                case 0: tr.MoveTo(new Vector3(i, 1, 0), 1.3f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: tr.ScaleTo(1.5f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart); break;
                case 2: tr.RotateBy(90, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Incremental); break;
                case 3: tr.PathTo([new(1, 1, 0), new(2, 0, 0), new(3, 1, 0)], 2f).SetLoops(-1, LoopType.Yoyo); break;
                case 4: tr.ShakePosition(0.5f).SetLoops(-1); break;
                case 5:
                    rt.Tweens.Sequence().Append(tr.MoveXTo(2, 0.4f)).Join(tr.PunchScale(0.2f, 0.3f))
                        .AppendCallback(() => { }).Append(tr.MoveXTo(0, 0.4f)).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        rt.RunFrames(3);
        // Warm-up of about 3.3 s, longer than the longest leg of 2 s, so the work done at starts
        // and loop turns has happened before measuring begins.
        for (int i = 0; i < 200; i++) rt.Tweens.Tick(1f / 60f, 1f / 60f);

        const int ticks = 2000;
        // The fewest bytes of three runs: a tick that allocates does so in every run, while the runtime compiling a
        // method anew on this thread (its tiers move on late while the rest of the suite keeps it busy) allocates once.
        long allocated = long.MaxValue;
        TimeSpan elapsed = default;
        for (int run = 0; run < 3 && allocated > 0; run++)
        {
            // Counts this thread's allocations only, so tests running in parallel do not disturb
            // the figure. Nothing between the two readings may allocate, which is why the output
            // line is built after the loop.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < ticks; i++) rt.Tweens.Tick(1f / 60f, 1f / 60f);
            elapsed = Stopwatch.GetElapsedTime(start);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        output.WriteLine($"60 tweens: {elapsed.TotalMicroseconds / ticks:0.0} µs per tick, {allocated} bytes over {ticks} ticks");
        // Shows that the measured ticks had work to do: had the tweens ended early, zero bytes
        // would prove nothing.
        Assert.Equal(60, rt.Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
