using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Game;

/// <summary>The answers every room gives to input: wrong answers, pressed parts, missed touches and idle hints.</summary>
public class FeedbackTests
{
    static int WrongSounds(Walk w) =>
        w.Rt.Game.Sound!.History.Count(h => h.clip == (int)Sounds.Wrong);

    [Fact]
    public void A_wrong_code_shows_all_its_digits_in_the_error_state_then_clears()
    {
        // Room 17's wall keypad: four digits, the code is not 1111.
        using var w = Walk.Level(17);
        w.Tap("Button");
        var display = w.Rt.FindComponent<CodeEntryDisplay>()!;
        for (int i = 0; i < 3; i++) w.Tap("Key1");
        Assert.Equal(0, WrongSounds(w));

        w.Host.Down(w.ScreenOf("Key1"));
        w.Frames(1);
        // The fourth digit is on the screen on the very next frame, with the wrong-answer shake and sound.
        Assert.Equal("1 1 1 1", display.Text!.Text);
        Assert.True(Feedback.IsShowingWrong(display.Text.Owner));
        Assert.Equal(1, WrongSounds(w));
        w.Host.Up(w.ScreenOf("Key1"));

        Assert.True(w.WaitUntil(() => display.Text.Text == "– – – –", 3f), "the turned-down entry never cleared");
        Assert.False(Feedback.IsShowingWrong(display.Text.Owner));

        // The next digit starts a fresh entry at once.
        w.Tap("Key7");
        Assert.Equal("7 – – –", display.Text.Text);
    }

    [Fact]
    public void A_wrong_answer_shakes_and_flashes_and_leaves_the_part_exactly_as_it_was()
    {
        using var w = Walk.Level(16);
        var card = w.Find("Card");
        var renderer = card.GetComponent<SpriteRenderer>()!;
        var restPosition = card.Transform.Position;
        var restColour = renderer.Color;

        // Answers in quick succession must not creep: each starts from the resting place and colours.
        for (int i = 0; i < 4; i++)
        {
            Feedback.Wrong(card);
            w.Frames(7);
        }
        Assert.NotEqual(restColour, renderer.Color);
        Assert.True(w.WaitUntil(() => !Feedback.IsShowingWrong(card), 2f));
        w.Wait(0.2f);
        Assert.Equal(restPosition, card.Transform.Position);
        Assert.Equal(4, WrongSounds(w));
        // The shake is over, but the red lingers, fading, for a player who looks a moment later.
        Assert.True(renderer.Color.R > restColour.R + 10 || renderer.Color.G < restColour.G - 10, "the red left with the shake");
        w.Wait(Feedback.WrongTintSeconds);
        Assert.Equal(restColour, renderer.Color);
    }

    [Fact]
    public void The_lingering_red_leaves_a_colour_the_room_gives_the_part_meanwhile()
    {
        using var w = Walk.Level(16);
        var card = w.Find("Card");
        var renderer = card.GetComponent<SpriteRenderer>()!;
        Feedback.Wrong(card);
        w.Wait(Feedback.WrongSeconds);
        var solved = new Color(0x5E, 0xA0, 0x6E);
        renderer.Color = solved;
        w.Wait(Feedback.WrongTintSeconds);
        Assert.Equal(solved, renderer.Color);
        // And a second answer starts from that colour and ends on it.
        Feedback.Wrong(card);
        w.Wait(Feedback.WrongTintSeconds + 0.1f);
        Assert.Equal(solved, renderer.Color);
    }

    [Fact]
    public void A_turned_down_code_stays_red_about_a_second_and_a_half_unless_a_key_starts_a_new_entry()
    {
        using var w = Walk.Level(17);
        w.Tap("Button");
        var display = w.Rt.FindComponent<CodeEntryDisplay>()!;
        var text = display.Text!;
        var rest = text.Color;
        for (int i = 0; i < 4; i++) w.Tap("Key1");
        w.Wait(1.1f);
        Assert.Equal("1 1 1 1", text.Text);
        Assert.Equal(Feedback.WrongColor, text.Color);
        Assert.True(w.WaitUntil(() => text.Text == "– – – –", 1f));
        w.Frames(2);
        Assert.Equal(rest, text.Color);

        for (int i = 0; i < 4; i++) w.Tap("Key1");
        w.Wait(0.3f);
        w.Tap("Key7");
        Assert.Equal("7 – – –", text.Text);
        Assert.Equal(rest, text.Color);
    }

    [Fact]
    public void A_pressed_part_dips_on_the_next_frame_without_the_error_sound()
    {
        using var w = Walk.Level(16);
        var card = w.Find("Card");
        var scale = card.Transform.LocalScale;
        Feedback.Press(card);
        w.Frames(2);
        Assert.True(card.Transform.LocalScale.X < scale.X, "a press should dip the part at once");
        w.Wait(0.5f);
        Assert.Equal(scale, card.Transform.LocalScale);
        Assert.Equal(0, WrongSounds(w));
    }

    [Fact]
    public void A_part_in_the_way_tints_red_without_a_shake_or_the_error_sound()
    {
        using var w = Walk.Level(16);
        var card = w.Find("Card");
        var renderer = card.GetComponent<SpriteRenderer>()!;
        var restPosition = card.Transform.Position;
        var restColour = renderer.Color;
        Feedback.Blocked(card);
        w.Frames(4);
        Assert.True(Feedback.IsShowingBlocked(card));
        Assert.False(Feedback.IsShowingWrong(card));
        Assert.NotEqual(restColour, renderer.Color);
        Assert.Equal(restPosition, card.Transform.Position);
        Assert.True(w.WaitUntil(() => !Feedback.IsShowingBlocked(card), 2f));
        w.Wait(0.2f);
        Assert.Equal(restColour, renderer.Color);
        Assert.Equal(0, WrongSounds(w));
    }

