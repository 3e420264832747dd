using Hollowquay.Content.Rooms;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 53: every tile that can show the sun must show it; the other tiles skip the sun.</summary>
public class Room53Tests
{
    static int Shown(Level53Controller lvl, int tile) => lvl.Pictures.IndexOf(lvl.Tiles[tile].Face.Sprite!);

    [Fact]
    public void Turning_every_tile_that_can_show_the_sun_to_the_sun_opens_the_door()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        int sun = Room53.Layout.Sun;
        // As a player would: tap each tile round once and stop where the sun shows; tiles that never show it stay.
        for (int i = 0; i < 6; i++)
            for (int taps = 0; taps < 5 && Shown(lvl, i) != sun; taps++) w.Tap("Tile" + i);
        Assert.Equal(Room53.Layout.SunTiles, Enumerable.Range(0, 6).Where(i => Shown(lvl, i) == sun));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 3f));
        // The tiles fade from the mural, which stays whole.
        Assert.True(w.WaitUntil(() => lvl.Tiles.All(t => !t.Face.Enabled && t.Dots.All(d => !d.Enabled)), Level53Controller.RevealSeconds + 1f));
        Assert.True(w.Find("Mural").GetComponent<SpriteRenderer>()!.Enabled);
        w.Shot("l53_won");
        w.WalkOut();
        w.AssertLeftTo(53, w.SceneAfter(53));
    }

    [Fact]
    public void A_tile_that_may_not_show_the_sun_skips_it_and_a_sun_tile_counts_only_while_showing_it()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        var seen = new HashSet<int>();
        for (int i = 0; i < 10; i++) { w.Tap("Tile0"); seen.Add(Shown(lvl, 0)); Assert.False(lvl.Tiles[0].ShowsSun); }
        Assert.DoesNotContain(Room53.Layout.Sun, seen);
        Assert.Equal(4, seen.Count);
        var sunTile = lvl.Tiles[1];
        for (int i = 0; i < 10; i++)
        {
            w.Tap("Tile1");
            Assert.Equal(Shown(lvl, 1) == Room53.Layout.Sun, sunTile.ShowsSun);
        }
    }

    static int LitDot(Level53Tile tile) => tile.Dots.FindIndex(d => d.Color == Level53Tile.DotLit);

    [Fact]
    public void Each_tile_shows_one_dot_per_picture_it_can_show_and_the_lit_dot_follows_its_picture()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        int n = lvl.Pictures.Count;
        for (int i = 0; i < 6; i++)
        {
            var tile = lvl.Tiles[i];
            Assert.Equal(tile.CanShowSun ? n : n - 1, tile.Dots.Count);
            // A full round lights every dot once, one at a time, and comes back to where it began.
            int start = LitDot(tile);
            var lit = new HashSet<int>();
            for (int t = 0; t < tile.Dots.Count; t++)
            {
                w.Tap("Tile" + i);
                Assert.Single(tile.Dots, d => d.Color == Level53Tile.DotLit);
                lit.Add(LitDot(tile));
            }
            Assert.Equal(tile.Dots.Count, lit.Count);
            Assert.Equal(start, LitDot(tile));
        }
    }

    [Fact]
    public void A_winning_picture_at_the_end_of_the_list_never_counts_and_never_breaks_a_tile()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        int last = lvl.Pictures.Count - 1;
        lvl.SunPicture = last;
        for (int i = 0; i < 12; i++)
        {
            w.Tap("Tile1");
            w.Tap("Tile0");
            Assert.False(lvl.Tiles[1].ShowsSun);
            Assert.NotEqual(last, Shown(lvl, 0));
        }
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Only_the_tiles_that_can_show_the_sun_carry_a_sun_among_their_dots()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        foreach (var tile in lvl.Tiles)
        {
            // At the start no tile shows the sun, so a sun tile's sun dot is dim in its own colours.
            int suns = tile.Dots.Count(d => d.Color == Level53Tile.SunDotDim);
            Assert.Equal(tile.CanShowSun ? 1 : 0, suns);
        }
    }

    [Fact]
    public void The_signs_sun_slots_count_the_tiles_showing_the_sun_and_the_other_tiles_never_fill_one()
    {
        using var w = Walk.Level(53);
        var lvl = w.Component<Level53Controller>();
        int sun = Room53.Layout.Sun;
        int Lit() => lvl.SunSlots.Count(s => s.Enabled);
        Assert.Equal(Room53.Layout.SunTiles.Length, lvl.SunSlots.Count);
        Assert.Equal(0, Lit());
        // Tiles without the sun dot, turned round and round: no slot lights.
        foreach (int i in Enumerable.Range(0, 6).Except(Room53.Layout.SunTiles))
            for (int taps = 0; taps < 5; taps++) w.Tap("Tile" + i);
        Assert.Equal(0, Lit());
        int expected = 0;
        foreach (int i in Room53.Layout.SunTiles.Take(2))
        {
            while (Shown(lvl, i) != sun) w.Tap("Tile" + i);
            Assert.Equal(++expected, Lit());
        }
        w.Shot("l53_slots");
        // Turned on past the sun, a tile gives its slot back.
        w.Tap("Tile" + Room53.Layout.SunTiles[0]);
        Assert.Equal(1, Lit());
        Assert.False(w.DoorIsOpen);
    }
}
