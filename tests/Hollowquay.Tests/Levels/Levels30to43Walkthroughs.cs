using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

/// <summary>Rooms 30 to 43 solved by a scripted player, and the edge cases of their puzzles.</summary>
public class Levels30to43Walkthroughs
{
    static string Next(Walk w, int n) => w.Rt.Scenes.Exists("Level" + (n + 1)) ? "Level" + (n + 1) : w.Rt.Scenes.CurrentName;

    /// <summary>Saves a picture of the room when HQ_SHOTS names a folder (for looking at a room mid-solve).</summary>
    static void Shot(Walk w, string name)
    {
        var dir = Environment.GetEnvironmentVariable("HQ_SHOTS");
        if (!string.IsNullOrEmpty(dir)) w.Host.Screenshot(Path.Combine(dir, name + ".png"));
    }

    static Vector2 SlotScreen(Walk w, int i) => w.ScreenOf(RoomLayout.SlotCentre(i, 5));

    /// <summary>Drags the item in slot <paramref name="slot"/> onto the named object.</summary>
    static void UseItem(Walk w, int slot, string target) => w.Drag(SlotScreen(w, slot), w.ScreenOf(target), 0.5f);

    // ---- 30 ------------------------------------------------------------------------------------

    static void SwipeLid(Walk w, SwipeDirection dir)
    {
        w.Swipe(w.ScreenOf("Top"), dir, 220);
        w.Wait(0.4f);
    }

    [Fact]
    public void Level30_the_lid_shows_each_key_in_turn_and_the_three_keys_open_the_locks()
    {
        using var w = Walk.Level(30);
        var lvl = w.Component<LevelController30>();

        SwipeLid(w, SwipeDirection.Left);
        w.Tap("ItemToInventory");
        Assert.True(lvl.KeyTaken(0));
        UseItem(w, 0, "Keyhole0");
        Assert.True(w.Find("Opened0").ActiveInHierarchy);
        Assert.False(w.DoorIsOpen);

        SwipeLid(w, SwipeDirection.Right);
        SwipeLid(w, SwipeDirection.Right);
        w.Tap("ItemToInventory1");
        UseItem(w, 0, "Keyhole1");
        Assert.True(w.Find("Opened1").ActiveInHierarchy);

        SwipeLid(w, SwipeDirection.Left);
        SwipeLid(w, SwipeDirection.Left);
        Shot(w, "l30_mid");
        w.Tap("ItemToInventory2");
        UseItem(w, 0, "Keyhole2");

        w.WalkOut();
        w.AssertLeftTo(30, Next(w, 30));
    }

    [Fact]
    public void Level30_lid_stops_and_which_key_each_push_reveals()
    {
        using var w = Walk.Level(30);
        var lid = w.Find("Top").Transform;
        SceneObject Key(int i) => w.Component<LevelController30>().keys[i]!;

        SwipeLid(w, SwipeDirection.Left);
        SwipeLid(w, SwipeDirection.Left);          // already at the left stop: stays
        Assert.Equal(-2f, lid.LocalPosition.X);
        Assert.True(Key(0).ActiveSelf);

        SwipeLid(w, SwipeDirection.Right);         // back to the middle: everything covered
        Assert.Equal(0f, lid.LocalPosition.X);
        Assert.False(Key(0).ActiveSelf);

        SwipeLid(w, SwipeDirection.Right);         // key 1 waits until key 0 is taken
        Assert.Equal(2f, lid.LocalPosition.X);
        Assert.False(Key(1).ActiveSelf);
        Assert.False(Key(0).ActiveSelf);
        SwipeLid(w, SwipeDirection.Right);
        Assert.Equal(2f, lid.LocalPosition.X);
    }

    [Fact]
    public void Level30_a_key_fits_only_its_own_keyhole_and_the_second_is_covered_until_the_first_turns()
    {
        using var w = Walk.Level(30);
        SwipeLid(w, SwipeDirection.Left);
        w.Tap("ItemToInventory");
        SwipeLid(w, SwipeDirection.Right);
        SwipeLid(w, SwipeDirection.Right);
        w.Tap("ItemToInventory1");
        var slots = w.Component<InventoryController>().slotsList;

        UseItem(w, 1, "Keyhole1");                  // the teal keyhole is still shuttered
        Assert.True(slots[1].slotInfo.isActive);
        UseItem(w, 1, "Keyhole0");                  // the teal key does not fit the brass keyhole
        Assert.True(slots[1].slotInfo.isActive);
        Assert.False(w.Find("LockPlate").Transform.Find("Opened1")!.Owner.ActiveSelf);

        UseItem(w, 0, "Keyhole0");
        UseItem(w, 1, "Keyhole1");
        Assert.False(slots[0].slotInfo.isActive);
        Assert.False(slots[1].slotInfo.isActive);
        Assert.False(w.DoorIsOpen);
    }

    // ---- 31 ------------------------------------------------------------------------------------

    static void Press31(Walk w, string arrows)
    {
        foreach (var c in arrows)
            w.Tap(c switch { 'L' => "ArrowLeft", 'U' => "ArrowUp", _ => "ArrowRight" });
    }

    [Fact]
    public void Level31_walking_the_route_of_the_map_opens_the_door()
    {
        using var w = Walk.Level(31);
        Press31(w, "UR");            // fumbling first does not matter: left starts a new attempt
        Press31(w, "LURUR");
        w.WalkOut();
        w.AssertLeftTo(31, Next(w, 31));
    }

    [Theory]
    [InlineData("LUL", "L")]         // left in the middle starts again with that left
    [InlineData("LUUUU", "")]        // a wrong full-length attempt is thrown away
    [InlineData("LURU", "LURU")]     // the right start is kept
    [InlineData("RRRRR", "")]
    public void Level31_attempts(string presses, string kept)
    {
        using var w = Walk.Level(31);
        Press31(w, presses);
        var lvl = w.Component<LevelController31>();
        var got = string.Concat(lvl.tapList.Select(t => t.buttons switch { Level31Info.Buttons.left => 'L', Level31Info.Buttons.up => 'U', _ => 'R' }));
        Assert.Equal(kept, got);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void Level31_a_button_lights_only_while_it_is_held()
    {
        using var w = Walk.Level(31);
        var light = w.Find("ArrowUp").GetComponent<SpriteRenderer>()!;
        w.Press("ArrowUp");
        Assert.True(light.Enabled);
        w.Release(w.ScreenOf("ArrowUp"));
        Assert.False(light.Enabled);
    }
}
