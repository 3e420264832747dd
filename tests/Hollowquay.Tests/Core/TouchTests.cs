/*
 * Drives TouchController, and in one test SwipeController, with simulated fingers and checks what
 * reaches the room. Each test opens a room with a ProbeLevel, sets the controller's flags and adds
 * objects in the setup callback, then presses, drags or lifts fingers in screen pixels. Results
 * are read from the strings ProbeLevel records, such as "TapObject:A", and from where the objects
 * end up. Calls on w.Host only report input; a following w.Frames lets the game act on it, so the
 * order of the two matters.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using static Hollowquay.Tests.Core.CoreScenes;

namespace Hollowquay.Tests.Core;

public class TouchTests
{
    /// <summary>
    /// Opens room 40 with one large swipe target and the controller's SwipeObj flag as given. The
    /// flag decides whether a release over the pad is reported to the level, so one test turns it
    /// off.
    /// </summary>
    static Walk SwipePad(bool swipeObj = true) => Open(40, r =>
    {
        r.Thing("Pad", -0.5f, 1f, Tags.SwipeObject, size: 3f);
        r.Touch.SwipeObj = swipeObj;
    });

    // Finger movement in screen pixels (y up) and the classification of the release.
    [Theory]
    [InlineData(50, 0, SwipeDirection.None)]
    [InlineData(51, 0, SwipeDirection.Right)]
    [InlineData(-51, 0, SwipeDirection.Left)]
    [InlineData(0, 51, SwipeDirection.Up)]
    [InlineData(0, -51, SwipeDirection.Down)]
    [InlineData(0, -50, SwipeDirection.None)]
    [InlineData(-60, 60, SwipeDirection.LeftUp)]
    [InlineData(60, -60, SwipeDirection.RightDown)]
    [InlineData(-60, -40, SwipeDirection.Left)]
    [InlineData(-50, -50, SwipeDirection.None)]
    public void A_release_is_classified_as_a_swipe_beyond_50_pixels_per_axis(int dx, int dy, SwipeDirection expected)
    {
        // Each axis is held against 50 on its own and must exceed it: (-60, -40) is Left because
        // only x passes, and (-50, -50) is None although the finger moved about 71 px in all.
        using var w = SwipePad();
        var from = w.ScreenOf("Pad");
        // Counted before the drag, because the history may already hold clicks. The release has to
        // add exactly one, even when the swipe is classified as None.
        int clicks = Sound(w).History.Count(p => p == ("other", (int)Sounds.ItemClick));
        w.Drag(from, from + new Vector2(dx, dy), 0.2f);
        var level = w.Component<ProbeLevel>();
        Assert.Equal(new[] { "SwipeObject:Pad:" + expected }, level.Calls.Where(c => c.StartsWith("SwipeObject")));
        Assert.Equal(expected, w.Component<TouchController>().Direction);
        Assert.Equal(clicks + 1, Sound(w).History.Count(p => p == ("other", (int)Sounds.ItemClick)));
    }

    [Fact]
    public void IsSwiping_needs_every_flag_of_the_asked_direction()
    {
        using var w = SwipePad();
        var touch = w.Component<TouchController>();
        var from = w.ScreenOf("Pad");
        // 120 px left and 90 px up pass the limit on both axes, so the direction carries the Left
        // and Up flags together. LeftDown fails below because its Down flag is missing, though
        // Left is set.
        w.Drag(from, from + new Vector2(-120, 90), 0.2f);
        Assert.Equal(SwipeDirection.LeftUp, touch.Direction);
        Assert.True(touch.IsSwiping(SwipeDirection.Left));
        Assert.True(touch.IsSwiping(SwipeDirection.Up));
        Assert.True(touch.IsSwiping(SwipeDirection.LeftUp));
        Assert.False(touch.IsSwiping(SwipeDirection.LeftDown));
        Assert.False(touch.IsSwiping(SwipeDirection.Right));

        // Only 10 px up this time, so Up is not set, and asking for LeftUp fails although Left
        // still holds.
        w.Drag(from, from + new Vector2(-120, 10), 0.2f);
        Assert.True(touch.IsSwiping(SwipeDirection.Left));
        Assert.False(touch.IsSwiping(SwipeDirection.LeftUp));

        // The classification stays until the next touch begins, which clears it.
        w.Press(from);
        Assert.Equal(SwipeDirection.None, touch.Direction);
        w.Release(from);
    }

    [Fact]
    public void Without_the_swipe_flag_the_release_is_not_reported()
    {
        using var w = SwipePad(swipeObj: false);
        var from = w.ScreenOf("Pad");
        // The controller still classifies the drag as Right; the flag only stops the call to the
        // level. Both halves are checked so that a drag that was never noticed can't pass.
        w.Drag(from, from + new Vector2(200, 0), 0.2f);
        Assert.DoesNotContain(w.Component<ProbeLevel>().Calls, c => c.StartsWith("SwipeObject"));
        Assert.Equal(SwipeDirection.Right, w.Component<TouchController>().Direction);
    }

    [Fact]
    public void A_second_finger_has_no_effect()
    {
        using var w = Open(40, r =>
        {
            r.Thing("A", -1.5f, 1f, Tags.QuestObject);
            r.Thing("B", 0.8f, 1f, Tags.QuestObject);
            r.Touch.MoveObj = true;
        });
        var a = w.Find("A");
        var b = w.Find("B");
        var aAt = a.Transform.Position;
        var bAt = b.Transform.Position;
        var level = w.Component<ProbeLevel>();
        var aScreen = w.ScreenOf(a);
        var bScreen = w.ScreenOf(b);

        // Finger 0 takes A first, and a frame runs before finger 1 lands on B, so the order of the
        // two touches is certain.
        w.Host.Down(aScreen);
        w.Frames(1);
        w.Host.Down(bScreen, finger: 1);
        w.Frames(1);
        // Finger 1 goes 300 px down in ten steps with a frame after each, which would drag B along
        // if a second finger could hold anything.
        for (int i = 1; i <= 10; i++) { w.Host.Move(bScreen + new Vector2(0, -30 * i), finger: 1); w.Frames(1); }
        w.Host.Up(null, finger: 1);
        w.Frames(2);
        Assert.Equal(aAt, a.Transform.Position);
        Assert.Equal(bAt, b.Transform.Position);

        // The first finger lifts while a second one is down and moving: nothing is held any more.
        w.Host.Down(bScreen, finger: 1);
        w.Frames(1);
        // Finger 0 lifts where it went down, so A is reset with direction None. Finger 1 must not
        // take over the hold, even though it keeps moving afterwards.
        w.Host.Up(aScreen);
        w.Frames(1);
        for (int i = 1; i <= 5; i++) { w.Host.Move(bScreen + new Vector2(30 * i, 0), finger: 1); w.Frames(1); }
        w.Host.Up(null, finger: 1);
        w.Frames(2);

        // Exact list, so a tap or reset of B would fail here. The StartLevel call from opening the
        // room is filtered out first.
        Assert.Equal(new[] { "TapObject:A", "ResetObject:A:None" }, level.Calls.Where(c => !c.StartsWith("StartLevel")));
        Assert.Equal(bAt, b.Transform.Position);
    }

    [Fact]
    public void A_moved_object_follows_the_finger_only_above_the_frozen_height()
    {
        // 300 px on a screen 1920 px high: the limit is 500 px from the bottom.
        using var w = Open(40, r =>
        {
            var o = r.Thing("Weight", -0.5f, 0f, Tags.QuestObject);
            o.Body(RigidbodyType2D.Kinematic, 0);
            r.Touch.MoveObj = true;
            r.Touch.YPositionFreeze = 300;
        });
        var weight = w.Find("Weight");
        var body = weight.GetComponent<Rigidbody2D>()!;
        var start = w.ScreenOf(weight);
        w.Press(start);
        // The body's rotation is frozen only while the finger holds it; the release below has to
        // free it again.
        Assert.True(body.FreezeRotation);

        var expected = weight.Transform.Position2;
        // The limit itself does not follow: 501 moves the object, 500 does not. The expected place
        // changes only on following steps, so at 500 and 450 the weight must still stand where 700
        // put it, and at 300 where 501 put it.
        foreach (var (y, follows) in new[] { (700f, true), (500f, false), (450f, false), (501f, true), (300f, false) })
        {
            var p = new Vector2(start.X + 20, y);
            w.Host.Move(p);
            w.Frames(1);
            if (follows) expected = w.Rt.Camera.ScreenToWorld(p);
            Assert.True(Vector2.Distance(expected, weight.Transform.Position2) < 0.001f, $"finger at {y}: {weight.Transform.Position2}, expected {expected}");
        }
        w.Release();
        Assert.False(body.FreezeRotation);
        // The finger strayed only 20 px sideways and ended well below its start, so the reset
        // carries Down with no sideways flag.
        Assert.Contains("ResetObject:Weight:Down", w.Component<ProbeLevel>().Calls);
    }

    // Which axis a held quest object turns about, and whether the level lets it turn.
    [Theory]
    [InlineData("Dial", false, true, 0f, 0f, 90f)]
    [InlineData("Dial", true, true, 0f, 90f, 0f)]
    [InlineData("Dial", false, false, 0f, 0f, 0f)]
    [InlineData("Button", false, true, 0f, 0f, 0f)]
    public void A_held_quest_object_turns_with_the_finger_unless_it_is_a_button(string name, bool rotateY, bool notDetectCollision,
        float x, float y, float z)
    {
        using var w = Open(40, r =>
        {
            r.Thing(name, -0.8f, 1.5f, Tags.QuestObject, size: 2f);
            r.Touch.RotateObj = true;
            r.Touch.RotateY = rotateY;
            r.Touch.NotDetectCollision = notDetectCollision;
        });
        var o = w.Find(name);
        var c = w.ScreenOf(o);
        // The finger travels a quarter circle of 100 px radius around the object's centre, through
        // 45 degrees (100 × cos 45° ≈ 70.71), so an object that turns with it ends at 90 degrees.
        w.DragAlong(0.2f, c + new Vector2(100, 0), c + new Vector2(70.71f, 70.71f), c + new Vector2(0, 100));
        AssertNear(new Vector3(x, y, z), o.Transform.EulerAngles, 0.05f);
        var level = w.Component<ProbeLevel>();
        // Tap and reset are expected in all four cases: a Button or a room that forbids turning
        // still gets the touch, it just does not rotate.
        Assert.Contains("TapObject:" + name, level.Calls);
        Assert.Contains(level.Calls, call => call.StartsWith("ResetObject:" + name));
        Assert.False(w.Component<TouchController>().IsRotating);
    }

    [Fact]
    public void Objects_are_slid_along_one_axis_inside_their_range()
    {
        // The range of 0.5 to 2 is compared with the slider's local Y, its place along the rail,
        // which is why the asserts read LocalPosition.
        using var w = Open(40, r =>
        {
            var rail = r.Rt.Obj("Rail", -0.5f, 0f);
            var slider = rail.Child("Slider", 0, 1f);
            slider.Box(0.8f, 0.8f);
            slider.Tag = Tags.MoveSwipedObject;
            r.Touch.MoveSwipeObj = true;
            r.Touch.MoveUpDownSwipe = true;
            r.Touch.YPositionObjMin = 0.5f;
            r.Touch.YPositionObjMax = 2f;
        });
        var slider = w.Find("Slider");
        var start = w.ScreenOf(slider);
        w.DragAlong(0.3f, start, start + new Vector2(40, 90));       // 0.6 units up, and a little sideways
        Assert.Equal(1.6f, slider.Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, slider.Transform.LocalPosition.X, 3);
        // 150 px make one unit, so 400 px ask for about 2.67 units more, from 1.6 to 4.27, far
        // past the maximum of 2. The start is asked for again because the slider has moved since
        // the first drag.
        w.DragAlong(0.3f, w.ScreenOf(slider), w.ScreenOf(slider) + new Vector2(0, 400));
        Assert.Equal(2f - 0.05f, slider.Transform.LocalPosition.Y, 3);  // held back just inside the top
        Assert.Contains("ResetObject:Slider:Up", w.Component<ProbeLevel>().Calls);
    }

    [Fact]
    public void Tapping_a_collectable_takes_it_and_touching_empty_space_only_counts_the_tap()
    {
        // Filled by the callback that runs while the room is being opened, hence the null start
        // and the null-forgiving use further down.
        CountingTexts? texts = null;
        using var w = Open(40, r => r.Thing("Shell", -1f, 1f, Tags.ObjToInventory).AddComponent<InventoryKeyCollide>(),
            before: x => texts = AddAchievements(x));
        // Nothing lies at this point: the tap is still counted for the achievement, but the level
        // hears nothing beyond its StartLevel.
        w.TapWorld(new Vector2(-1f, -2f));
        Assert.Equal(1, texts!.knock);
        Assert.Equal(new[] { "StartLevel" }, w.Component<ProbeLevel>().Calls);
        // Reported to the level as a swipe with direction None, then the shell leaves the room and
        // the first inventory slot becomes active.
        w.Tap("Shell");
        Assert.Equal(2, texts.knock);
        Assert.Contains("SwipeObject:Shell:None", w.Component<ProbeLevel>().Calls);
        Assert.Null(w.Rt.Find("Shell"));
        Assert.True(w.Component<InventoryController>().SlotsList[0].SlotInfo.IsActive);
    }

    [Fact]
    public void With_create_and_move_each_touch_carries_a_new_object_that_goes_at_release()
    {
        using var w = Open(40, r =>
        {
            // The controller calls this factory for each new touch and gives it the parent; the
            // object is then carried by the finger.
            r.Touch.CreateAndMoveObject = true;
            r.Touch.ObjToCreatePrefab = (rt, parent) => rt.Obj("Chalk", 0, 0, parent);
        });
        var from = w.ScreenOf(new Vector2(-1f, 0f));
        w.Press(from);
        Assert.NotNull(w.Rt.Find("Chalk"));
        // 90 and 150 px are 0.6 and 1 unit at 150 px per unit, so from (-1, 0) the chalk has to
        // reach (-0.4, 1).
        w.Host.Move(from + new Vector2(90, 150));
        w.Frames(1);
        Assert.True(Vector2.Distance(new Vector2(-0.4f, 1f), w.Find("Chalk").Transform.Position2) < 0.001f);
        w.Release();
        Assert.Null(w.Rt.Find("Chalk"));
        Assert.Equal(1, w.Component<ProbeLevel>().Count("LevelConditionToFinish"));
    }

    [Fact]
    public void With_create_and_move_each_finger_carries_its_own_object_and_every_way_a_finger_leaves_removes_it()
    {
        using var w = Open(40, r =>
        {
            r.Touch.CreateAndMoveObject = true;
            r.Touch.ObjToCreatePrefab = (rt, parent) => rt.Obj("Chalk", 0, 0, parent);
        });
        var touch = w.Component<TouchController>();
        var level = w.Component<ProbeLevel>();
        int Chalks() => w.Rt.AllObjects(true).Count(o => o.Name == "Chalk");
        var a = w.ScreenOf(new Vector2(-1f, 0f));
        var b = w.ScreenOf(new Vector2(1f, 0f));

        // A second finger first, then the first one: the dispatch moves to the first, the second keeps its own.
        w.Host.Down(b, finger: 1);
        w.Frames(1);
        w.Host.Down(a);
        w.Frames(1);
        Assert.Equal(2, Chalks());
        // Finger 0 goes one unit up and finger 1 one unit down within the same frame. Sorted, the
        // heights are -1 and 1 only if each object followed its own finger.
        w.Host.Move(a + new Vector2(0, 150));
        w.Host.Move(b + new Vector2(0, -150), finger: 1);
        w.Frames(1);
        var places = w.Rt.AllObjects().Where(o => o.Name == "Chalk").Select(o => o.Transform.Position2.Y).Order().ToArray();
        Assert.Equal(new[] { -1f, 1f }, places, (x, y) => MathF.Abs(x - y) < 0.001f);

        // Lifting finger 1 takes its own object only; ObjToCreate still holds the one carried by
        // finger 0.
        w.Host.Up(finger: 1);
        w.Frames(2);
        Assert.Equal(1, Chalks());
        Assert.NotNull(touch.ObjToCreate);
        // A cancelled touch has to clean up like a lifted one. Both fingers are gone by now, yet
        // the level was asked for its finish condition just once.
        w.Host.Cancel();
        w.Frames(2);
        Assert.Equal(0, Chalks());
        Assert.Null(touch.ObjToCreate);
        Assert.Equal(1, level.Count("LevelConditionToFinish"));

        // A finger reported down again without lifting gets a new object in place of the old one.
        w.Host.Down(a);
        w.Frames(1);
        w.Host.Down(a + new Vector2(40, 0));
        w.Frames(1);
        Assert.Equal(1, Chalks());

        // Focus lost mid-stroke: the objects go at once, before any frame runs.
        w.Host.Down(b, finger: 1);
        w.Frames(1);
        Assert.Equal(2, touch.CreatedCount);
        // Destroyed objects are flushed by hand, since running a frame would hide whether the
        // focus loss itself removed them. Regaining focus must not bring any back.
        w.Host.SetFocus(false);
        w.Rt.FlushDestroyed();
        Assert.Equal(0, Chalks());
        Assert.Equal(0, touch.CreatedCount);
        w.Host.SetFocus(true);
        w.Frames(2);
        Assert.Equal(0, Chalks());
    }

    [Fact]
    public void A_touch_on_a_button_never_reaches_the_room_behind_it()
    {
        // The object has to lie behind the Pause button for this test to mean anything; if the
        // button moves, move the object with it. PauseTime proves that the tap did land on the
        // button.
        using var w = Open(40, r => r.Thing("UnderPause", -2.9f, 5.77f, Tags.QuestObject));
        w.Tap(w.ScreenOfWidget("Pause"));
        Assert.DoesNotContain("TapObject:UnderPause", w.Component<ProbeLevel>().Calls);
        Assert.True(w.Component<GameController>().PauseTime);
    }

    [Fact]
    public void Two_finger_doors_move_only_past_the_margin_beside_the_centre()
    {
        // 1080 px wide: the right door follows once the finger is right of 540 + 160 px, the left one left of 540 - 160.
        using var w = Open(13, r =>
        {
            var sc = r.Main.AddComponent<SwipeController>();
            sc.LevelController = r.Level;
            r.Rt.Obj("RightDoor", 0.3f, 0.5f).Box(1f, 2f);
            r.Rt.Obj("LeftDoor", -0.6f, 0.5f).Box(1f, 2f);
        });
        var right = w.Find("RightDoor");
        var left = w.Find("LeftDoor");
        var r0 = w.ScreenOf(right);
        var l0 = w.ScreenOf(left);
        w.Host.Down(r0);
        w.Host.Down(l0, finger: 1);
        w.Frames(1);
        // Both fingers are moved before the single frame, so the controller sees the pair
        // together.
        void Step(float rx, float lx) { w.Host.Move(new Vector2(rx, r0.Y)); w.Host.Move(new Vector2(lx, l0.Y), finger: 1); w.Frames(1); }
        // Creeps towards both limits without crossing: the right finger stops at 700 at most and
        // the left is clamped to 381, one pixel short of 380. Neither door may have moved.
        for (float x = r0.X + 10, lx = l0.X - 10; x <= 700; x += 10, lx -= 10) Step(x, Math.Max(lx, 381));
        Assert.Equal(0.3f, right.Transform.LocalPosition.X, 3);
        Assert.Equal(-0.6f, left.Transform.LocalPosition.X, 3);
        // Now both are past the margin, and each door sits at its finger's distance from the
        // centre: (720 - 540) / 150 = 1.2 and (360 - 540) / 150 = -1.2.
        Step(720, 360);
        Assert.Equal((720 - 540) / 150f, right.Transform.LocalPosition.X, 3);
        Assert.Equal((360 - 540) / 150f, left.Transform.LocalPosition.X, 3);

        // One finger lifting is enough to ask the level for its finish condition; it is checked
        // before the other one goes up.
        w.Host.Up(null);
        w.Frames(1);
        Assert.Contains("LevelConditionToFinish", w.Component<ProbeLevel>().Calls);
        w.Host.Up(null, finger: 1);
        w.Frames(1);
    }
}
