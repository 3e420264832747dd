/*
 * Plays room 52 through simulated taps and checks how its hint buttons, markers and wheels hang
 * together. A tap on a hint button sends its marker up a scale and back, and the tick where it
 * peaks is the digit for the wheel of the same index; the door opens once the four wheels show
 * their digits. Each test starts its own walk of level 52 and reads that walk's Level52Controller,
 * so no room state passes between tests. WatchMarker finds a digit as a player would, from the
 * marker's movement, while other tests take it from Room52.Layout.Code.
 */
using Hollowquay.Content.Rooms;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 52: each hint button's marker points at its wheel's digit on the scale.</summary>
public class Room52Tests
{
    /// <summary>Presses a hint button and reads the digit of the highest tick its marker reaches.</summary>
    static int WatchMarker(Walk w, int i)
    {
        var marker = w.Find("Marker" + i).Transform;
        w.Tap("HintButton" + i);
        // The marker does not stay at its peak, so its height is sampled once a frame and the
        // highest value kept. The 2.5 s must outlast the climb, or the digit read would be too
        // low.
        float top = marker.Position.Y;
        for (float t = 0; t < 2.5f; t += Walk.Frame) { w.Frames(1); top = MathF.Max(top, marker.Position.Y); }
        // Takes the nearest tick instead of an exact match, since a frame may miss the very top: a
        // peak just under TickY(7) still reads as 7.
        return Enumerable.Range(0, 10).OrderBy(k => MathF.Abs(Room52.TickY(k) - top)).First();
    }

    /// <summary>A glint tints warm; a press only darkens, grey on a white face.</summary>
    static bool Warm(Color c) => c.R - c.B > 8;

