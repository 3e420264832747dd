using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 6, the lamps: they blink the code, lamp by lamp, and the wall keypad takes it.</summary>
public class Room06Tests
{
    static List<int> MainSounds(Walk w, Sounds s) =>
        w.Rt.Game.Sound!.History.Where(h => h.channel == "main" && h.clip == (int)s).Select(h => h.clip).ToList();

    static void TypeCode(Walk w, string digits)
    {
        foreach (var c in digits) w.Tap("Key" + c);
    }

    [Fact]
    public void The_lamps_blink_the_code_and_typing_it_opens_the_door()
    {
        using var w = Walk.Level(6);
        var lvl = w.Component<Level6Controller>();
        // Watch one whole clue: each chime is the moment a lamp is fully lit; note which lamp it is.
        var lit = new List<int>();
        int heard = MainSounds(w, Sounds.LightDing).Count;
        for (int f = 0; f < 20 * 60; f++)
        {
            w.Frames(1);
            int now = MainSounds(w, Sounds.LightDing).Count;
            if (now == heard) continue;
            heard = now;
            var brightest = lvl.LampLights.Select((l, i) => (l.Color.A, i)).Max();
            lit.Add(brightest.i);
        }
        Assert.Equal(new[] { 0, 0, 0, 1, 2, 2, 2, 2, 3, 3 }, lit);
        w.Shot("l06_clue_done");
        string told = string.Concat(Enumerable.Range(0, 4).Select(k => lit.Count(i => i == k)));
        Assert.Equal(lvl.CorrectCode, told);

        TypeCode(w, told);
        Assert.True(lvl.CanOpenDoor);
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
        Assert.False(lvl.IsInvoking(lvl.StartClue), "the clue stops once the door opens");
        w.WalkOut();
        w.AssertLeftTo(6, w.SceneAfter(6));
    }

    [Theory]
    [InlineData("3145", false, "")]       // a wrong fourth digit empties the entry
    [InlineData("3142", true, "3142")]
    [InlineData("773142", true, "3142")]  // the code's first digit starts a new entry
    [InlineData("3143142", true, "3142")]
    [InlineData("1424", false, "")]       // four digits, not the code
    [InlineData("314", false, "314")]
    public void Code_entry(string taps, bool opens, string left)
    {
        using var w = Walk.Level(6);
        var lvl = w.Component<Level6Controller>();
        TypeCode(w, taps);
        Assert.Equal(opens, lvl.CanOpenDoor);
        Assert.Equal(left, lvl.CurrentCode);
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Owner.GetComponent<SpriteRenderer>()!.Enabled));
        w.Wait(1f);
        Assert.Equal(opens, w.DoorIsOpen);
    }

    [Fact]
    public void The_clue_starts_again_21_seconds_after_the_last_start_while_the_player_types()
    {
        using var w = Walk.Level(6);
        var times = new List<float>();
        int heard = 0;
        float t = 0;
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
        Step(60 * 20);
        // Typing across the moment the clue restarts.
        foreach (var c in "7777")
        {
            w.Host.Down(w.ScreenOf("Key" + c));
            Step(15);
            w.Host.Up();
            Step(15);
        }
        Step(60 * 6);
        Assert.True(times.Count > 10, "the second clue has begun");
        Assert.InRange(times[10] - times[0], 21f - 0.05f, 21f + 0.05f);
        Assert.False(w.DoorIsOpen);
    }
}
