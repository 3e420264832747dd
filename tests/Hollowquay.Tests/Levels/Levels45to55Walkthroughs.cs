using Content = Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Levels;

public class Levels45to55Walkthroughs
{
    static string After(Walk w, int n) => w.Rt.Scenes.Exists("Level" + (n + 1)) ? "Level" + (n + 1) : w.Rt.Scenes.CurrentName;

    // ---- Level 45: two bolts and a tilt -------------------------------------------------------

    [Fact]
    public void Level45_tilt_left_hold_the_left_knob_tilt_right_opens_the_door()
    {
        using var w = Walk.Level(45);
        var lvl = w.Component<LevelController45>();
        w.Tilt(-1, 0);
        w.Wait(1f);
        Assert.Equal(Content.Levels.Level45End1, lvl.stick1.Position.X);
        Assert.True(lvl.touchLeftCollider.Enabled, "the drawn bolt's knob should be ready to hold");

        w.Press("LeftGrip");
        Assert.True(lvl.leftTouchBool);
        w.LayFlat();
        w.Wait(0.3f);
        w.Tilt(1, 0);
        Assert.True(w.WaitUntil(() => !lvl.isNotFinish, 2f), "holding one bolt and tilting the other way should win");
        Assert.Equal(Content.Levels.Level45End1, lvl.stick1.Position.X);
        Assert.Equal(Content.Levels.Level45End2, lvl.stick2.Position.X);
        w.Release();
        w.LayFlat();
        w.WalkOut();
        w.AssertLeftTo(45, After(w, 45));
    }
}
