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
        // The third sconce has no bulb: screw in the spare lying on the crate.
        w.Tap("SpareBulb");
        w.UseItem(0, "Socket");
        Assert.True(lvl.BulbFitted);
        Assert.True(lvl.LampLights[2].Enabled, "the fitted lamp can light");
        lvl.TapObject(lvl.Lamps[0]);   // the clue from its start
        // Watch one whole clue: each chime is the moment a lamp is fully lit; note which lamp it is, and which
        // sconce shows its pilot light then.
        var lit = new List<int>();
        var pilots = new List<int>();
        int heard = MainSounds(w, Sounds.LightDing).Count;
        for (int f = 0; f < 20 * 60; f++)
        {
            w.Frames(1);
            int now = MainSounds(w, Sounds.LightDing).Count;
            if (now == heard) continue;
            heard = now;
            var brightest = lvl.LampLights.Select((l, i) => (l.Color.A, i)).Max();
            lit.Add(brightest.i);
            Assert.Single(lvl.PilotLights, p => p.Enabled);
            pilots.Add(lvl.PilotLights.FindIndex(p => p.Enabled));
        }
        Assert.Equal(new[] { 0, 0, 0, 1, 2, 2, 2, 2, 3, 3 }, lit);
        Assert.Equal(lit, pilots);
        Assert.All(lvl.PilotLights, p => Assert.False(p.Enabled));
        w.Shot("l06_clue_done");
        string told = string.Concat(Enumerable.Range(0, 4).Select(k => lit.Count(i => i == k)));
        Assert.Equal(lvl.CorrectCode, told);

        // Where the telling starts shows in the room: the arrow plate is by the first lamp, left of it.
        var plate = w.Find("OrderPlate").Transform.Position2;
        var first = lvl.Lamps[0].Transform.Position2;
        Assert.True(plate.X < first.X && first.X - plate.X < 1f && Math.Abs(plate.Y - first.Y) < 1f);

        TypeCode(w, told);
        Assert.True(lvl.CanOpenDoor);
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
        Assert.False(lvl.IsInvoking(lvl.StartClue), "the clue stops once the door opens");
        // Solved, the lamps light one after another along the row, then all stay lit.
        w.Wait(Level6Controller.SolvedChaseStep * 1.5f);
        Assert.True(lvl.LampLights[0].Color.A > lvl.LampLights[3].Color.A, "the first lamp lights before the last");
        w.Wait(1f);
        Assert.All(lvl.LampLights, l => Assert.Equal(255, l.Color.A));
        // No key is left caught half-pressed when the room's animations stop.
        var rest = w.Find("Key0").Transform.Find("Face")!.Owner.GetComponent<SpriteRenderer>()!.Color;
        foreach (var c in "3142")
        {
            var key = w.Find("Key" + c);
            Assert.Equal(rest, key.Transform.Find("Face")!.Owner.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal(w.Find("Key0").Transform.LocalScale, key.Transform.LocalScale);
        }
        w.Shot("l06_solved");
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
    public void The_digits_a_new_start_throws_away_rise_out_of_the_screen_and_fade()
    {
        using var w = Walk.Level(6);
        var lvl = w.Component<Level6Controller>();
        var restart = w.Component<KeypadRestart>();
        TypeCode(w, "3");
        Assert.Equal(0, restart.Restarts);   // the first digit on an empty screen throws nothing away
        TypeCode(w, "14");
        Assert.Equal(0, restart.Restarts);
        TypeCode(w, "3");
        Assert.Equal("3", lvl.CurrentCode);
        Assert.Equal(1, restart.Restarts);
        Assert.True(restart.IsShowing);
        Assert.Equal("3 1 4 –", restart.Ghost.Text);
        w.Wait(0.2f);
        w.Shot("l06_restart");
        Assert.True(restart.Ghost.Color.A > 0, "the thrown-away entry shows");
        Assert.True(restart.Ghost.Owner.Transform.Position.Y > w.Find("Screen").Transform.Position.Y, "above the screen, clear of the new entry");
        Assert.True(w.WaitUntil(() => !restart.IsShowing, 2f));
        Assert.Equal(0, restart.Ghost.Color.A);
        // A wrong entry clears itself in red; the next first digit is no new start.
        TypeCode(w, "145");
        Assert.Equal("", lvl.CurrentCode);
        TypeCode(w, "3");
        Assert.Equal(1, restart.Restarts);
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

    [Fact]
    public void A_wrong_fourth_digit_shows_the_whole_entry_in_the_error_state_before_it_clears()
    {
        using var w = Walk.Level(6);
        var lvl = w.Component<Level6Controller>();
        var screen = w.Rt.FindComponent<CodeEntryDisplay>()!.Text!;
        w.Wait(1f);
        TypeCode(w, "314");
        Assert.Equal("3 1 4 –", screen.Text);
        int wrongBefore = w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.Wrong);

        w.Host.Down(w.ScreenOf("Key5"));
        w.Frames(1);
        Assert.Equal("3 1 4 5", screen.Text);
        Assert.True(Feedback.IsShowingWrong(screen.Owner), "the screen shakes red");
        Assert.False(Feedback.IsShowingWrong(w.Find("Key5")), "the whole code was wrong, not the key pressed last");
        Assert.Equal(wrongBefore + 1, w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.Wrong));
        Assert.Equal("", lvl.CurrentCode);
        w.Frames(5);
        w.Shot("l06_wrong");
        w.Host.Up(w.ScreenOf("Key5"));
        Assert.True(w.WaitUntil(() => screen.Text == "– – – –", 3f), "the turned-down entry clears");

        // A tap on the first digit of a fresh entry shows at once.
        w.Tap("Key3");
        Assert.Equal("3 – – –", screen.Text);
    }

    [Fact]
    public void The_empty_sconce_lights_nothing_on_its_turn_until_the_spare_bulb_is_screwed_in()
    {
        using var w = Walk.Level(6);
        var lvl = w.Component<Level6Controller>();
        var glow = lvl.LampLights[2];
        Assert.False(glow.Enabled);
        // Its turn comes (its pilot light shows it), and nothing lights there.
        Assert.True(w.WaitUntil(() => lvl.PilotLights[2].Enabled, 15f), "the third lamp's turn comes");
        Assert.False(glow.Enabled, "no bulb, no light");
        var shown = lvl.Lamps[2].GetComponent<SpriteRenderer>()!.Sprite;

        // Tried on a sconce that has its bulb, the spare is refused and stays in the bar.
        w.Tap("SpareBulb");
        w.UseItem(0, "Lamp1");
        Assert.False(lvl.BulbFitted);
        Assert.True(w.Component<InventoryController>().SlotsList[0].SlotInfo.IsActive, "the bulb is still in the bar");
        w.Wait(Feedback.WrongTintSeconds);

        w.UseItem(0, "Socket");
        Assert.True(lvl.BulbFitted);
        Assert.True(glow.Enabled);
        Assert.NotSame(shown, lvl.Lamps[2].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(w.Component<InventoryController>().SlotsList[0].SlotInfo.IsActive, "the bulb is used up");
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_tap_on_a_lamp_tells_the_code_again_from_the_start()
    {
        using var w = Walk.Level(6);
        var lvl = w.Component<Level6Controller>();
        // Well into the clue: the third lamp is counting.
        Assert.True(w.WaitUntil(() => lvl.PilotLights[2].Enabled, 12f));
        int heard = MainSounds(w, Sounds.LightDing).Count;
        w.Tap("Lamp3");
        Assert.NotNull(w.Find("Lamp3").GetComponent<FeedbackPlayer>());
        Assert.All(lvl.PilotLights, p => Assert.False(p.Enabled));
        Assert.All(lvl.LampLights, l => Assert.Equal(0, l.Color.A));

        // The next chime is the first lamp's, after the clue's usual pause.
        Assert.True(w.WaitUntil(() => MainSounds(w, Sounds.LightDing).Count > heard, 4f));
        Assert.True(lvl.PilotLights[0].Enabled);
        Assert.Equal(0, lvl.LampLights.Select((l, i) => (l.Color.A, i)).Max().i);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_stuck_player_is_pointed_at_the_lamps_and_the_keypad()
    {
        using var w = Walk.Level(6, idleCues: true);
        var cues = w.Component<IdleCue>();
        Assert.Contains(cues.Parts, p => p.part.Name == "Lamp0");
        Assert.Contains(cues.Parts, p => p.part.Name == "Keypad");
        Assert.True(w.WaitUntil(() => cues.CuesPlayed > 0, cues.FirstDelay + 2f));
        // Typing counts as progress: the next hint waits its full delay again.
        int played = cues.CuesPlayed;
        w.Tap("Key7");
        w.Wait(cues.AfterTouch + cues.FirstDelay - 1f);
        Assert.Equal(played, cues.CuesPlayed);
    }
}
