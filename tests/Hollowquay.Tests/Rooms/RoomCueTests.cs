using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>
/// The idle hints of rooms 30 to 43: a stuck player sees them, and they never leave a part a room reads (its place,
/// its turn, its size) anywhere but where it was.
/// </summary>
public class RoomCueTests
{
    static (Vector3 at, Vector3 turn, Vector3 size) Pose(SceneObject o) =>
        (o.Transform.LocalPosition, o.Transform.LocalEulerAngles, o.Transform.LocalScale);

    [Theory]
    [InlineData(30)] [InlineData(31)] [InlineData(32)] [InlineData(33)] [InlineData(35)] [InlineData(36)]
    [InlineData(37)] [InlineData(38)] [InlineData(40)] [InlineData(41)] [InlineData(42)] [InlineData(43)]
    public void A_stuck_player_gets_cues_that_leave_every_part_where_it_was(int room)
    {
        using var w = Walk.Level(room, idleCues: true);
        var cues = w.Component<IdleCue>();
        Assert.NotEmpty(cues.Parts);
        // Every object with a collider, and every cued part: where it is, how it is turned and how large.
        var watched = w.Rt.FindComponents<Collider2D>().Select(c => c.Owner)
            .Concat(cues.Parts.Select(p => p.part)).Distinct().ToList();
        var before = watched.ToDictionary(o => o, Pose);

        int wanted = Math.Min(3, cues.Parts.Count);
        Assert.True(w.WaitUntil(() => cues.CuesPlayed >= wanted, 40f), $"room {room} gave {cues.CuesPlayed} cues");
        w.Wait(1.5f);                                   // the last cue settles

        foreach (var o in watched)
            Assert.True(before[o] == Pose(o), $"room {room}: {o.Name} moved from {before[o]} to {Pose(o)}");
        Assert.False(w.DoorIsOpen);
    }
}
