using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 27, the two-window machine: stopped while both windows show the key.</summary>
public class Room27Tests
{
    static bool KeysShowing(Level27Controller lvl) =>
        lvl.LeftIndex == Room27.Layout.WinningPicture && lvl.RightIndex == Room27.Layout.WinningPicture;

    [Fact]
    public void Stopping_the_machine_on_two_keys_opens_the_door_and_the_windows_stand_still()
    {
        using var w = Walk.Level(27);
        var lvl = w.Component<Level27Controller>();
        // The pair comes round at least every fifteen changes, one a second.
        Assert.True(w.WaitUntil(() => KeysShowing(lvl), 17f), "two keys never came up");
        Assert.Same(lvl.Pictures[Room27.Layout.WinningPicture], lvl.LeftWindow.Sprite);
        w.Tap("Button");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        int count = lvl.Changes;
        w.Wait(3f);
        Assert.Equal(count, lvl.Changes);
        Assert.True(KeysShowing(lvl));
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
        w.Wait(2.5f);
        w.Shot("l27_solved");
        w.WalkOut();
        w.AssertLeftTo(27, w.SceneAfter(27));
    }

    [Fact]
    public void A_press_on_any_other_pair_flashes_the_windows_wrong_and_the_machine_runs_on()
    {
        using var w = Walk.Level(27);
        var lvl = w.Component<Level27Controller>();
        for (int i = 0; i < 14; i++)
        {
            int seen = lvl.Changes;
            Assert.True(w.WaitUntil(() => lvl.Changes != seen, 2f));
            if (KeysShowing(lvl)) continue;
            w.Tap("Button");
            Assert.True(Feedback.IsShowingWrong(lvl.LeftWindow.Owner) && Feedback.IsShowingWrong(lvl.RightWindow.Owner));
            Assert.False(w.WaitUntil(() => w.DoorIsOpen, 0.5f));
        }
        Assert.True(w.Find("Button").GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_marquee_lamps_count_the_changes_and_the_full_row_brings_the_keys()
    {
        using var w = Walk.Level(27);
        var lvl = w.Component<Level27Controller>();
        Assert.Equal(Level27Controller.ChangesToWinningPair, lvl.CountLamps.Count);
        // Fixed draws that never make the pair by chance, so only the full row brings it.
        lvl.Random = new Random(3);
        bool fullRowSeen = false;
        for (int i = 0; i < Level27Controller.ChangesToWinningPair + 1 && !fullRowSeen; i++)
        {
            int seen = lvl.LampsLit;
            Assert.True(w.WaitUntil(() => lvl.LampsLit != seen || lvl.LampsLit == Level27Controller.ChangesToWinningPair, 2f));
            // The row's last lamp is the key, lit only with the full row.
            int lit = lvl.CountLamps.Count(l => l.Sprite == lvl.LampLit || (l == lvl.KeyLamp && l.Color == Microsoft.Xna.Framework.Color.White));
            Assert.Equal(lvl.LampsLit, lit);
            Assert.Same(lvl.CountLamps[^1], lvl.KeyLamp);
            Assert.Equal(lvl.LampsLit == Level27Controller.ChangesToWinningPair, lvl.KeyLamp!.Color == Microsoft.Xna.Framework.Color.White);
            if (lvl.LampsLit == Level27Controller.ChangesToWinningPair) { fullRowSeen = true; Assert.True(KeysShowing(lvl)); w.Shot("l27_full_row"); }
            else if (!KeysShowing(lvl))
            {
                // A stop before the row is full is refused with a lingering no-sign.
                w.Tap("Button");
                Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));
            }
        }
        Assert.True(fullRowSeen, "the row never filled");
        w.Tap("Button");
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 8f));
    }

    /// <summary>Draws that always give the first picture, so two keys come only with the full row.</summary>
    sealed class FirstPictureOnly : Random { public override int Next(int min, int max) => min; }

    [Fact]
    public void A_refused_stop_tells_too_early_from_just_too_late_over_the_row()
    {
        using var w = Walk.Level(27);
        var lvl = w.Component<Level27Controller>();
        lvl.Random = new FirstPictureOnly();
        int full = Level27Controller.ChangesToWinningPair;
        float PointerX() => w.Find(Level27Controller.MissPointerName).Transform.Position2.X;
        float keyX = lvl.KeySocket!.Transform.Position2.X;

        // The first change of the room: nothing has gone by yet, so it is early, over the first dot.
        Assert.True(w.WaitUntil(() => lvl.LampsLit == 1, 3f));
        w.Tap("Button");
        Assert.Equal(Level27Controller.Miss.Early, lvl.LastMiss);
        Assert.Equal(lvl.CountLamps[0].Transform.Position2.X, PointerX(), 3);

        // Every dot lit but the key still dark: early, the pointer over the last dot, short of the key.
        Assert.True(w.WaitUntil(() => lvl.LampsLit == full - 1, full + 1f));
        Assert.Same(lvl.SocketDark, lvl.KeySocket.Sprite);
        w.Tap("Button");
        Assert.Equal(Level27Controller.Miss.Early, lvl.LastMiss);
        Assert.Equal(lvl.CountLamps[full - 2].Transform.Position2.X, PointerX(), 3);
        Assert.True(PointerX() < keyX);
        Assert.NotNull(w.Rt.Find(RoomPieces.RefusalMarkName));

        // The key's well is bright for the whole second the keys show, and dark again with the next change.
        Assert.True(w.WaitUntil(() => lvl.LampsLit == full, 2f));
        Assert.True(KeysShowing(lvl));
        Assert.Same(lvl.SocketLit, lvl.KeySocket.Sprite);
        w.Wait(0.9f);
        Assert.Same(lvl.SocketLit, lvl.KeySocket.Sprite);

        // Just after the key went out: late, the pointer past the key.
        Assert.True(w.WaitUntil(() => lvl.LampsLit == 1, 2f));
        Assert.Same(lvl.SocketDark, lvl.KeySocket.Sprite);
        w.Tap("Button");
        Assert.Equal(Level27Controller.Miss.Late, lvl.LastMiss);
        Assert.True(PointerX() > keyX);
        // The pointer lingers long enough to be seen a second later, then goes.
        w.Wait(1.2f);
        Assert.NotNull(w.Rt.Find(Level27Controller.MissPointerName));
        Assert.True(w.WaitUntil(() => w.Rt.Find(Level27Controller.MissPointerName) == null, 2f));

        // A stop one change later is early again: the row has started over.
        Assert.True(w.WaitUntil(() => lvl.LampsLit == 2, 2f));
        w.Tap("Button");
        Assert.Equal(Level27Controller.Miss.Early, lvl.LastMiss);
        Assert.False(w.DoorIsOpen);
    }
}