    static int Ripples(Walk w) => w.Rt.AllObjects().Count(o => o.Name == TapRipple.ObjectName);

    [Fact]
    public void A_touch_on_nothing_shows_a_fading_ring_and_a_touch_on_a_part_does_not()
    {
        using var w = Walk.Level(17);
        // The bare wall between the discs and the keypad, clear of the room's props (a prop rocks instead).
        var bare = new[] { new Vector2(0.6f, 0.9f), new Vector2(1.0f, 0.2f), new Vector2(0.9f, -0.2f), new Vector2(1.2f, 0.6f) }
            .First(p => TouchableProp.At(w.Rt, p) == null && Physics2D.OverlapPoint(p) == null);
        w.Host.Down(w.ScreenOf(bare));
        w.Frames(1);
        Assert.Equal(1, Ripples(w));
        w.Host.Up();
        Assert.True(w.WaitUntil(() => Ripples(w) == 0, 2f), "the ring should fade away and be removed");

        w.Tap("Tile1");
        Assert.Equal(0, Ripples(w));
        Assert.Equal(0, WrongSounds(w));
    }

    [Fact]
    public void The_idle_hint_waits_for_a_still_player_holds_back_for_a_finger_and_stops_when_the_door_opens()
    {
        using var w = Walk.Level(16, idleCues: true);
        var cues = w.Component<IdleCue>();
        var card = w.Find("Card");
        var rest = card.Transform.Position;
        cues.Add(card, CueKind.Lift);

        w.Wait(cues.FirstDelay - 1f);
        Assert.Equal(0, cues.CuesPlayed);
        Assert.True(w.WaitUntil(() => cues.CuesPlayed == 1, 2f), "no hint after the first wait");
        w.Wait(1.2f);
        Assert.Equal(rest, card.Transform.Position);

        // A finger on the screen (on the bare wall) holds the hints back however long it stays.
        w.Host.Down(w.ScreenOf(new Vector2(-2.6f, 0.4f)));
        w.Wait(cues.Interval * 2);
        Assert.Equal(1, cues.CuesPlayed);
        w.Host.Up();

        // Progress starts the whole wait again.
        cues.NoteProgress();
        w.Wait(cues.FirstDelay - 1f);
        Assert.Equal(1, cues.CuesPlayed);

        w.Door.OpenDoor();
        w.Wait(cues.FirstDelay + cues.Interval);
        Assert.True(cues.IsStopped);
        Assert.Equal(1, cues.CuesPlayed);
    }

    // Furnishing on the floor or by the wall stands over the floor that things land on: a tap on it still rocks it.
    [Theory]
    [InlineData(6, "bulb_crate")]
    [InlineData(7, "runner")]
    [InlineData(7, "umbrella_stand")]
    [InlineData(11, "rope_post")]
    [InlineData(8, "hearth_rug")]
    [InlineData(32, "Prop0")]                  // the rooms' own furnishing, by its place in their layout
    [InlineData(32, "Prop1")]
    [InlineData(36, "Prop1")]
    [InlineData(37, "Prop0")]
    [InlineData(38, "Prop0")]
    [InlineData(41, "Prop1")]                  // the portrait and the small picture beside the lit pictures
    [InlineData(41, "Prop2")]
    [InlineData(42, "Prop0")]                  // the logs, the bucket and the tongs
    [InlineData(42, "Prop1")]
    [InlineData(42, "Prop2")]
    [InlineData(46, "dartboard")]
    public void A_tapped_prop_rocks_even_where_the_floor_lies_under_it(int level, string art)
    {
        using var w = Walk.Level(level);
        var prop = w.Rt.FindComponents<TouchableProp>().First(p => p.Owner.Name.EndsWith("_" + art) || p.Owner.Name == art);
        float before = prop.Owner.Transform.LocalEulerAngles.Z;
        w.Host.Down(w.ScreenOf(prop.Owner));
        w.Frames(6);
        Assert.NotEqual(before, prop.Owner.Transform.LocalEulerAngles.Z, 3);
        w.Host.Up(w.ScreenOf(prop.Owner));
        w.Frames(2);
    }

    [Fact]
    public void The_code_screen_shows_in_amber_that_the_first_digit_started_the_entry_over()
    {
        // Room 43's panel: a press of its code's first digit over an entry begun starts it again.
        using var w = Walk.Level(43);
        w.Wait(1.5f);
        w.Tap("Button");
        var display = w.Rt.FindComponent<CodeEntryDisplay>()!;
        var rest = display.Text!.Color;
        char first = Hollowquay.Content.Rooms.Room43.Layout.Code[0];
        var others = "0123456789".Where(c => c != first).Take(2).ToArray();
        w.Tap("Key" + others[0]);
        w.Tap("Key" + others[1]);
        Assert.False(display.IsShowingRestart);
        w.Tap("Key" + first);
        Assert.StartsWith(first.ToString(), display.Text.Text);
        Assert.True(display.IsShowingRestart);
        Assert.Equal(CodeEntryDisplay.RestartColor, display.Text.Color);
        Assert.Equal(0, WrongSounds(w));
        w.Wait(1f);
        Assert.False(display.IsShowingRestart);
        Assert.Equal(rest, display.Text.Color);
    }
}