    [Fact]
    public void Setting_each_wheel_to_the_digit_its_marker_points_at_opens_the_door()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var code = string.Concat(Enumerable.Range(0, 4).Select(i => WatchMarker(w, i)));
        Assert.Equal(Room52.Layout.Code, code);
        // A wheel starts on 0 and goes up one a tap, so the digit 7 takes seven taps and 0 takes
        // none. Subtracting '0' turns the character into its number.
        for (int i = 0; i < 4; i++)
            for (int taps = 0; taps < code[i] - '0'; taps++) w.Tap("Wheel" + i);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        // Solved, each marker goes up to its wheel's digit and rests there, its button lit.
        w.Wait(Level52Controller.RestSeconds + 0.2f);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(lvl.Markers[i].Enabled);
            Assert.Equal(Room52.TickY(code[i] - '0'), lvl.Markers[i].Transform.Position.Y, 3);
            Assert.True(lvl.HintButtons[i].Light.Enabled);
        }
        // Still there three seconds later, so this height is a resting place and not the top of a
        // run about to fall.
        w.Wait(3f);
        Assert.Equal(Room52.TickY(code[3] - '0'), lvl.Markers[3].Transform.Position.Y, 3);
        w.Shot("l52_won");
        w.WalkOut();
        w.AssertLeftTo(52, w.SceneAfter(52));
    }

    [Fact]
    public void A_wheel_is_right_only_while_it_shows_its_digit_and_wraps_from_9_to_0()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var wheel = lvl.Wheels[0];
        // This names the picture after the one on show, so it is one more than the right digit:
        // after two taps the wheel shows 2, its next picture is 3, and it is right.
        wheel.RightNextPicture = 3;
        int Shown() => lvl.DigitPictures.IndexOf(wheel.Face.Sprite!);
        w.Tap("Wheel0"); w.Tap("Wheel0");
        Assert.Equal(2, Shown());
        Assert.True(wheel.IsRight);
        w.Tap("Wheel0");
        Assert.False(wheel.IsRight);
        // Three taps so far and six more make 9, the last digit; the tap after that must bring
        // back 0.
        for (int i = 0; i < 6; i++) w.Tap("Wheel0");
        Assert.Equal(9, Shown());
        w.Tap("Wheel0");
        Assert.Equal(0, Shown());
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_marker_on_its_way_when_the_room_is_solved_still_comes_to_rest_on_its_digit()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var code = Room52.Layout.Code;
        // The win has to overrule this unfinished run, or marker 0 would end at its rest height
        // with its button dark.
        w.Tap("HintButton0");
        w.Wait(1.5f);                                            // on its way back down
        for (int i = 0; i < 4; i++)
            for (int taps = 0; taps < code[i] - '0'; taps++) w.Tap("Wheel" + i);
        Assert.True(w.WaitUntil(() => w.DoorIsOpen, 2f));
        w.Wait(2.5f);                                            // longer than the rest of the old run
        Assert.Equal(Room52.TickY(code[0] - '0'), lvl.Markers[0].Transform.Position.Y, 3);
        Assert.True(lvl.HintButtons[0].Light.Enabled);
    }

    [Fact]
    public void A_wheel_set_right_before_its_mark_is_seen_gives_no_glint()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        int digit = Room52.Layout.Code[0] - '0';
        var face = lvl.Wheels[0].Face;
        for (int k = 0; k < digit; k++) w.Tap("Wheel0");
        Assert.True(lvl.Wheels[0].IsRight);
        // Looks on each frame, so a glint that came and went would still be caught. No hint button
        // was pressed, so no mark is out; 0.8 s outlasts the 0.5 s allowed for a glint once a mark
        // has been seen.
        for (float t = 0; t < 0.8f; t += Walk.Frame) { w.Frames(1); Assert.False(Warm(face.Color), "no glint before the mark is out"); }
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void A_hint_button_does_nothing_while_its_marker_runs()
    {
        using var w = Walk.Level(52);
        var marker = w.Find("Marker1").Transform;
        var hint = w.Component<Level52Controller>().HintButtons[1];
        w.Tap("HintButton1");
        Assert.True(hint.IsRunning);
        w.Wait(0.9f);
        // A restart would send the marker up again from this height, so finding it lower half a
        // second later shows that the first run went on.
        float y = marker.Position.Y;
        w.Tap("HintButton1");              // must not restart the run from here
        w.Wait(0.5f);
        Assert.True(marker.Position.Y < y, "the marker should be on its way back down");
        w.Wait(2f);
        Assert.False(hint.IsRunning);
        Assert.False(hint.Light.Enabled);
        Assert.Equal(Room52.Layout.MarkerRestY, marker.Position.Y, 3);
    }

    [Fact]
    public void A_marker_leaves_a_faint_mark_at_its_digit_that_stays_after_it_drops_back()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var peak = lvl.HintButtons[2].Peak!;
        var ring = lvl.HintButtons[2].PeakRing!;
        Assert.False(peak.Enabled);
        Assert.False(ring.Enabled);
        w.Tap("HintButton2");
        Assert.True(w.WaitUntil(() => !lvl.HintButtons[2].IsRunning, 4f));
        w.Shot("l52_mark");
        Assert.True(peak.Enabled);
        // An alpha below 255 is the faint state; full strength is kept for when the wheel reads
        // this digit.
        Assert.True(peak.Color.A < 255);
        Assert.Equal(Room52.TickY(Room52.Layout.Code[2] - '0'), peak.Transform.Position.Y, 3);
        // The digit's number is ringed: the ring sits on the tick's number, not on a neighbour's.
        int digit = Room52.Layout.Code[2] - '0';
        Assert.True(ring.Enabled);
        Assert.Equal(w.Find($"Tick2_{digit}").Transform.Position2.X, ring.Transform.Position2.X, 2);
        Assert.Equal(w.Find($"Tick2_{digit}").Transform.Position2.Y, ring.Transform.Position2.Y, 2);
        // Only the column whose button was pressed shows its reading.
        Assert.All(new[] { 0, 1, 3 }, i => Assert.False(lvl.HintButtons[i].Peak!.Enabled));
    }

    [Fact]
    public void A_left_mark_glints_its_wheel_and_shows_full_strength_only_while_that_wheel_reads_it()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        int digit = Room52.Layout.Code[1] - '0';
        var peak = lvl.HintButtons[1].Peak!;
        var face = lvl.Wheels[1].Face;
        var rest = face.Color;
        w.Tap("HintButton1");
        Assert.True(w.WaitUntil(() => peak.Enabled, 2f));
        // Which wheel the reading is for is told by colour alone: no wheel glints at a launch.
        w.Wait(1.5f);
        Assert.All(lvl.Wheels, wheel => Assert.Equal(rest, wheel.Face.Color));
        Assert.True(peak.Color.A < 255);
        // Tapped round to its gauge's reading, the mark goes full and the wheel glints; one digit on, faint again.
        for (int k = 0; k < digit; k++) w.Tap("Wheel1");
        Assert.True(lvl.Wheels[1].IsRight);
        // The mark's strength is read straight after the last tap, but the glint is an animation
        // and gets up to half a second to turn warm.
        Assert.Equal(255, peak.Color.A);
        Assert.True(w.WaitUntil(() => Warm(face.Color), 0.5f), "the wheel set to its seen reading should glint");
        Assert.True(w.WaitUntil(() => Warm(peak.Color), 0.5f), "and so should its mark");
        w.Tap("Wheel1");
        Assert.False(lvl.Wheels[1].IsRight);
        Assert.True(peak.Color.A < 255);
        Assert.False(w.DoorIsOpen);
    }

    [Fact]
    public void The_gauges_hang_in_another_order_than_the_wheels_and_read_straight_up_leave_the_door_shut()
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var layout = Room52.Layout;
        // Every wheel's gauge (its marker, its button) stands under another wheel.
        for (int i = 0; i < 4; i++)
        {
            // GaugeAt[i] is the column where the gauge of wheel i hangs. Its button must not stand
            // in column i, and its marker must stand in column GaugeAt[i], shifted by MarkerX.
            Assert.NotEqual(layout.Columns[i], w.Find("HintButton" + i).Transform.Position.X, 2);
            Assert.Equal(layout.Columns[layout.GaugeAt[i]], w.Find("Marker" + i).Transform.Position.X - layout.MarkerX, 2);
        }
        // Sorted, the columns must be 0 to 3, so no two gauges share one and the array filled
        // below has no gaps.
        Assert.Equal(Enumerable.Range(0, 4), layout.GaugeAt.Order());
        // The readings copied onto the wheels straight above them: a code, but not this one, and no glint for it.
        var readings = new int[4];
        // Files each reading under the column it hangs in: if GaugeAt[0] were 2, the digit meant
        // for wheel 0 would land on wheel 2.
        for (int i = 0; i < 4; i++) readings[layout.GaugeAt[i]] = WatchMarker(w, i);
        var straightUp = string.Concat(readings);
        Assert.NotEqual(layout.Code, straightUp);
        var rest = lvl.Wheels[0].Face.Color;
        for (int i = 0; i < 4; i++)
            for (int taps = 0; taps < straightUp[i] - '0'; taps++) w.Tap("Wheel" + i);
        w.Wait(1f);
        Assert.False(w.DoorIsOpen);
        // A digit that occurs twice in the code can make a wheel right by chance, so rightness is
        // compared digit by digit, and only the wrong wheels must stay without a glint.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(straightUp[i] == layout.Code[i], lvl.Wheels[i].IsRight));
        Assert.All(lvl.Wheels.Where(wh => !wh.IsRight), wh => Assert.False(Warm(wh.Face.Color)));
    }

    [Theory]
    [InlineData("Prop0_landscape")]
    [InlineData("Prop2_shelf")]
    public void The_picture_and_the_shelf_only_rock_when_tapped(string prop)
    {
        using var w = Walk.Level(52);
        var lvl = w.Component<Level52Controller>();
        var o = w.Find(prop);
        float before = o.Transform.Rotation;
        // Pressed and read after six frames, while the prop is still rocking; once it had settled,
        // the rotation could match the old one again.
        w.Host.Down(w.ScreenOf(o.Transform.Position2));
        w.Frames(6);
        w.Host.Up();
        Assert.NotEqual(before, o.Transform.Rotation);
        w.Wait(0.5f);
        Assert.All(lvl.HintButtons, h => Assert.False(h.IsRunning));
        // NextPicture is 1 while a wheel shows 0, so this proves that the touch turned no wheel.
        Assert.All(lvl.Wheels, wh => Assert.Equal(1, wh.NextPicture));
    }
}
