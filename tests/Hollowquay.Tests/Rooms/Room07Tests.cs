using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 7, the cupboard on its rail: pull it in, unlock its small door, slide it up and take the key.</summary>
public class Room07Tests
{
    static Vector2 World(Walk w, string name) => w.Find(name).Transform.Position2;

    static Vector2 CupboardEdge(Walk w) => w.ScreenOf(new Vector2(RoomLayout.Right - 0.15f, World(w, "Cupboard").Y));

    [Fact]
    public void Pull_in_the_cupboard_unlock_its_small_door_slide_it_up_and_take_the_key()
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        var cupboard = lvl.Cupboard.Transform;
        var box = lvl.Cupboard.GetComponent<BoxCollider2D>()!;
        float Left() => cupboard.Position.X + box.Offset.X - box.Size.X / 2f;
        float Right() => cupboard.Position.X + box.Offset.X + box.Size.X / 2f;
        Assert.InRange(RoomLayout.Right - Left(), 0.3f, box.Size.X / 2f);   // a strip of it peeks in at the edge

        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        Assert.InRange(cupboard.LocalPosition.X, 2.8f, 2.9f);
        Assert.True(Right() <= RoomLayout.Right, "pulled in, all of the cupboard is in view");
        w.Shot("l07_pulled");

        w.Tap("SmallKey");
        w.UseItem(0, "Hatch");
        Assert.True(lvl.HatchUnlocked);
        w.Wait(0.4f);
        Assert.Equal(0.9f, lvl.Hatch.LocalPosition.Y, 3);

        // The hatch shows its lower half now; push it up from there.
        var hatch = World(w, "Hatch");
        w.Swipe(w.ScreenOf(hatch - new Vector2(0, 0.2f)), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.True(lvl.KeyCollider!.Enabled);
        w.Shot("l07_key");

        w.Tap("Key");
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(7, w.SceneAfter(7));
    }

    [Fact]
    public void Swipes_that_should_do_nothing_do_nothing()
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        var cupboard = lvl.Cupboard.Transform;
        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        float pulledIn = cupboard.LocalPosition.X;

        // In place (local x 2.88 or less): another left swipe does not move it.
        w.Swipe(w.ScreenOf(cupboard.Position2), SwipeDirection.Left, 300);
        w.Wait(Level7Controller.JoltSeconds + 0.2f);
        Assert.Equal(pulledIn, cupboard.LocalPosition.X, 3);

        // Locked: the small door does not slide.
        float rest = lvl.Hatch.LocalPosition.Y;
        w.Swipe(w.ScreenOf("Hatch"), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.Equal(rest, lvl.Hatch.LocalPosition.Y, 3);
        Assert.False(lvl.KeyCollider!.Enabled);

        // Unlocked: pushing the cupboard itself up leaves it on its rail and the key still shut in.
        w.Tap("SmallKey");
        w.UseItem(0, "Hatch");
        w.Swipe(w.ScreenOf(cupboard.Position2 + new Vector2(0.6f, 0.5f)), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.Equal(0f, cupboard.LocalPosition.Y, 3);
        Assert.False(lvl.KeyCollider!.Enabled);
    }

    // Pulled in, the cupboard's drawer (top), its tall door (right) and its foot each answer a tap or a drag: it
    // jolts on its rail and swings on its hangers, still moving most of a second later, and then rests where it was.
    [Theory]
    [InlineData(0.35f, 1.15f, false)]          // the drawer
    [InlineData(0.6f, -0.2f, false)]           // the tall door
    [InlineData(0.6f, -0.2f, true)]            // the tall door, dragged down
    [InlineData(-0.3f, -1.25f, false)]         // its foot, under the niche
    public void The_cupboards_drawer_and_door_answer_every_touch_for_about_a_second(float x, float y, bool drag)
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        var cupboard = lvl.Cupboard.Transform;
        var rest = cupboard.LocalPosition;
        var at = w.ScreenOf(cupboard.Position2 + new Vector2(x, y));
        if (drag) w.Swipe(at, SwipeDirection.Down, 260);
        else w.Tap(at);
        float swing = 0, shift = 0;
        for (int i = 0; i < 20; i++)
        {
            w.Frames(1);
            swing = Math.Max(swing, Math.Abs(lvl.Body!.LocalEulerAngles.Z));
            shift = Math.Max(shift, Math.Abs(cupboard.LocalPosition.X - rest.X));
        }
        Assert.True(swing > 1f, $"it swings on its hangers ({swing})");
        Assert.True(shift > 0.05f, $"it jolts on its rail ({shift})");
        w.Wait(0.35f);
        Assert.True(cupboard.IsTweening(), "still moving most of a second after the touch");
        w.Wait(Level7Controller.JoltSeconds);
        Assert.Equal(rest.X, cupboard.LocalPosition.X, 3);
        Assert.Equal(0f, lvl.Body!.LocalEulerAngles.Z, 2);
        Assert.False(lvl.KeyCollider!.Enabled);
        Assert.Equal(0, WrongSounds(w));
    }

