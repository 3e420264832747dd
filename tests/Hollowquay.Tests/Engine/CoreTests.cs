/*
 * Pins down the engine's core rules: the order of the frame hooks, deferred destruction, scene
 * changes, coroutines, delayed calls, messages and transforms. Each test creates a runtime without
 * a window and drives it by hand with RunFrame, RunFrames or RunSeconds, so time moves only by the
 * steps it is given. Small private behaviours write what happens to them into lists, which are
 * then compared with the expected sequence. Recorder's list is static and has to be replaced at
 * the start of a test that reads it; xUnit runs the tests of one class one after another, so they
 * can share it.
 */
using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Engine;

public class CoreTests
{
    /// <summary>
    /// Logs each hook with the Id held at that moment. Outside a scene build or Build, AddComponent
    /// wakes the component before the caller can set Id, so those first entries read ".awake" and
    /// ".enable" with nothing in front.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public static List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add(Id + ".awake");
        protected internal override void OnEnable() => Calls.Add(Id + ".enable");
        protected internal override void Start() => Calls.Add(Id + ".start");
        protected internal override void Update() => Calls.Add(Id + ".update");
        protected internal override void OnDisable() => Calls.Add(Id + ".disable");
        protected internal override void OnDestroy() => Calls.Add(Id + ".destroy");
    }

    /// <summary>
    /// Tick, Hello and Routine are also looked up by their names as strings, so renaming one breaks
    /// tests that the compiler will not point at.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        public int Ticks;
        public void Tick() => Ticks++;
        public void Hello(string who) => Log.Add("hello " + who);
        /// <summary>
        /// Has one timed wait and one single-frame wait, so the log shows how far the routine got:
        /// "r0" means it has started and is still in the first wait, or was stopped there.
        /// </summary>
        public IEnumerator Routine()
        {
            Log.Add("r0");
            yield return Wait.Seconds(1f);
            Log.Add("r1@" + Runtime.Clock.Time.ToString("0.0"));
            yield return null;
            Log.Add("r2");
        }
    }

    /// <summary>
    /// Calls is null until the test sets it, so instances must be created inside Build or given
    /// their list before the first frame runs.
    /// </summary>
    class AllHooks : Behaviour
    {
        public List<string> Calls = null!;
        public string Id = "";
        protected internal override void FixedUpdate() => Calls.Add(Id + ".fixed");
        protected internal override void Update() => Calls.Add(Id + ".update");
        protected internal override void LateUpdate() => Calls.Add(Id + ".late");
    }

    /// <summary>
    /// Overrides nothing itself, so its entries appear only if the engine finds overrides further
    /// up the class chain.
    /// </summary>
    sealed class InheritsHooks : AllHooks { }

    /// <summary>
    /// Takes part in a single phase and must not show up in the fixed or late ones.
    /// </summary>
    sealed class UpdateOnly : Behaviour
    {
        public List<string> Calls = null!;
        protected internal override void Update() => Calls.Add("u.update");
    }

    sealed class HidesUpdate : Behaviour
    {
        public List<string> Calls = null!;
        public new void Update() => Calls.Add("hidden.update"); // not the engine's hook: never called by it
    }

    [Fact]
    public void Frame_hooks_reach_inherited_overrides_in_creation_order_and_skip_methods_that_only_hide_them()
    {
        var rt = TestRuntime.Create();
        rt.Clock.FixedDeltaTime = 1f / 60f;
        var calls = new List<string>();
        // Objects made inside Build wake only after the function has returned, which leaves time
        // to set Calls and Id. Build expects a result, and the 0 is not used.
        rt.Build(() =>
        {
            var a = new SceneObject(rt, "A").AddComponent<InheritsHooks>(); a.Calls = calls; a.Id = "a";
            new SceneObject(rt, "U").AddComponent<UpdateOnly>().Calls = calls;
            new SceneObject(rt, "H").AddComponent<HidesUpdate>().Calls = calls;
            var b = new SceneObject(rt, "B").AddComponent<AllHooks>(); b.Calls = calls; b.Id = "b";
            return 0;
        });
        // Slightly more than one fixed step, so rounding cannot push the frame below 1/60 s, yet
        // far less than two. Exactly one FixedUpdate is due.
        rt.RunFrame(1f / 60f + 1e-4f);
        // Each phase finishes for all objects before the next begins, and within a phase the order
        // is that of creation. The H object leaves no entry.
        Assert.Equal(new[] { "a.fixed", "b.fixed", "a.update", "u.update", "b.update", "a.late", "b.late" }, calls);
    }

    /// <summary>
    /// The fresh list must be in place before the action runs, or entries from an earlier test
    /// would be mixed in. The action gets a runtime of its own.
    /// </summary>
    static List<string> Run(Action<EngineRuntime> act)
    {
        Recorder.Calls = new List<string>();
        var rt = TestRuntime.Create();
        act(rt);
        return Recorder.Calls;
    }

    [Fact]
    public void Scene_load_creates_all_objects_before_awake_then_enables_then_starts_before_first_update()
    {
        var calls = Run(rt =>
        {
            rt.Scenes.Define("S", r =>
            {
                var a = new SceneObject(r, "A"); a.AddComponent<Recorder>().Id = "a";
                var b = new SceneObject(r, "B"); b.AddComponent<Recorder>().Id = "b";
                Assert.Empty(Recorder.Calls); // nothing runs while the scene is being built
            });
            rt.Scenes.LoadImmediately("S");
            // Two frames are run to show that Start comes before the first Update and is not
            // repeated before the second.
            rt.RunFrames(2);
        });
        Assert.Equal(new[] { "a.awake", "b.awake", "a.enable", "b.enable", "a.start", "b.start", "a.update", "b.update", "a.update", "b.update" }, calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_reaches_children()
    {
        var rt = TestRuntime.Create();
        Recorder.Calls = new();
        var parent = new SceneObject(rt, "P"); parent.AddComponent<Recorder>().Id = "p";
        var child = new SceneObject(rt, "C", parent); child.AddComponent<Recorder>().Id = "c";
        rt.RunFrame(1 / 60f);
        // Destroy only marks the object. Until the frame ends it can still be found and does not
        // count as destroyed, so code later in the same frame can go on using it.
        rt.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(rt.Find("C"));
        rt.RunFrame(1 / 60f);   // destroyed at the end of this frame, after its updates
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(rt.Find("P"));
        Assert.Contains("c.destroy", Recorder.Calls);
        // A destroyed component is disabled first, so cleanup in OnDisable runs before OnDestroy.
        Assert.True(Recorder.Calls.IndexOf("c.disable") < Recorder.Calls.IndexOf("c.destroy"));
    }

    [Fact]
    public void Deactivation_disables_and_stops_routines_reactivation_enables_without_new_start()
    {
        var rt = TestRuntime.Create();
        Recorder.Calls = new();
        var o = new SceneObject(rt, "O"); o.AddComponent<Recorder>().Id = "o";
        var probe = o.AddComponent<Probe>();
        rt.RunFrame(0.1f);
        // The routine runs up to its first wait inside this call, so "r0" is logged before the
        // object is switched off.
        probe.StartCoroutine(probe.Routine());
        o.SetActive(false);
        // Two seconds is longer than the routine's wait of one, so a routine that was still alive
        // would have logged "r1" by now.
        rt.RunSeconds(2f);
        Assert.Equal(new[] { "r0" }, probe.Log);
        o.SetActive(true);
        rt.RunFrame(0.1f);
        // The suffix is compared rather than the whole entry, since the entries differ in their
        // prefix. Start is once per life, while Enable comes once at creation and again on
        // reactivation.
        Assert.Equal(1, Recorder.Calls.Count(c => c.EndsWith(".start")));
        Assert.Equal(2, Recorder.Calls.Count(c => c.EndsWith(".enable"))); // Id is set after AddComponent has already woken it
    }

    [Fact]
    public void An_object_built_hidden_wakes_when_first_shown()
    {
        var calls = Run(rt =>
        {
            var hidden = rt.Build(() =>
            {
                var o = new SceneObject(rt, "Hidden");
                o.AddComponent<Recorder>().Id = "h";
                // Switched off before Build returns, so the object is never active at the moment
                // it would wake. Even Awake is held back until it is first shown.
                o.SetActive(false);
                return o;
            });
            rt.RunFrame(0.1f);
            Assert.Empty(Recorder.Calls);
            hidden.SetActive(true);
            rt.RunFrame(0.1f);
        });
        Assert.Equal(new[] { "h.awake", "h.enable", "h.start", "h.update" }, calls);
    }

    [Fact]
    public void Survivors_keep_living_across_scene_loads_others_end()
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Define("One", r => { new SceneObject(r, "Local"); var s = new SceneObject(r, "Keeper"); r.Scenes.MarkSurvivor(s); });
        rt.Scenes.Define("Two", r => new SceneObject(r, "Other"));
        rt.Scenes.LoadImmediately("One");
        var loaded = new List<string>();
        // Subscribed after "One" has loaded, so the list can hold only the later load.
        rt.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        // Load is a request carried out at the end of the frame. The survivor is then carried over
        // into "Two", while "Local" ends with its scene.
        rt.Scenes.Load("Two");
        Assert.NotNull(rt.Find("Local"));            // not before the frame ends
        rt.RunFrame(1 / 60f);
        Assert.Equal("Two", rt.Scenes.CurrentName);
        Assert.Null(rt.Find("Local"));
        Assert.NotNull(rt.Find("Keeper"));
        Assert.NotNull(rt.Find("Other"));
        Assert.Equal(new[] { "Two" }, loaded);
    }

    [Fact]
    public void Background_load_finishes_a_frame_later_and_unknown_scene_is_refused()
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Define("A", r => { });
        rt.Scenes.Define("B", r => { });
        rt.Scenes.LoadImmediately("A");
        var op = rt.Scenes.LoadInBackground("B");
        // The first frame leaves the old scene current and the operation open; the second
        // completes both together.
        rt.RunFrame(1 / 60f);
        Assert.False(op.IsDone);
        Assert.Equal("A", rt.Scenes.CurrentName);
        rt.RunFrame(1 / 60f);
        Assert.True(op.IsDone);
        Assert.Equal("B", rt.Scenes.CurrentName);

        // An unknown name does not throw. The operation still finishes, so code waiting on it is
        // not stuck, and the current scene stays as it was.
        var bad = rt.Scenes.Load("Level56");
        rt.RunFrame(1 / 60f);
        Assert.True(bad.IsDone);
        Assert.Equal("B", rt.Scenes.CurrentName);
    }

    [Fact]
    public void Scenes_defined_later_come_in_at_the_first_ask_for_an_unknown_name_and_a_failed_preparation_throws_once()
    {
        var rt = TestRuntime.Create();
        // Holds the preparation back until the test lets it go. The 30 second limit keeps the
        // worker from waiting forever if the test fails before that.
        using var release = new ManualResetEventSlim();
        int defines = 0;
        rt.Scenes.Define("Now", r => { });
        // Takes two steps: a preparation that runs on a worker, and a definition step that
        // receives the runtime once the preparation is done.
        rt.Scenes.DefineLater(() => release.Wait(TimeSpan.FromSeconds(30)), r => { defines++; r.Scenes.Define("Later", s => new SceneObject(s, "Built")); });
        // Scenes defined the plain way never wait for the preparation, which starts on a worker after the first frame.
        Assert.True(rt.Scenes.Exists("Now"));
        rt.Scenes.LoadImmediately("Now");
        rt.RunFrame(1 / 60f);
        Assert.Equal(0, defines);

        release.Set();
        // "Later" is not known yet, so this question waits for the preparation and runs the
        // definition step before it is answered. The calls after it find the scene in place, and
        // the step is not run again.
        Assert.True(rt.Scenes.Exists("Later"));
        rt.Scenes.LoadImmediately("Later");
        Assert.NotNull(rt.Find("Built"));
        Assert.Equal(new[] { "Now", "Later" }, rt.Scenes.DefinedNames);
        Assert.Equal(1, defines);

        rt.Scenes.DefineLater(() => throw new InvalidDataException("broken layout"), r => r.Scenes.Define("Never", s => { }));
        // The worker's exception comes out here, on the caller's thread, with its own type. The
        // definition step is skipped, so "Never" does not exist, and the second call below returns
        // quietly because the failure has already been reported.
        Assert.Throws<InvalidDataException>(() => rt.Scenes.CompleteDefinitions());
        Assert.False(rt.Scenes.Exists("Never"));
        rt.Scenes.CompleteDefinitions();
    }

    [Fact]
    public void Coroutine_runs_to_first_wait_at_once_and_resumes_after_scaled_seconds()
    {
        var rt = TestRuntime.Create();
        var probe = new SceneObject(rt, "O").AddComponent<Probe>();
        rt.RunFrame(0.1f);
        probe.StartCoroutine("Routine");
        Assert.Equal(new[] { "r0" }, probe.Log);
        rt.RunFrames(9, 0.1f);
        Assert.Single(probe.Log);
        rt.RunFrame(0.1f);  // 1.0 s after the wait began
        Assert.Equal("r1@1.1", probe.Log[1]);
        // A yielded null waits for one frame, whatever its length.
        rt.RunFrame(0.1f);
        Assert.Equal("r2", probe.Log[2]);
    }

    [Fact]
    public void Coroutine_waits_table()
    {
        var rt = TestRuntime.Create();
        var probe = new SceneObject(rt, "O").AddComponent<Probe>();
        rt.RunFrame(0.1f);
        bool flag = false;
        var steps = new List<string>();
        IEnumerator Body()
        {
            yield return Wait.Until(() => flag); steps.Add("until");
            // Scaled time now stands still, so a wait on scaled seconds would never end. Only
            // RealSeconds can get the routine past this point, and it must restore the scale
            // itself.
            rt.Clock.TimeScale = 0;
            yield return Wait.RealSeconds(0.25f); steps.Add("real");
            rt.Clock.TimeScale = 1;
            yield return Wait.EndOfFrame; steps.Add("eof");
            yield return Inner(); steps.Add("after-inner");
        }
        // Yielding another enumerator runs it to its end before the outer routine goes on, which
        // is why "inner" comes before "after-inner".
        IEnumerator Inner() { yield return null; steps.Add("inner"); }

        probe.StartCoroutine(Body());
        rt.RunFrames(3, 0.1f);
        Assert.Empty(steps);
        flag = true;
        rt.RunFrame(0.1f);
        Assert.Equal(new[] { "until" }, steps);
        // Three frames give 0.3 s of real time, enough for the wait of 0.25 s.
        rt.RunFrames(3, 0.1f);   // real time passes while scaled time stands still
        Assert.Contains("real", steps);
        rt.RunFrames(3, 0.1f);
        Assert.Equal(new[] { "until", "real", "eof", "inner", "after-inner" }, steps);
    }

    [Fact]
    public void Stopping_routines_by_name_handle_and_all()
    {
        var rt = TestRuntime.Create();
        var probe = new SceneObject(rt, "O").AddComponent<Probe>();
        rt.RunFrame(0.1f);
        // Each of the three starts logs "r0" at once, and each stop must prevent the rest. Three
        // seconds is well past the wait, so any survivor would add an "r1".
        probe.StartCoroutine("Routine");
        probe.StopCoroutine("Routine");
        var h = probe.StartCoroutine(probe.Routine());
        probe.StopCoroutine(h);
        probe.StartCoroutine(probe.Routine());
        probe.StopAllCoroutines();
        rt.RunSeconds(3f, 0.1f);
        Assert.Equal(new[] { "r0", "r0", "r0" }, probe.Log);
    }

    [Fact]
    public void Delayed_and_repeating_calls_by_name_and_cancel_all()
    {
        var rt = TestRuntime.Create();
        var probe = new SceneObject(rt, "O").AddComponent<Probe>();
        rt.RunFrame(0.1f);
        probe.Invoke("Tick", 0.5f);
        // Four frames make 0.4 s, just short of the 0.5 s delay; the fifth reaches it. A call that
        // ran once is then no longer pending.
        rt.RunFrames(4, 0.1f);
        Assert.Equal(0, probe.Ticks);
        Assert.True(probe.IsInvoking("Tick"));
        rt.RunFrame(0.1f);
        Assert.Equal(1, probe.Ticks);
        Assert.False(probe.IsInvoking("Tick"));

        // The first number is the delay before the first call and the second the gap between
        // calls. Four calls fall within 1.1 s, which with the earlier one makes 5 ticks.
        probe.InvokeRepeating("Tick", 0.2f, 0.3f);
        rt.RunSeconds(1.1f, 0.1f); // at 0.2, 0.5, 0.8, 1.1
        Assert.Equal(5, probe.Ticks);
        probe.CancelInvoke();
        rt.RunSeconds(2f, 0.1f);
        Assert.Equal(5, probe.Ticks);
    }

    [Fact]
    public void Delayed_calls_given_as_delegates_run_cancel_alone_or_with_the_named_ones_and_log_their_failures()
    {
        var rt = TestRuntime.Create();
        var probe = new SceneObject(rt, "O").AddComponent<Probe>();
        rt.RunFrame(0.1f);
        probe.Invoke(probe.Tick, 0.3f);
        probe.InvokeRepeating(() => probe.Log.Add("beat"), 0.1f, 0.2f);
        // Due long after the checks that follow, so it stays pending in the background. It shows
        // that asking about the delegate does not count a call made by name, even for the same
        // method.
        probe.Invoke("Tick", 5f);
        Assert.True(probe.IsInvoking(probe.Tick));
        rt.RunSeconds(0.5f, 0.1f);                  // the beat at 0.1, 0.3, 0.5; the tick at 0.3
        Assert.Equal(1, probe.Ticks);
        Assert.False(probe.IsInvoking(probe.Tick));
        Assert.Equal(3, probe.Log.Count);

        probe.Invoke(probe.Tick, 0.2f);
        // Each mention of probe.Tick creates a new delegate object, so the match has to go by
        // target and method, not by reference.
        probe.CancelInvoke(probe.Tick);             // the same method, as a new delegate
        rt.RunSeconds(0.5f, 0.1f);
        Assert.Equal(1, probe.Ticks);
        Assert.True(probe.IsInvoking());

        probe.CancelInvoke();                       // every call of the behaviour, by delegate or by name
        int beats = probe.Log.Count;
        // Six seconds runs past the named call's delay of 5 s, so an unchanged count proves that
        // it was cancelled too.
        rt.RunSeconds(6f, 0.1f);
        Assert.Equal(1, probe.Ticks);
        Assert.Equal(beats, probe.Log.Count);

        using var log = new Hollowquay.Tests.Menu.ThreadLog();
        // The failing call is queued ahead of the good one, so the tick can only arrive if the
        // exception is caught for each call separately.
        probe.Invoke(() => throw new InvalidOperationException("boom"), 0f);
        probe.Invoke(probe.Tick, 0f);
        rt.RunFrames(2, 0.1f);
        Assert.Contains(log.Lines, l => l.StartsWith("error: Probe.") && l.Contains("boom"));
        Assert.Equal(2, probe.Ticks);               // a failing call stops no other
    }

    [Fact]
    public void Messages_reach_every_behaviour_that_has_the_method()
    {
        var rt = TestRuntime.Create();
        var o = new SceneObject(rt, "O");
        var a = o.AddComponent<Probe>();
        var b = o.AddComponent<Probe>();
        // Recorder has no Hello method and is passed over without an error.
        o.AddComponent<Recorder>();
        o.SendMessage("Hello", "door");
        Assert.Equal(new[] { "hello door" }, a.Log);
        Assert.Equal(new[] { "hello door" }, b.Log);
    }

    [Fact]
    public void Transforms_compose_through_parents()
    {
        var rt = TestRuntime.Create();
        var parent = new SceneObject(rt, "P");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject(rt, "C", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then rotation, then position: (1, 0) doubled is (2, 0), turned by 90 degrees is
        // (0, 2), and moved by the parent's (1, 2) is (1, 4).
        AssertNear(new Vector2(1, 4), child.Transform.Position2);
        Assert.Equal(90, child.Transform.EulerAngles.Z, 3);

        // Setting the world position works the same steps backwards: (-1, 2) less (1, 2) is (-2,
        // 0), turned back by 90 degrees is (0, 2), and halved is (0, 1).
        child.Transform.Position = new Vector3(-1, 2, 0);
        AssertNear(new Vector2(0, 1), new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y));

        // Re-parenting keeps the world position by default.
        child.Transform.SetParent(null);
        AssertNear(new Vector2(-1, 2), child.Transform.Position2);
        // Without a parent the object becomes a root of the current scene and goes to the end of
        // the list.
        Assert.Equal("C", rt.Scenes.Current.RootObjects.Last().Name);
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_frame_goes_on()
    {
        var rt = TestRuntime.Create();
        // Other tests log from their own threads at the same time, so the sink must take lines from any thread.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Kept in a variable so that the same delegate is removed at the end. Log.Line is static,
        // and a sink left on it would go on collecting lines from later tests.
        Action<string> sink = lines.Enqueue;
        Hollowquay.Engine.Log.Line += sink;
        try
        {
            // Created first, so it throws before "Good" has its turn in the frame, and it does so
            // on every frame.
            new SceneObject(rt, "Bad").AddComponent<Thrower>();
            var probe = new SceneObject(rt, "Good").AddComponent<Probe>();
            probe.InvokeRepeating("Tick", 0, 0.1f);
            rt.RunFrames(3, 0.1f);
            Assert.True(probe.Ticks >= 2);
            Assert.Contains(lines, l => l.Contains("Thrower") && l.Contains("boom"));
        }
        finally { Hollowquay.Engine.Log.Line -= sink; }
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Rotation in floats leaves small rounding errors, so points are compared by distance and not
    /// for equality. The message gives both points, which Assert.True alone would not show.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
