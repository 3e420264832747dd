/*
 * Plays level 33 through simulated touches and checks how its turning tiles, guide ring, button,
 * lamps and door answer. Each test starts its own level, so no tile angle carries over from one
 * test to the next. SolvePicture works out the turn a tile needs from its rest angle and hands it
 * to TurnTile, which draws the finger's arc on the screen. Tests that look at a drag halfway
 * press, move and lift the finger themselves, with frames run in between so the level can react.
 */
using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 33, the two pictures of turning tiles: both turned upright open the door.</summary>
public class Room33Tests
{
    /// <summary>Turns a tile by dragging a finger round its centre through <paramref name="degrees"/>, then lets the snap finish.</summary>
    static void TurnTile(Walk w, SceneObject tile, float degrees)
    {
        var c = tile.Transform.Position2;
        const float radius = 0.45f;
        const float start = 30f;
        // One step for every ten degrees but at least four, so a short turn is still an arc: 90
        // degrees gives 9 steps, while 20 would give 2 and is raised to 4.
        int steps = Math.Max(4, (int)(MathF.Abs(degrees) / 10f));
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // Both ends are included, which is why the array holds steps + 1 points: a turn of 90
            // runs through 30, 40 and so on to 120 degrees. A negative turn runs the other way
            // from the same start.
            float a = MathHelper.ToRadians(start + degrees * i / steps);
            pts[i] = w.ScreenOf(c + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        w.DragAlong(0.03f, pts);
        w.Wait(1f);
    }

    /// <summary>Turns every tile of the picture upright, the short way round.</summary>
    static void SolvePicture(Walk w, List<Level33Tile> tiles)
    {
        foreach (var tile in tiles)
        {
            float now = tile.RestAngle % 360f;
            // A tile at 270 turns on by 90, one at 90 turns back by 90, and one at 180 goes back
            // by 180. An upright tile gives zero and is left untouched.
            float turn = now > 180f ? 360f - now : -now;
            if (turn != 0f) TurnTile(w, tile.Owner, turn);
        }
    }

    /// <summary>
    /// The count covers the whole sound history, so a test has to take it before and after the step
    /// it checks.
    /// </summary>
    static int SuccessSounds(Walk w) => w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.SuccessSound);

    [Fact]
    public void Both_pictures_turned_upright_open_the_door()
    {
        using var w = Walk.Level(33);
        w.Wait(1.5f);
        w.Shot("l33_start");
        var lvl = w.Component<Level33Controller>();
        SolvePicture(w, lvl.FirstTiles);
        Assert.True(lvl.FirstSolved);
        Assert.False(w.DoorIsOpen);

        // The button swaps the pictures. The three waits add up to 3.3 seconds, the same time the
        // other tests allow for a change, with two pictures taken on the way.
        w.Tap("Button");
        w.Wait(0.8f);
        w.Shot("l33_change_early");
        w.Wait(0.6f);
        w.Shot("l33_change");
        w.Wait(1.9f);
        Assert.True(w.Find("PictureBoat").ActiveInHierarchy);
        Assert.False(w.Find("Pictures").Transform.Find("PictureLighthouse")!.Owner.ActiveSelf);
        SolvePicture(w, lvl.SecondTiles);
        w.WalkOut();
        w.AssertLeftTo(33, w.SceneAfter(33));
    }

    /// <summary>
    /// The tile starts at 0 and the border between quarters lies at 45 degrees, so 50 goes on to 90
    /// while 30 falls back to 0. Rest angles are expected as positive values: a turn of -50 snaps
    /// to -90, which reads as 270.
    /// </summary>
    [Theory]
    [InlineData(50f, 90f)]
    [InlineData(30f, 0f)]
    [InlineData(-30f, 0f)]
    [InlineData(-50f, 270f)]
    [InlineData(140f, 180f)]
    [InlineData(-140f, 180f)]
    public void A_released_tile_snaps_to_the_nearest_quarter(float turn, float rest)
    {
        using var w = Walk.Level(33);
        var tile = w.Component<Level33Controller>().FirstTiles[1];   // starts upright
        TurnTile(w, tile.Owner, turn);
        Assert.Equal(rest, tile.RestAngle, 0.01f);
    }

    [Fact]
    public void A_tile_snapped_back_to_upright_from_either_side_measures_exactly_zero()
    {
        using var w = Walk.Level(33);
        var tile = w.Component<Level33Controller>().FirstTiles[1];
        TurnTile(w, tile.Owner, -20f);
        // Compared without a tolerance, so a rest of 360 or a tiny leftover from the snap would
        // fail here. The first turn comes to zero from below, the second from above.
        Assert.Equal(0f, tile.RestAngle);
        TurnTile(w, tile.Owner, 25f);
        Assert.Equal(0f, tile.RestAngle);
    }