    static int WrongSounds(Walk w) => w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.Wrong);

    [Fact]
    public void The_small_door_shows_how_it_slides_its_picture_giving_upward_under_the_finger()
    {
        using var w = Walk.Level(7);
        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        var picture = w.Find("Hatch").Transform.Find("Picture")!;
        float rest = picture.LocalPosition.Y;
        var at = w.ScreenOf("Hatch");
        w.Host.Down(at);
        w.Frames(2);
        for (int i = 1; i <= 8; i++) { w.Host.Move(at + new Vector2(0, 10 * i)); w.Frames(1); }
        Assert.True(picture.LocalPosition.Y > rest + 0.05f, "held and pulled up, the small door gives upward");
        w.Host.Up();
        Assert.True(w.WaitUntil(() => Math.Abs(picture.LocalPosition.Y - rest) < 0.001f, 1f), "and springs back");
    }

    [Fact]
    public void The_locked_small_door_rattles_as_a_wrong_answer_and_a_finger_on_the_cupboard_presses_it()
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        var at = CupboardEdge(w);
        float outside = lvl.Cupboard.Transform.LocalPosition.X;
        w.Host.Down(at);
        w.Frames(2);
        Assert.True(lvl.Cupboard.Transform.LocalScale.X < 1f, "the cupboard dips under the finger at once");
        w.Host.Up(at);
        w.Frames(2);

        // A tap or a swipe the wrong way jolts it on its rail and leaves it where it was.
        w.Wait(Level7Controller.JoltSeconds);
        w.Swipe(CupboardEdge(w), SwipeDirection.Up, 260);
        Assert.True(lvl.Cupboard.Transform.IsTweening(), "it jolts");
        w.Wait(Level7Controller.JoltSeconds + 0.1f);
        Assert.Equal(outside, lvl.Cupboard.Transform.LocalPosition.X, 3);

        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        int before = WrongSounds(w);
        w.Swipe(w.ScreenOf("Hatch"), SwipeDirection.Up, 260);
        Assert.True(Feedback.IsShowingWrong(w.Find("Hatch")), "the locked small door shakes red");
        Assert.Equal(before + 1, WrongSounds(w));
        w.Tap("Hatch");
        Assert.Equal(before + 2, WrongSounds(w));

        // The small key tried on the exit door: the door shakes red with it, once, and the key goes back to its slot.
        w.Tap("SmallKey");
        Assert.True(w.WaitUntil(() => w.Rt.Find(RoomPieces.RefusalMarkName) == null, RoomPieces.RefusalSeconds + 1f), "the small door's no-sign goes");
        w.UseItem(0, new Vector2(RoomLayout.DoorX, RoomLayout.DoorY));
        Assert.True(Feedback.IsShowingWrong(w.Find("DoorClosed")), "the door it was tried on answers");
        Assert.False(Feedback.IsShowingWrong(w.Find("Hatch")));
        Assert.Equal(before + 3, WrongSounds(w));
        Assert.True(w.Component<InventoryController>().SlotsList[0].SlotInfo.IsActive, "the key is still in the bar");
        // It leaves a red no-sign where it was tried, which outlasts the shake: a refusal is not a drop that missed.
        var mark = w.Rt.Find(RoomPieces.RefusalMarkName);
        Assert.NotNull(mark);
        Assert.True(Vector2.Distance(mark!.Transform.Position2, new Vector2(RoomLayout.DoorX, RoomLayout.DoorY)) < 0.8f, "the sign is where the key was tried");
        w.Wait(Feedback.WrongSeconds + 0.1f);
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.True(w.WaitUntil(() => w.Rt.Find(RoomPieces.RefusalMarkName) == null, RoomPieces.RefusalSeconds + 1f), "and then it goes");

        // Unlocked, it no longer answers wrong; pushed sideways, the half-open small door only lifts a little.
        w.UseItem(0, "Hatch");
        w.Wait(0.5f);
        float rest = lvl.Hatch.LocalPosition.Y, highest = rest;
        w.Host.Down(w.ScreenOf("Hatch"));
        w.Frames(2);
        for (int i = 1; i <= 8; i++) { w.Host.Move(w.ScreenOf("Hatch") + new Vector2(-25 * i, 0)); w.Frames(1); highest = Math.Max(highest, lvl.Hatch.LocalPosition.Y); }
        w.Host.Up();
        for (int i = 0; i < 20; i++) { w.Frames(1); highest = Math.Max(highest, lvl.Hatch.LocalPosition.Y); }
        Assert.Equal(before + 3, WrongSounds(w));
        Assert.True(highest > rest + 0.05f, "the small door lifts");
        w.Wait(0.5f);
        Assert.Equal(rest, lvl.Hatch.LocalPosition.Y, 3);
        Assert.False(lvl.KeyCollider!.Enabled, "the key is taken only once the door is up");
    }

    [Theory]
    [InlineData("tap on the key showing under it")]
    [InlineData("tap on the small door")]
    public void Half_open_a_tap_slides_the_small_door_the_rest_of_the_way_and_frees_the_key(string how)
    {
        using var w = Walk.Level(7);
        var lvl = w.Component<Level7Controller>();
        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        w.Tap("SmallKey");
        w.UseItem(0, "Hatch");
        w.Wait(0.5f);
        Assert.False(lvl.KeyCollider!.Enabled);

        // The key's bow shows below the half-open door: that is where a player taps.
        var key = lvl.KeyCollider.Owner.Transform.Position2;
        w.Tap(how.Contains("key") ? w.ScreenOf(key - new Vector2(0.15f, 0.2f)) : w.ScreenOf("Hatch"));
        Assert.True(w.WaitUntil(() => lvl.KeyCollider.Enabled, 1f), "the key can be taken");
        Assert.True(lvl.Hatch.LocalPosition.Y > 1.7f, "the small door is all the way up");
        w.Wait(0.3f);
        w.Tap("Key");
        Assert.True(w.Component<InventoryController>().SlotsList[0].SlotInfo.IsActive, "the key is in the bar");
        w.UseItem(0, "DoorKeyhole");
        w.WalkOut();
        w.AssertLeftTo(7, w.SceneAfter(7));
    }

    [Fact]
    public void A_swipe_on_the_locked_small_door_leaves_a_no_sign_on_its_keyhole_for_a_while()
    {
        using var w = Walk.Level(7);
        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        w.Swipe(w.ScreenOf("Hatch"), SwipeDirection.Up, 260);
        var mark = w.Rt.Find(RoomPieces.RefusalMarkName);
        Assert.NotNull(mark);
        var keyhole = w.Find("Hatch").Transform.Position2 + new Vector2(0, Level7Controller.KeyholeAbove);
        Assert.True(Vector2.Distance(mark!.Transform.Position2, keyhole) < 0.1f, "on the keyhole");
        w.Wait(1f);
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
        Assert.True(w.WaitUntil(() => w.Rt.Find(RoomPieces.RefusalMarkName) == null, RoomPieces.RefusalSeconds + 1f));
    }

    [Fact]
    public void A_stuck_player_is_shown_the_cupboard_then_the_small_door_then_the_key()
    {
        using var w = Walk.Level(7, idleCues: true);
        var lvl = w.Component<Level7Controller>();
        var cues = w.Component<IdleCue>();
        string[] Parts() => cues.Parts.Select(p => p.part.Name).ToArray();
        Assert.Equal(new[] { "Cupboard", "SmallKey" }, Parts());
        Assert.Equal(CueKind.Nudge, cues.Parts[0].kind);

        w.Swipe(CupboardEdge(w), SwipeDirection.Left, 300);
        w.Wait(0.7f);
        Assert.Equal(new[] { "SmallKey" }, Parts());
        w.Tap("SmallKey");
        w.UseItem(0, "Hatch");
        w.Wait(0.5f);
        Assert.Equal(new[] { "Hatch" }, Parts());
        w.Swipe(w.ScreenOf(World(w, "Hatch") - new Vector2(0, 0.2f)), SwipeDirection.Up, 260);
        w.Wait(0.5f);
        Assert.Equal(new[] { "Key" }, Parts());
        Assert.True(w.WaitUntil(() => cues.CuesPlayed > 0, cues.FirstDelay + cues.AfterTouch + 1f));
    }
}
