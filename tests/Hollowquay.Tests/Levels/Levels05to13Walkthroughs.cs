/*
 * Plays the rooms through simulated taps, swipes, shakes, tilts and touches, running frames in
 * between, and then reads the room controller's fields to see what the input did. Each test opens
 * its own room with Walk.Level, so no puzzle state passes from one to another. Order matters
 * within a test: a key has to be tapped before it can be used from slot 0, and a finger put down
 * by CarryTorch stays down until the test lifts it. The tests that use DesktopInputMapper send
 * keyboard or mouse input through it into the room's own input.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hollowquay.Tests.Levels;

/// <summary>Rooms 5 to 8 and 10 to 13 solved by a scripted player, and the edge cases of their puzzles.</summary>
public class Levels05to13Walkthroughs
{



    /// <summary>
    /// The target's position is looked up at the moment of the call, so an object that has moved
    /// since the room opened is still hit.
    /// </summary>
    static void UseItem(Walk w, int slot, string target) => w.UseItem(slot, w.Find(target).Transform.Position2);

    /// <summary>
    /// Gives the position at this moment only; read it again after anything has moved the object.
    /// </summary>
    static Vector2 World(Walk w, string name) => w.Find(name).Transform.Position2;

    /// <summary>Where falling things land in these rooms.</summary>
    const float Rooms02Floor = -3.2f;

    /// <summary>
    /// The history only gains entries as sounds play, so callers detect a new chime by comparing
    /// this list's count before and after a frame.
    /// </summary>
    static List<int> MainSounds(Walk w, Sounds s) =>
        w.Rt.Game.Sound!.History.Where(h => h.channel == "main" && h.clip == (int)s).Select(h => h.clip).ToList();

    // ---- 5 -------------------------------------------------------------------------------------

    [Fact]
    public void Level5_shaking_drops_every_dish_and_the_key_in_the_last_shards_opens_the_door()
    {
        using var w = Walk.Level(5);
        var lvl = w.Component<Level5Controller>();
        // A copy is needed because lvl.Dishes shrinks as dishes fall, while the check after the
        // loop has to look at the fallen ones.
        var dishes = lvl.Dishes.ToList();
        for (int shakes = 0; lvl.Dishes.Count > 0; shakes++)
        {
            Assert.True(shakes < 4, "four dishes take at most four shakes");
            // A shake counts only while MoveDevice is true. Shaking again before a falling dish
            // has broken would be ignored and would use up one of the four allowed tries.
            Assert.True(w.WaitUntil(() => lvl.MoveDevice, 4f), "a broken dish lets the next shake count");
            w.Shake();
            w.Frames(2);
            if (shakes == 0) { w.Wait(0.35f); w.Shot("l05_falling"); }
        }
        Assert.True(w.WaitUntil(() => lvl.Key.ActiveSelf, 4f), "the key turns up where the last dish broke");
        foreach (var d in dishes)
            Assert.False(d.GetComponent<BoxCollider2D>()!.Enabled, $"{d.Name} lies broken on the floor");
        // The floor is at -3.2, so the key has to lie between -3.4 and -2.0, low enough to have
        // come from the shards and not from the shelf.
        Assert.InRange(lvl.Key.Transform.Position.Y, Rooms02Floor - 0.2f, Rooms02Floor + 1.2f);
        w.Shot("l05_key");

        w.Tap("Key");
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(5, w.SceneAfter(5));
    }

    [Fact]
    public void Level5_a_weak_shake_drops_nothing_and_a_dish_that_lands_on_something_else_stays_whole()
    {
        using var w = Walk.Level(5);
        var lvl = w.Component<Level5Controller>();
        // x² + y² + z² = 4.69: under the threshold.
        w.Host.Shake(new Vector3(1.8f, 0.9f, -0.8f));
        w.Frames(3);
        Assert.Equal(4, lvl.Dishes.Count);
        // MoveDevice is still true, so a shake that is too weak does not use up the armed state;
        // the full shake below depends on that.
        Assert.True(lvl.MoveDevice);

        // Dishes whose first contact is not the floor: a board across the room catches whatever falls.
        var first = lvl.Dishes[0];
        // The board's top is at -0.9, well above the floor at -3.2, and it is 9 units wide, so a
        // falling dish meets it first.
        w.Rt.Build(() =>
        {
            var b = new SceneObject(w.Rt, "Board");
            b.Transform.Position = new Vector3(0, -1f, 0);
            b.AddComponent<BoxCollider2D>().Size = new Vector2(9f, 0.2f);
            return b;
        });
        w.Shake();
        // FirstCollide turns false at the first contact, whatever was hit. Waiting for it makes
        // sure the dish has landed on the board before the test claims that it stayed whole.
        Assert.True(w.WaitUntil(() => !first.GetComponent<TeapotCollider>()!.FirstCollide, 3f));
        w.Wait(2f);
        Assert.True(first.GetComponent<BoxCollider2D>()!.Enabled, "it did not break");
        Assert.False(lvl.MoveDevice, "and the shelf stays unarmed");
        // Only a breaking dish arms the shelf again, so after this landing a full shake must leave
        // the number of dishes as it is.
        int left = lvl.Dishes.Count;
        w.Shake();
        w.Frames(3);
        Assert.Equal(left, lvl.Dishes.Count);
    }

    // ---- 6 -------------------------------------------------------------------------------------

    static void TypeCode(Walk w, string digits)
    {
        // Works for any room whose keypad objects are named "Key" plus a digit; rooms 6 and 12
        // both use it.
        foreach (var c in digits) w.Tap("Key" + c);
    }

    [Fact]
    public void Level6_the_lamps_blink_the_code_and_typing_it_opens_the_door()
    {
        using var w = Walk.Level(6);
        var lvl = w.Component<Level6Controller>();
        // Watch one whole clue: each chime is the moment a lamp is fully lit; note which lamp it is.
        var lit = new List<int>();
        int heard = MainSounds(w, Sounds.LightDing).Count;
        // 1200 frames are enough for one full clue and stop short of the next, which starts 21 s
        // after this one. A longer watch would add lamps of the second clue to the list.
        for (int f = 0; f < 20 * 60; f++)
        {
            w.Frames(1);
            int now = MainSounds(w, Sounds.LightDing).Count;
            if (now == heard) continue;
            heard = now;
            // Tuples compare by alpha first and by index second, so Max returns the brightest lamp
            // together with its number, and the higher number if two are equally bright.
            var brightest = lvl.LampsLights.Select((l, i) => (l.Color.A, i)).Max();
            lit.Add(brightest.i);
        }
        Assert.Equal(new[] { 0, 0, 0, 1, 2, 2, 2, 2, 3, 3 }, lit);
        w.Shot("l06_clue_done");
        // The code is the number of blinks per lamp: lamp 0 three times, lamp 1 once, lamp 2 four
        // times, lamp 3 twice, which reads "3142".
        string told = string.Concat(Enumerable.Range(0, 4).Select(k => lit.Count(i => i == k)));
        Assert.Equal(lvl.CorrectCode, told);

        TypeCode(w, told);
        Assert.True(lvl.CanOpenDoor);
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
        Assert.False(lvl.IsInvoking(nameof(Level6Controller.StartEnumLamps)), "the clue stops once the door opens");
        w.WalkOut();
        w.AssertLeftTo(6, w.SceneAfter(6));
    }

    /// <summary>
    /// In "3143142" the second 3 comes where a 2 is due. As it is also the code's first digit, it
    /// begins a new entry, and 1, 4, 2 complete it. "314" is merely unfinished, so it stays in
    /// CurrentCode.
    /// </summary>
    [Theory]
    [InlineData("3145", false, "")]       // a wrong fourth digit empties the entry
    [InlineData("3142", true, "3142")]
    [InlineData("773142", true, "3142")]  // the code's first digit starts a new entry
    [InlineData("3143142", true, "3142")]
    [InlineData("1424", false, "")]       // four digits, not the code
    [InlineData("314", false, "314")]
    public void Level6_code_entry(string taps, bool opens, string left)
    {
        using var w = Walk.Level(6);
        var lvl = w.Component<Level6Controller>();
        TypeCode(w, taps);
        Assert.Equal(opens, lvl.CanOpenDoor);
        Assert.Equal(left, lvl.CurrentCode);
        // Whatever was typed, no key may be left showing its sprite after the last tap.
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Owner.GetComponent<SpriteRenderer>()!.Enabled));
        // The second gives the door time to open; in the failing cases it shows that the door does
        // not open late either.
        w.Wait(1f);
        Assert.Equal(opens, w.DoorIsOpen);
    }

    [Fact]
    public void Level6_the_clue_starts_again_21_seconds_after_the_last_start_while_the_player_types()
    {
        using var w = Walk.Level(6);
        var times = new List<float>();
        int heard = 0;
        float t = 0;
        // Advances one frame at a time and notes the time of each new chime. It shares heard and t
        // with the rest of the test, so frames run in any other way would be missing from t and
        // shift the measured gap.
        void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                w.Frames(1);
                t += Walk.Frame;
                int now = MainSounds(w, Sounds.LightDing).Count;
                if (now > heard) { heard = now; times.Add(t); }
            }
        }
        // Stops about a second before the restart is due. The four taps then take 30 frames each,
        // 120 in all, and so span it.
        Step(60 * 20);
        // Typing across the moment the clue restarts.
        foreach (var c in "7777")
        {
            // Pressing and lifting directly, with Step in between, keeps the frames spent on
            // typing in the count.
            w.Host.Down(w.ScreenOf("Key" + c));
            Step(15);
            w.Host.Up();
            Step(15);
        }
        Step(60 * 6);
        // One clue has 3 + 1 + 4 + 2 = 10 chimes, so index 10 is the first chime of the second
        // clue and its distance from index 0 is the time from start to start.
        Assert.True(times.Count > 10, "the second clue has begun");
        Assert.InRange(times[10] - times[0], 21f - 0.05f, 21f + 0.05f);
        Assert.False(w.DoorIsOpen);
    }

    // ---- 7 -------------------------------------------------------------------------------------

    static Vector2 CupboardEdge(Walk w) => w.ScreenOf(new Vector2(RoomLayout.Right - 0.15f, World(w, "Cupboard").Y));

    [Fact]
    public void Level7_pull_in_the_cupboard_unlock_its_small_door_slide_it_up_and_take_the_key()
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        var cupboard = lvl.ClosetObj.Transform;
        Assert.True(cupboard.Position.X - 1.2f > RoomLayout.Right - 0.5f, "the cupboard starts almost out of sight");

        // The swipe has to begin on the narrow strip that is still in view, 0.15 inside the right
        // wall; the cupboard's centre is too far out.
        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        Assert.InRange(cupboard.LocalPosition.X, 2.8f, 2.9f);

        w.Tap("SmallKey");
        // Using the small key does two things: it allows the hatch to be swiped, and it moves the
        // hatch by itself to y 0.9 within the next 0.4 s.
        w.UseItem(0, "Hatch");
        Assert.True(lvl.CanSwipeLittleDoor);
        w.Wait(0.4f);
        Assert.Equal(0.9f, lvl.ClosetLeftDoorTr.LocalPosition.Y, 3);

        // The hatch shows its lower half now; push it up from there.
        var hatch = World(w, "Hatch");
        w.Swipe(w.ScreenOf(hatch - new Vector2(0, 0.2f)), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        // The door key can be tapped only once this collider is on, which happens when the hatch
        // has slid up.
        Assert.True(lvl.KeyLeftCollider!.Enabled);
        w.Shot("l07_key");

        w.Tap("Key");
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(7, w.SceneAfter(7));
    }

    [Fact]
    public void Level7_swipes_that_should_do_nothing_do_nothing()
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        var cupboard = lvl.ClosetObj.Transform;
        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        // The resting place after the first pull is the reference: a second left swipe must end at
        // the same x to three decimals.
        float pulledIn = cupboard.LocalPosition.X;

        // In place (local x 2.88 or less): another left swipe does not move it.
        w.Swipe(w.ScreenOf(cupboard.Position2), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        Assert.Equal(pulledIn, cupboard.LocalPosition.X, 3);

        // Locked: the small door does not slide.
        float rest = lvl.ClosetLeftDoorTr.LocalPosition.Y;
        // Same swipe as in the solution but without using the small key first, so only the lock
        // can be what stops it.
        w.Swipe(w.ScreenOf("Hatch"), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.Equal(rest, lvl.ClosetLeftDoorTr.LocalPosition.Y, 3);
        Assert.False(lvl.KeyLeftCollider!.Enabled);

        // Unlocked: pushing the cupboard itself up leaves it on its rail and the key still shut in.
        w.Tap("SmallKey");
        w.UseItem(0, "Hatch");
        // The swipe starts 0.6 right of and 0.5 above the cupboard's centre, so that it takes hold
        // of the cupboard and not of the hatch. The hatch is unlocked by now, which makes a mix-up
        // of the two visible in KeyLeftCollider.
        w.Swipe(w.ScreenOf(cupboard.Position2 + new Vector2(0.6f, 0.5f)), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.Equal(0f, cupboard.LocalPosition.Y, 3);
        Assert.False(lvl.KeyLeftCollider!.Enabled);
    }

    // ---- 8 -------------------------------------------------------------------------------------

    /// <summary>Finger down on the torch, through the points (world), staying the given seconds at each.</summary>
    static void CarryTorch(Walk w, params (Vector2 at, float stay)[] stops)
    {
        // The two frames let the room register the grab before the finger moves. The finger is not
        // lifted at the end.
        w.Host.Down(w.ScreenOf("Torch"));
        w.Frames(2);
        MoveTorch(w, stops);
    }

    /// <summary>The finger already holds the torch: on through the points.</summary>
    static void MoveTorch(Walk w, params (Vector2 at, float stay)[] stops)
    {
        // Starting from the pointer's present position avoids a jump, so calls can follow one
        // another as a single drag. Each leg takes 20 frames whatever its length, and the stay
        // comes on top of that.
        var from = w.Rt.Input.PointerPosition;
        foreach (var (at, stay) in stops)
        {
            var to = w.ScreenOf(at);
            for (int s = 1; s <= 20; s++) { w.Host.Move(Vector2.Lerp(from, to, s / 20f)); w.Frames(1); }
            from = to;
            w.Wait(stay);
        }
    }

    /// <summary>
    /// AwayFromFire is off both the flames and the curtain: passing through it lights the torch,
    /// and waiting there adds no burn time.
    /// </summary>
    static readonly Vector2 InTheFire = new(-2.2f, -2.2f), AwayFromFire = new(0f, 0f), AtTheCurtain = new(2.1f, -0.9f);

    [Fact]
    public void Level8_light_the_torch_at_the_fire_and_hold_it_to_the_curtain()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        CarryTorch(w, (InTheFire, 0.2f), (AwayFromFire, 0.1f));
        Assert.True(lvl.CanFireObject, "the torch caught fire on leaving the flames");
        Assert.True(w.Find("TorchFlame").ActiveInHierarchy);
        // Stopping twice at the same point only splits the stay so that a picture can be taken
        // before the curtain burns. Together with the 20 still frames of the second call it comes
        // to more than 2.3 s.
        MoveTorch(w, (AtTheCurtain, 1.0f));
        w.Shot("l08_torch");
        MoveTorch(w, (AtTheCurtain, 1.3f));
        w.Wait(0.3f);
        w.Shot("l08_burning");
        Assert.False(lvl.OneTime, $"the curtain caught fire (time {lvl.Time}, lit {lvl.CanFireObject}, held {lvl.TouchIsActive}, torch at {lvl.TorchTransform.Position})");
        w.Host.Up();
        w.Frames(2);
        Assert.True(w.WaitUntil(() => !lvl.CurtainObj.ActiveSelf, 4f));
        Assert.False(lvl.CurtainCollider.Enabled);
        w.WalkOut();
        w.AssertLeftTo(8, w.SceneAfter(8));
    }

    [Fact]
    public void Level8_the_burn_time_survives_leaving_the_curtain_but_not_letting_go()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        // 1.2 s at the curtain is too short to burn it, and lifting the finger must clear the time
        // gathered so far.
        CarryTorch(w, (InTheFire, 0.2f), (AwayFromFire, 0.1f), (AtTheCurtain, 1.2f));
        w.Host.Up();
        w.Frames(2);
        Assert.Equal(0f, lvl.Time);
        var lying = World(w, "TorchLying");
        // The next grab aims at the torch, so it has to be back at rest first; a grab while it is
        // still moving could miss.
        Assert.True(w.WaitUntil(() => Vector2.Distance(lvl.TorchTransform.Position2, lying) < 0.05f, 4f), "the dropped torch settles back");
        w.Wait(0.3f);

        // The path does not go through the fire again, yet burn time builds up, so letting go
        // resets the time but leaves the torch lit.
        CarryTorch(w, (AtTheCurtain, 1.2f), (AwayFromFire, 0.5f));
        Assert.True(lvl.OneTime, "1.2 s is not enough");
        float held = lvl.Time;
        // The range allows for the moments at the curtain's edge while the torch arrives and
        // leaves. The 0.5 s spent away must neither add to the time nor clear it; another 1.2 s
        // then brings it to about 2.4 s, which is enough.
        Assert.InRange(held, 1.0f, 1.6f);
        MoveTorch(w, (AtTheCurtain, 1.2f));
        Assert.False(lvl.OneTime, "the two stays add up");
        w.Host.Up();
        w.Frames(2);
        w.WalkOut();
    }

    [Fact]
    public void Level8_an_unlit_torch_does_not_burn_the_curtain()
    {
        using var w = Walk.Level(8);
        var lvl = w.Component<Level8Controller>();
        // 3 s is longer than the stay that burns the curtain with a lit torch, so only the missing
        // flame can explain why Time is still 0.
        CarryTorch(w, (AtTheCurtain, 3f));
        Assert.True(lvl.OneTime);
        Assert.Equal(0f, lvl.Time);
        w.Host.Up();
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);
    }

    // ---- 10 ------------------------------------------------------------------------------------

    [Fact]
    public void Level10_tilting_right_rolls_the_ball_off_its_shelf_and_its_key_opens_the_door()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        Assert.Equal(RoomLayout.Left - 0.7f, lvl.BallStartPosition.LocalPosition.X, 3);
        w.Tilt(0.9f, 0);
        w.Wait(1.2f);
        w.Shot("l10_rolling");
        w.LayFlat();
        // The key object is fetched from the ball's collider component and becomes active only
        // when the ball breaks.
        var key = w.Component<Level10GlassBallCollider>().KeyObj;
        Assert.True(w.WaitUntil(() => key.ActiveSelf, 8f), "the ball broke on the floor");
        // The key has to land between the left wall and the door, where it can be seen and tapped.
        Assert.InRange(key.Transform.Position.X, RoomLayout.Left + 0.3f, RoomLayout.DoorX - 1f);
        w.Shot("l10_key");
        w.Tap("Key");
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(10, w.SceneAfter(10));
    }

    /// <summary>
    /// MoveDevice staying true means that the tilt never fired. The 0.8 case fixes the limit as
    /// exclusive: 0.8 does nothing, while 0.9 in the tests around this one rolls the ball.
    /// </summary>
    [Theory]
    [InlineData(-0.9f, 0f)]   // the other way
    [InlineData(0.8f, 0f)]    // not past 0.8
    [InlineData(0f, 0.95f)]   // forward
    public void Level10_other_tilts_leave_the_ball_on_its_shelf(float x, float y)
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        w.Tilt(x, y);
        w.Wait(2f);
        Assert.True(lvl.MoveDevice);
        Assert.True(lvl.ColliderToOff.Enabled);
        Assert.Equal(lvl.BallStartPosition.Position.X, lvl.RbBall.Transform.Position.X, 1);
    }

    [Fact]
    public void Level10_the_tilt_fires_once()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        w.Tilt(0.9f, 0);
        w.Frames(3);
        Assert.False(lvl.MoveDevice);
        float v = lvl.RbBall.Velocity.X;
        Assert.InRange(v, 0.5f, 1.7f);
        // Laying the device flat in between makes the second tilt a fresh one, so it is MoveDevice
        // being false that blocks the push and not a tilt that simply never ended.
        w.LayFlat();
        w.Frames(2);
        w.Tilt(0.95f, 0);
        w.Frames(3);
        // A second push would add another 1.6 units a second.
        Assert.InRange(lvl.RbBall.Velocity.X, 0f, v + 0.1f);
    }

    // ---- 11 ------------------------------------------------------------------------------------

    static void SwipePicture(Walk w, string name, SwipeDirection dir) => w.Swipe(w.ScreenOf(name), dir, 220);

    [Fact]
    public void Level11_the_first_picture_hides_the_key_and_the_third_the_lock()
    {
        using var w = Walk.Level(11);
        var lvl = w.Component<Level11Controller>();
        SwipePicture(w, "Picture1", SwipeDirection.Up);
        var p1 = w.Find("Picture1").GetComponent<Level11PictureCollide>()!;
        // IsActive turns false when the picture has landed, and the key's collider is checked only
        // after that. The lock must still be off, since it belongs to the third picture.
        Assert.True(w.WaitUntil(() => !p1.IsActive, 4f), "the picture fell to the floor");
        Assert.True(lvl.KeyCollider.Enabled);
        Assert.False(lvl.LockCollider.Enabled);

        SwipePicture(w, "Picture3", SwipeDirection.Up);
        // Unlike the key, the lock is checked right after the swipe, without waiting for the
        // picture to land.
        Assert.True(lvl.LockCollider.Enabled);
        w.Wait(2f);
        w.Shot("l11_lock");
        w.Tap("Key");
        w.UseItem(0, "Lock");
        Assert.All(lvl.CollidersOff, c => Assert.False(c.Enabled));
        w.WalkOut();
        w.AssertLeftTo(11, w.SceneAfter(11));
    }

    [Fact]
    public void Level11_only_an_upward_swipe_on_a_hanging_picture_takes_it_down()
    {
        using var w = Walk.Level(11);
        var p2 = w.Find("Picture2");
        var hanging = p2.Transform.Position2;
        // The comparison after each swipe is exact, so even a slight nudge of the hanging picture
        // would fail.
        foreach (var dir in new[] { SwipeDirection.Left, SwipeDirection.Right, SwipeDirection.Down })
        {
            SwipePicture(w, "Picture2", dir);
            w.Wait(0.6f);
            Assert.Equal(hanging, p2.Transform.Position2);
        }
        SwipePicture(w, "Picture2", SwipeDirection.Up);
        var picture = p2.GetComponent<Level11PictureCollide>()!;
        Assert.True(w.WaitUntil(() => !picture.IsActive, 4f));
        w.Wait(1f);
        // The upward swipe that took the picture down is repeated on it once it lies still. It
        // must not move again, and its body is static by then.
        var lying = p2.Transform.Position2;
        Assert.True(lying.Y < hanging.Y - 2f, "it lies on the floor");
        SwipePicture(w, "Picture2", SwipeDirection.Up);
        w.Wait(1f);
        Assert.Equal(lying, p2.Transform.Position2);
        Assert.Equal(RigidbodyType2D.Static, p2.GetComponent<Rigidbody2D>()!.BodyType);
    }

    // ---- 12 ------------------------------------------------------------------------------------

    [Fact]
    public void Level12_the_chalkboard_sums_give_the_code()
    {
        // Each sum is written as number, sign, number with spaces between. The signs are the
        // typographic ×, − and ÷, so a plain x or hyphen would give -1 and spoil the comparison.
        // Division is on whole numbers and drops any remainder.
        var answers = Hollowquay.Content.Levels.Level12Sums.Select(s =>
        {
            var p = s.Split(' ');
            int a = int.Parse(p[0]), b = int.Parse(p[2]);
            return p[1] switch { "+" => a + b, "×" => a * b, "−" => a - b, "÷" => a / b, _ => -1 };
        });
        using var w = Walk.Level(12);
        var lvl = w.Component<Level12Controller>();
        // The answers are joined in the order of the sums, and together they must read exactly as
        // the code the room expects.
        Assert.Equal(lvl.CorrectCode, string.Concat(answers));
        TypeCode(w, lvl.CorrectCode);
        Assert.True(lvl.CanOpenDoor);
        w.WalkOut();
        w.AssertLeftTo(12, w.SceneAfter(12));
    }

    /// <summary>
    /// In "28642864013" the second 2 comes where a 0 is due and, being the code's first digit,
    /// starts over; the six digits after it complete the code. "864013" lacks that first 2, so it
    /// stays as an unfinished entry of six digits.
    /// </summary>
    [Theory]
    [InlineData("2864019", false, "")]         // a wrong seventh digit empties the entry
    [InlineData("5552864013", true, "2864013")]  // the first digit, 2, starts a new entry
    [InlineData("28642864013", true, "2864013")]
    [InlineData("864013", false, "864013")]
    public void Level12_code_entry(string taps, bool opens, string left)
    {
        using var w = Walk.Level(12);
        var lvl = w.Component<Level12Controller>();
        TypeCode(w, taps);
        Assert.Equal(opens, lvl.CanOpenDoor);
        Assert.Equal(left, lvl.CurrentCode);
        w.Wait(1f);
        Assert.Equal(opens, w.DoorIsOpen);
    }

    // ---- 13 ------------------------------------------------------------------------------------

    /// <summary>Two fingers down at the given world points, moved together to the end points, then lifted.</summary>
    static void TwoFingers(Walk w, Vector2 from0, Vector2 to0, Vector2? from1, Vector2? to1, int steps = 30)
    {
        // Finger 0 always takes part; finger 1 only if from1 is given, so the same helper serves
        // pushes with a single finger.
        w.Host.Down(w.ScreenOf(from0), 0);
        if (from1 is { } f1) w.Host.Down(w.ScreenOf(f1), 1);
        w.Frames(2);
        for (int s = 1; s <= steps; s++)
        {
            // The cast matters: s / steps on whole numbers would be 0 until the last step, and the
            // finger would jump.
            w.Host.Move(w.ScreenOf(Vector2.Lerp(from0, to0, s / (float)steps)), 0);
            if (from1 is { } a && to1 is { } b) w.Host.Move(w.ScreenOf(Vector2.Lerp(a, b, s / (float)steps)), 1);
            w.Frames(1);
            if (s == steps * 2 / 3) w.Shot("l13_pushing");
        }
        w.Frames(2);
        // No frame runs between the two lifts, so the room sees both fingers leave together and
        // judges both wings at the same moment.
        w.Host.Up(null, 0);
        if (from1 != null) w.Host.Up(null, 1);
        w.Frames(2);
    }

    [Fact]
    public void Level13_both_wings_pushed_apart_at_once_open_the_door()
    {
        using var w = Walk.Level(13);
        var lvl = w.Component<Level13Controller>();
        // Each finger starts 0.4 from the middle and travels 2.8 outwards. The different heights
        // keep the two touches apart.
        TwoFingers(w, new Vector2(0.4f, 0.3f), new Vector2(3.2f, 0.3f), new Vector2(-0.4f, -0.3f), new Vector2(-3.2f, -0.3f));
        Assert.True(lvl.IsFinished);
        w.Wait(0.8f);
        // The wings slide on to their own end positions after the lift, which are not mirror
        // images: -3.1 on the left, 2.95 on the right.
        Assert.Equal(-3.1f, lvl.LeftDoor.LocalPosition.X, 2);
        Assert.Equal(2.95f, lvl.RightDoor.LocalPosition.X, 2);
        w.WalkOut();
        w.AssertLeftTo(13, w.SceneAfter(13));
    }

    /// <summary>
    /// In the last case the right wing goes the full 2.8 but the left finger stops at -2.6, after
    /// 2.2, so one wing past its mark is not enough even with two fingers down.
    /// </summary>
    [Theory]
    [InlineData(true, false)]    // only the right wing
    [InlineData(false, true)]    // only the left wing
    [InlineData(true, true)]     // both, but the left one not far enough
    public void Level13_wings_not_both_past_their_marks_spring_back(bool right, bool left)
    {
        using var w = Walk.Level(13);
        var lvl = w.Component<Level13Controller>();
        Vector2 r0 = new(0.4f, 0.3f), l0 = new(-0.4f, -0.3f);
        if (right && left) TwoFingers(w, r0, new Vector2(3.2f, 0.3f), l0, new Vector2(-2.6f, -0.3f));
        else if (right) TwoFingers(w, r0, new Vector2(3.2f, 0.3f), null, null);
        else TwoFingers(w, l0, new Vector2(-3.2f, -0.3f), null, null);
        // Checked before the wait, because the decision is made when the fingers lift; the 1.2 s
        // after that are for the wings to spring back to where they started.
        Assert.False(lvl.IsFinished);
        w.Wait(1.2f);
        Assert.Equal(lvl.StartPosLeftDoor.X, lvl.LeftDoor.Position.X, 2);
        Assert.Equal(lvl.StartPosRightDoor.X, lvl.RightDoor.Position.X, 2);
        Assert.False(w.DoorIsOpen);
    }

    /// <summary>The desktop way: drag the right wing with the mouse while holding Ctrl; the mirrored finger takes the left.</summary>
    [Fact]
    public void Level13_opens_with_the_mouse_and_ctrl()
    {
        using var w = Walk.Level(13);
        var lvl = w.Component<Level13Controller>();
        var mapper = new DesktopInputMapper(w.Rt.Input);
        // The window is given the same size as the game's screen, so Frame can pass screen
        // positions as window pixels with only y turned over.
        var box = Letterbox.Fit(CameraView.ScreenWidth, CameraView.ScreenHeight);
        void Frame(Vector2 screen, bool down)
        {
            // Window pixels have y down.
            var m = new MouseState((int)screen.X, CameraView.ScreenHeight - (int)screen.Y, 0,
                down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released,
                ButtonState.Released, ButtonState.Released);
            // The mapper has to run before the frame, so that the room sees this mouse state in
            // the same step.
            mapper.Update(Walk.Frame, box, m);
            w.Frames(1);
        }
        var start = w.ScreenOf(new Vector2(0.4f, 0.5f));
        // The mouse first rests at the start with its button up, then Ctrl goes down, then the
        // button. Ctrl is let go only after the frame that releases the button, so the second
        // finger stays for the whole drag.
        Frame(start, false);
        mapper.KeyDown(Keys.LeftControl);
        Frame(start, true);
        var end = w.ScreenOf(new Vector2(3.3f, 0.5f));
        for (int s = 1; s <= 30; s++) Frame(Vector2.Lerp(start, end, s / 30f), true);
        Frame(end, false);
        mapper.KeyUp(Keys.LeftControl);
        Frame(end, false);
        Assert.True(lvl.IsFinished);
        w.WalkOut();
    }

    // ---- the keys the hints name ---------------------------------------------------------------

    [Theory]
    [InlineData(5, "Space")]
    [InlineData(10, "Arrow")]
    [InlineData(13, "Ctrl")]
    public void The_rooms_that_need_a_gesture_name_its_key(int level, string word)
    {
        using var w = Walk.Level(level);
        // A room without a hint gives null, which is turned into an empty string so that the test
        // fails on the missing word.
        Assert.Contains(word, KeyHintOverlay.Text(w.Rt) ?? "");
    }

    [Fact]
    public void Level5_the_space_bar_is_the_shake()
    {
        using var w = Walk.Level(5);
        var lvl = w.Component<Level5Controller>();
        var mapper = new DesktopInputMapper(w.Rt.Input);
        mapper.KeyDown(Keys.Space);
        w.Frames(1);
        mapper.KeyUp(Keys.Space);
        // One shake takes one or two of the four dishes, so two or three are left.
        Assert.InRange(lvl.Dishes.Count, 2, 3);
    }

    [Fact]
    public void Level10_holding_the_right_arrow_is_the_tilt()
    {
        using var w = Walk.Level(10);
        var lvl = w.Component<Level10Controller>();
        var mapper = new DesktopInputMapper(w.Rt.Input);
        var box = Letterbox.Fit(CameraView.ScreenWidth, CameraView.ScreenHeight);
        mapper.KeyDown(Keys.Right);
        // Holding an arrow key needs the mapper's Update in every frame, unlike the space bar
        // above, which works from KeyDown alone. The empty mouse state has no button pressed, so
        // the mouse does not interfere.
        for (int i = 0; i < 30; i++) { mapper.Update(Walk.Frame, box, new MouseState()); w.Frames(1); }
        mapper.KeyUp(Keys.Right);
        Assert.False(lvl.MoveDevice);
    }
}
