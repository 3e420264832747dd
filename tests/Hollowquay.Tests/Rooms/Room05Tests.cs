using Hollowquay.Content;
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 5, the dishes on the shelf: shake them off; the last one to break gives up the key.</summary>
public class Room05Tests
{
    [Fact]
    public void Shaking_drops_every_dish_and_the_key_in_the_last_shards_opens_the_door()
    {
        using var w = Walk.Level(5);
        var lvl = w.Component<Level5Controller>();
        var dishes = lvl.Dishes.ToList();
        Assert.True(w.WaitUntil(() => KeyHintOverlay.IsVisible(w.Rt), 3f), "the room never says how to shake");
        for (int shakes = 0; lvl.Dishes.Count > 0; shakes++)
        {
            Assert.True(KeyHintOverlay.IsVisible(w.Rt), "the shake's key hint went while dishes still stand");
            Assert.True(shakes < 4, "four dishes take at most four shakes");
            Assert.True(w.WaitUntil(() => lvl.AcceptsShake, 4f), "a broken dish lets the next shake count");
            w.Shake();
            w.Frames(2);
            if (shakes == 0) { w.Wait(0.35f); w.Shot("l05_falling"); }
        }
        // The shelf is bare: shaking has done its work, and its key hint goes before the key is used.
        w.Frames(2);
        Assert.False(KeyHintOverlay.IsVisible(w.Rt), "the shake's key hint stays once the shelf is bare");
        Assert.True(w.WaitUntil(() => lvl.Key.ActiveSelf, 4f), "the key turns up where the last dish broke");
        foreach (var d in dishes)
            Assert.False(d.GetComponent<BoxCollider2D>()!.Enabled, $"{d.Name} lies broken on the floor");
        Assert.InRange(lvl.Key.Transform.Position.Y, RoomPieces.FloorTop - 0.2f, RoomPieces.FloorTop + 1.2f);
        w.Shot("l05_key");

        w.Tap("Key");
        // Taken, a faint copy of the key glides from its slot to the keyhole, and again while it waits there.
        var carry = w.Component<CarryHint>();
        Assert.True(w.WaitUntil(() => carry.IsGliding, 3f), "the taken key shows where it goes");
        w.Wait(0.5f);
        w.Shot("l05_carry");
        Assert.True(w.WaitUntil(() => !carry.IsGliding, 3f));
        Assert.True(w.WaitUntil(() => carry.Glides >= 2, carry.Interval + 3f), "and shows it again while it waits");
        w.UseItem(0, "DoorKeyhole");
        Assert.True(w.WaitUntil(() => w.Door.IsOpened, 3f));
        w.Frames(2);
        Assert.False(KeyHintOverlay.IsVisible(w.Rt), "the shake's key hint goes once the door is open");
        Assert.False(carry.IsGliding);
        w.WalkOut();
        w.AssertLeftTo(5, w.SceneAfter(5));
    }

    [Fact]
    public void A_weak_shake_drops_nothing_and_a_dish_that_lands_on_something_else_stays_whole()
    {
        using var w = Walk.Level(5);
        var lvl = w.Component<Level5Controller>();
        // x² + y² + z² = 4.69: under the threshold. The dishes rattle on the shelf, and stay on it.
        var standing = lvl.Dishes.ToList();
        w.Host.Shake(new Vector3(1.8f, 0.9f, -0.8f));
        Assert.True(MostTurn(w, standing, 12) > 1f, "a weak shake rattles the dishes");
        Assert.Equal(4, lvl.Dishes.Count);
        Assert.True(lvl.AcceptsShake);
        w.Wait(1f);
        Assert.All(standing, d => Assert.Equal(0f, d.Transform.Rotation));

        // Dishes whose first contact is not the floor: a board across the room catches whatever falls.
        var first = lvl.Dishes[0];
        w.Rt.Build(() =>
        {
            var b = new SceneObject(w.Rt, "Board");
            b.Transform.Position = new Vector3(0, -1f, 0);
            b.AddComponent<BoxCollider2D>().Size = new Vector2(9f, 0.2f);
            return b;
        });
        w.Shake();
        Assert.True(w.WaitUntil(() => first.GetComponent<Level5Dish>()!.Landed, 3f));
        w.Wait(2f);
        Assert.True(first.GetComponent<BoxCollider2D>()!.Enabled, "it did not break");
        Assert.False(lvl.AcceptsShake, "and the shelf stays unarmed");
        int left = lvl.Dishes.Count;
        w.Shake();
        w.Frames(3);
        Assert.Equal(left, lvl.Dishes.Count);
    }

    [Fact]
    public void The_space_bar_is_the_shake()
    {
        using var w = Walk.Level(5);
        var lvl = w.Component<Level5Controller>();
        var mapper = new DesktopInputMapper(w.Rt.Input);
        mapper.KeyDown(Keys.Space);
        w.Frames(1);
        mapper.KeyUp(Keys.Space);
        Assert.InRange(lvl.Dishes.Count, 2, 3);
    }

    /// <summary>The largest turn any of the dishes takes over the next frames.</summary>
    static float MostTurn(Walk w, IReadOnlyList<SceneObject> dishes, int frames)
    {
        float most = 0;
        for (int i = 0; i < frames; i++)
        {
            w.Frames(1);
            most = Math.Max(most, dishes.Max(d => Math.Abs(d.Transform.Rotation)));
        }
        return most;
    }

    [Fact]
    public void A_tap_or_a_shake_too_soon_rocks_the_dishes_that_stand()
    {
        using var w = Walk.Level(5);
        var lvl = w.Component<Level5Controller>();
        var teapot = w.Find("Teapot");
        var place = teapot.Transform.Position2;
        w.Tap("Teapot");
        Assert.True(MostTurn(w, new[] { teapot }, 10) > 1f, "a tapped dish rocks: it is loose");
        w.Wait(1f);
        Assert.Equal(place, teapot.Transform.Position2);
        Assert.Equal(0f, teapot.Transform.Rotation);
        Assert.Equal(4, lvl.Dishes.Count);

        // A shake drops a dish or two; a second one while they fall drops nothing, but the others rattle.
        w.Shake();
        w.Frames(2);
        Assert.False(lvl.AcceptsShake);
        var standing = lvl.Dishes.ToList();
        w.Shake();
        Assert.True(MostTurn(w, standing, 10) > 1f, "the dishes still standing rattle");
        Assert.Equal(standing.Count, lvl.Dishes.Count);
    }

    [Fact]
    public void A_stuck_player_sees_the_dishes_that_stand_and_then_the_key()
    {
        using var w = Walk.Level(5, idleCues: true);
        var lvl = w.Component<Level5Controller>();
        var cues = w.Component<IdleCue>();
        Assert.Equal(lvl.Dishes, cues.Parts.Select(p => p.part));
        Assert.All(cues.Parts, p => Assert.Equal(CueKind.Wobble, p.kind));
        while (lvl.Dishes.Count > 0)
        {
            Assert.True(w.WaitUntil(() => lvl.AcceptsShake, 4f));
            w.Shake();
            w.Frames(2);
            Assert.Equal(lvl.Dishes, cues.Parts.Select(p => p.part).Where(p => p != lvl.Key));
        }
        Assert.True(w.WaitUntil(() => lvl.Key.ActiveSelf, 4f));
        // When the last two dishes fall together, each shows the key as it breaks; it is pointed at once.
        w.Wait(2f);
        lvl.LevelConditionToFinish();
        Assert.Equal(new[] { lvl.Key }, cues.Parts.Select(p => p.part));
        Assert.Equal(CueKind.Glint, cues.Parts[0].kind);
    }
}