    [Fact]
    public void The_second_picture_first_rings_the_success_and_waits_for_the_first()
    {
        using var w = Walk.Level(33);
        var lvl = w.Component<Level33Controller>();
        w.Tap("Button");
        w.Tap("Button");                       // ignored while the pictures change
        w.Wait(3.3f);
        // The change has to be over before the boat's tiles are turned. Had the second tap counted
        // as well, the boat would not be the picture left showing.
        Assert.True(lvl.CanChangePictures);
        Assert.True(w.Find("PictureBoat").ActiveInHierarchy);

        int before = SuccessSounds(w);
        SolvePicture(w, lvl.SecondTiles);
        Assert.True(lvl.SecondSolved);
        // Exactly one more sound: the picture rings once as a whole, not once for each tile.
        Assert.Equal(before + 1, SuccessSounds(w));
        Assert.False(w.DoorIsOpen);
        // The lamps follow the pictures' order, so the first stays dark while the lighthouse is
        // unsolved.
        Assert.False(lvl.DoneLamps[0].Enabled);
        Assert.True(lvl.DoneLamps[1].Enabled);            // the boat's lamp on the housing
        // A solved picture stays locked, also after the pictures change back and forth.
        Assert.All(lvl.SecondTiles, t => Assert.False(t.GetComponent<PolygonCollider2D>()!.Enabled));

        w.Tap("Button");
        w.Wait(3.3f);
        Assert.All(lvl.SecondTiles, t => Assert.False(t.GetComponent<PolygonCollider2D>()!.Enabled));
        SolvePicture(w, lvl.FirstTiles);
        // The pictures may be solved in either order; the door opens once the second of them is
        // done, here within three seconds.
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        Assert.All(lvl.DoneLamps, l => Assert.True(l.Enabled));

        // The whole picture stays on the wall once the room is solved.
        w.Wait(2f);
        var shown = w.Find("PictureLighthouse");
        Assert.Equal(Room33.Layout.PictureY, shown.Transform.Position.Y, 0.01f);
        w.Shot("l33_solved");
    }

    [Fact]
    public void While_a_tile_turns_a_ring_round_it_marks_the_quarter_it_will_rest_on()
    {
        using var w = Walk.Level(33);
        var lvl = w.Component<Level33Controller>();
        var tile = lvl.FirstTiles[1];                 // starts upright
        var guide = lvl.TurnGuide!;
        Assert.False(guide.ActiveSelf);
        w.Wait(1.5f);                                 // the curtain gone, for the picture

        var c = tile.Transform.Position2;
        // Gives the screen point at an angle on a circle of 0.45 round the tile, measured from its
        // right-hand side.
        Vector2 At(float deg) => w.ScreenOf(c + 0.45f * new Vector2(MathF.Cos(MathHelper.ToRadians(deg)), MathF.Sin(MathHelper.ToRadians(deg))));
        w.Host.Down(At(0f));
        w.Frames(2);
        // The ring comes up on the press alone, before the finger has moved, and still marks the
        // quarter the tile rests on.
        Assert.True(guide.ActiveSelf);
        Assert.Equal(c, guide.Transform.Position2);
        Assert.Equal(0f, guide.Transform.EulerAngles.Z, 0.01f);
        // Turned a little past the half-way mark of a quarter, the ring's mark moves on to that quarter.
        for (int deg = 10; deg <= 60; deg += 10)
        {
            // The finger goes round in steps of ten degrees with a frame after each, so the level
            // sees the arc and not one jump.
            w.Host.Move(At(deg));
            w.Frames(1);
        }
        // At 60 degrees the finger is past 45, so the mark stands at 90 although the tile has not
        // been let go yet.
        Assert.Equal(90f, guide.Transform.EulerAngles.Z, 0.01f);
        w.Shot("l33_turning");
        w.Host.Up(At(60f));
        w.Frames(2);
        Assert.False(guide.ActiveSelf);
        Assert.True(w.WaitUntil(() => tile.RestAngle == 90f, 2f));
    }

