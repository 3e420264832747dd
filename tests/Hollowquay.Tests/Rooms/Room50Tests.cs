using Hollowquay.Content.Rooms;

namespace Hollowquay.Tests.Rooms;

/// <summary>Room 50: the lamp left dark at each switching-on gives the next digit of the code.</summary>
public class Room50Tests
{
    /// <summary>Flips the switch off and on again and reads the digit under the lamp left dark (null: all lit).</summary>
    static int? NextDarkDigit(Walk w, Level50Controller lvl)
    {
        w.Tap("Switcher");
        Assert.True(lvl.LightsOff);
        Assert.All(lvl.Lights, l => Assert.False(l.Enabled));
        w.Tap("Switcher");
        var dark = Enumerable.Range(0, lvl.Lights.Count).Where(i => !lvl.Lights[i].Enabled).ToList();
        Assert.True(dark.Count <= 1);
        return dark.Count == 0 ? null : Room50.DigitOfLamp(dark[0]);
    }

    static void TypeOnPanel(Walk w, string digits)
    {
        foreach (var d in digits) w.Tap("Key" + d);
    }

    [Fact]
    public void Reading_the_dark_lamps_and_typing_them_on_the_panel_opens_the_door()
    {
        using var w = Walk.Level(50);
        var lvl = w.Component<Level50Controller>();
        Assert.All(lvl.Lights, l => Assert.True(l.Enabled));
        var code = "";
        for (int? d; (d = NextDarkDigit(w, lvl)) != null;) code += d;
        Assert.Equal(Room50.Layout.Code, code);
        w.Shot("l50_lit");

        w.Tap("Button");
        Assert.True(lvl.CodePanel!.IsOpen);
        Assert.All(lvl.ButtonsSprites, c => Assert.False(c.Enabled));
        TypeOnPanel(w, code);
        Assert.True(lvl.CanOpenDoor);
        w.Shot("l50_won");
        w.WalkOut();
        w.AssertLeftTo(50, w.SceneAfter(50));
    }

    [Fact]
    public void Each_switching_on_leaves_the_next_lamp_of_the_list_dark_in_a_round()
    {
        using var w = Walk.Level(50);
        var lvl = w.Component<Level50Controller>();
        lvl.DarkLamps.Clear();
        lvl.DarkLamps.AddRange(new[] { 2, 0, 1 });
        var dark = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            w.Tap("Switcher");
            Assert.All(lvl.Lights, l => Assert.False(l.Enabled));
            Assert.False(lvl.SwitchOnPicture.Enabled);
            w.Tap("Switcher");
            Assert.True(lvl.SwitchOnPicture.Enabled);
            dark.Add(Enumerable.Range(0, lvl.Lights.Count).Single(k => !lvl.Lights[k].Enabled));
        }
        Assert.Equal(new[] { 2, 0, 1, 2 }, dark);
    }

    [Fact]
    public void The_step_counter_shows_the_round_starting_where_every_lamp_is_lit()
    {
        using var w = Walk.Level(50);
        var lvl = w.Component<Level50Controller>();
        int steps = lvl.DarkLamps.Count;
        Assert.Equal(steps, lvl.StepPips.Count);
        int Lit() => lvl.StepPips.FindIndex(p => p.Color == Level50Controller.PipLit);
        Assert.Equal(0, Lit());
        for (int round = 0; round < 2; round++)
            for (int k = 1; k <= steps; k++)
            {
                var digit = NextDarkDigit(w, lvl);
                Assert.Single(lvl.StepPips, p => p.Color == Level50Controller.PipLit);
                Assert.Equal(k % steps, Lit());
                // The ringed first pip is the step with no dark lamp; each other pip is one digit of the code.
                if (k % steps == 0) Assert.Null(digit);
                else Assert.Equal(Room50.Layout.Code[k - 1] - '0', digit);
            }
    }

    [Fact]
    public void A_code_accepted_once_is_not_accepted_again()
    {
        using var w = Walk.Level(50);
        var lvl = w.Component<Level50Controller>();
        w.Tap("Button");
        TypeOnPanel(w, Room50.Layout.Code);
        Assert.True(lvl.CanOpenDoor);
        Assert.All(lvl.Lights, l => Assert.True(l.Enabled));
        // While the panel fades its keys still answer: the same code again (after the restart digit) must not
        // finish the level a second time, which would light every lamp again.
        lvl.Lights[0].Enabled = false;
        TypeOnPanel(w, Room50.Layout.Code);
        Assert.Equal(Room50.Layout.Code, lvl.CurrentCode);
        Assert.False(lvl.Lights[0].Enabled);
    }
}