    [Fact]
    public void A_bare_tap_on_a_tile_brings_the_ring_up_round_it_for_a_moment_and_turns_nothing()
    {
        using var w = Walk.Level(33);
        var lvl = w.Component<Level33Controller>();
        var tile = lvl.FirstTiles[1];
        var guide = lvl.TurnGuide!;
        float rest = tile.RestAngle;
        // Touches the tile a little to the right of its middle, with no movement that could turn
        // it.
        w.Tap(w.ScreenOf(tile.Transform.Position2 + new Vector2(0.3f, 0f)));
        w.Frames(2);
        Assert.True(guide.ActiveSelf, "a tap on a tile shows nothing");
        Assert.Equal(tile.Transform.Position2, guide.Transform.Position2);
        // Nothing else is touched here: the ring has to go away by itself.
        Assert.True(w.WaitUntil(() => !guide.ActiveSelf, 3f));
        Assert.Equal(rest, tile.RestAngle);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_drag_that_starts_on_the_rings_grip_turns_that_tile_and_no_other(int index)
    {
        using var w = Walk.Level(33);
        var lvl = w.Component<Level33Controller>();
        var tile = lvl.FirstTiles[index];
        var guide = lvl.TurnGuide!;
        var c = tile.Transform.Position2;
        // The tap brings the ring up first, so that its grip is there for the drag to start on.
        w.Tap(w.ScreenOf(c + new Vector2(0.2f, -0.2f)));
        w.Frames(2);
        Assert.True(guide.ActiveSelf);
        // The grip is the ring's top at rest, turned with the ring to the tile's quarter.
        float gripDeg = 90f + guide.Transform.EulerAngles.Z;
        // Uses the grip's own distance from the middle, since a press at another radius would not
        // test the grip.
        Vector2 At(float deg) => w.ScreenOf(c + GripRadius * new Vector2(MathF.Cos(MathHelper.ToRadians(deg)), MathF.Sin(MathHelper.ToRadians(deg))));
        // The angles are stored as plain numbers before the drag, so the last check compares old
        // values with new ones.
        var others = lvl.FirstTiles.Where(t => t != tile).Select(t => (t, t.RestAngle)).ToList();
        float before = tile.RestAngle;
        w.Host.Down(At(gripDeg));
        w.Frames(2);
        for (int d = 10; d <= 90; d += 10)
        {
            w.Host.Move(At(gripDeg + d));
            w.Frames(1);
        }
        w.Host.Up(At(gripDeg + 90f));
        // Asks only that the rest angle changed, not which quarter it reached.
        Assert.True(w.WaitUntil(() => tile.RestAngle != before, 2f), "the drag from the grip did not turn the tile");
        Assert.All(others, o => Assert.Equal(o.RestAngle, o.t.RestAngle));
    }

    /// <summary>How far the ring's grip is from the tile's middle: 78 px out on the ring's picture.</summary>
    const float GripRadius = 78f / RoomLayout.Ppu;

    [Fact]
    public void The_plaque_under_the_frame_only_rocks_at_a_tap()
    {
        using var w = Walk.Level(33);
        var lvl = w.Component<Level33Controller>();
        w.Tap("TurnPlate");
        Assert.True(w.Find("TurnPlate").GetComponent<TouchableProp>() != null);
        Assert.True(lvl.CanChangePictures);
        // The angle each tile is drawn at still matches its rest angle, so the tap on the plaque
        // left no tile partly turned.
        Assert.All(lvl.FirstTiles, t => Assert.Equal(t.RestAngle, t.Transform.LocalEulerAngles.Z % 360f, 0.01f));
    }

    [Fact]
    public void The_gull_leaves_by_the_side_under_the_top_bar_and_the_pictures_pass_behind_the_button()
    {
        var layout = Room33.Layout;
        // Over the top bar's height it is already off the screen's side.
        Assert.All(layout.GullPath, p => Assert.True(p.Y < 4.6f || MathF.Abs(p.X) > 3.6f + 0.6f, $"{p}"));
        // The path has to end beyond 4.2 to one side, so the gull is out of sight when it stops.
        Assert.True(MathF.Abs(layout.GullPath[^1].X) > 3.6f + 0.6f);

        using var w = Walk.Level(33);
        // Takes the highest sorting order among the tiles, skipping any without a renderer; being
        // above that one puts the button housing and the plaque in front of them all.
        int tiles = w.Rt.FindComponents<Level33Tile>().Select(t => t.Owner.GetComponent<SpriteRenderer>())
            .Where(r => r != null).Max(r => r!.SortingOrder);
        Assert.True(w.Find("ButtonHousing").GetComponent<SpriteRenderer>()!.SortingOrder > tiles);
        Assert.True(w.Find("TurnPlate").GetComponent<SpriteRenderer>()!.SortingOrder > tiles);
    }
}
