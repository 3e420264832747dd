/*
 * Tests the code panel at two levels. The theories at the top call CodeEntryRule directly with
 * strings, while the facts drive a whole headless scene through simulated taps. Each scene test
 * builds a Fixture, which registers the game content, defines and loads a small room, and keeps
 * handles to its keypad, lamp and panel. The test must tap the keypad before it types, since the
 * panel starts hidden, and must then advance game time before it reads a flash or a fade.
 */
using Hollowquay.Content;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Widgets;

/// <summary>A code level as small as it gets: a wall keypad that opens the shared panel.</summary>
public sealed class FixtureCodeLevel : CodeLevelController
{
    /// <summary>
    /// Read through AcceptsOnce on each query, so the scene builder can still set it after the
    /// level object exists.
    /// </summary>
    public bool once;
    /// <summary>
    /// Goes up on each LevelFinish call, which lets a test tell a second accepted entry from the
    /// first; CanOpenDoor would be true after either.
    /// </summary>
    public int finishes;
    protected override bool AcceptsOnce => once;
    /// <summary>
    /// With this on, the tests expect the Lamp's collider, listed in ButtonsSprites, to be off
    /// while the panel is open.
    /// </summary>
    protected override bool LocksRoomButtonsWithPanel => true;

    public override void LevelFinish()
    {
        finishes++;
        base.LevelFinish();
    }
}

public class CodePanelTests
{
    /// <summary>
    /// Append only joins or restarts and knows nothing of the code's length, hence the three-digit
    /// "738". In the last row a bare comparison of num with restart would match two empty strings
    /// and wipe the "7".
    /// </summary>
    [Theory]
    // current, num, restart digit → new entry
    [InlineData("73", "8", "8", "8")]         // the restart digit discards what came before and starts the entry
    [InlineData("73", "8", "", "738")]        // with no restart digit nothing restarts
    [InlineData("", "8", "8", "8")]
    [InlineData("7", "", "", "7")]            // an empty key never counts as the (empty) restart digit
    public void Appending_a_digit(string current, string num, string restart, string expected) =>
        Assert.Equal(expected, CodeEntryRule.Append(current, num, restart));

    /// <summary>
    /// Length decides first: a shorter entry is Pending, an equal one is Accepted or Rejected, and
    /// a longer one is Pending unless longer entries are rejected. The earlier acceptance matters
    /// only together with once. In the last row, trimming " 83" would give a match and so the wrong
    /// verdict.
    /// </summary>
    [Theory]
    // entry, code, accepted before, once only, reject longer → verdict
    [InlineData("83", "83", false, false, false, CodeVerdict.Accepted)]
    [InlineData("83", "83", true, false, false, CodeVerdict.Accepted)]    // most levels accept again
    [InlineData("83", "83", true, true, false, CodeVerdict.Pending)]      // levels 43, 50, 55 do not
    [InlineData("38", "83", false, false, false, CodeVerdict.Rejected)]
    [InlineData("8", "83", false, false, false, CodeVerdict.Pending)]
    [InlineData("8312", "83", false, false, false, CodeVerdict.Pending)]  // jumped past the length: neither
    [InlineData("8312", "83", false, false, true, CodeVerdict.Rejected)]  // level 26 rejects it
    [InlineData("83a", "83A", false, false, false, CodeVerdict.Rejected)] // exact and case-sensitive
    [InlineData(" 83", "83", false, false, true, CodeVerdict.Rejected)]   // nothing is trimmed
    public void Judging_an_entry(string entry, string code, bool before, bool once, bool longer, CodeVerdict expected) =>
        Assert.Equal(expected, CodeEntryRule.Judge(entry, code, before, once, longer));

    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly string Dir = Walk.NewDataDir();
        public LevelRoom<FixtureCodeLevel> Room = null!;
        public CodePanelParts Panel = null!;
        public SceneObject Keypad = null!, Lamp = null!;

        public Fixture(string code, string first, bool once)
        {
            Host = new HeadlessHost(new RuntimeOptions { Silent = true, DataDirectory = Dir, SystemLanguage = "en" });
            GameContent.Register(Host.Runtime);
            // Room, Keypad, Lamp and Panel stay null until this builder has run. Inside the inner
            // callback the level is reached through r, because Room is assigned only when Build
            // returns.
            Host.Runtime.Scenes.Define("CodeFixture", rt => Room = LevelKit.Build<FixtureCodeLevel>(rt, 0, r =>
            {
                Keypad = CodePanelKit.WallKeypad(rt, -1.5f, 1.5f);
                // Another thing on the wall that must not react while the panel is open.
                Lamp = rt.Obj("Lamp", 1.0f, 3.0f);
                var lampBox = Lamp.Box(0.8f, 0.8f);
                Lamp.Tag = Tags.QuestObject;
                r.Level.ButtonsSprites = new Collider2D[] { lampBox };
                r.Level.CorrectCode = code;
                r.Level.FirstNumber = first;
                r.Level.once = once;
                Panel = CodePanelKit.Build(rt, r.Level, new[] { Keypad.GetComponent<Collider2D>()! });
            }, new LevelOptions { SceneName = "CodeFixture" }));
            Host.LoadScene("CodeFixture");
            Host.RunSeconds(0.6f);
        }

        public FixtureCodeLevel Level => Room.Level;

        /// <summary>
        /// Goes through screen coordinates and pointer events instead of calling a handler, so a
        /// disabled collider can be shown to ignore the tap. The steps after Down and after Up give
        /// the scene frames in which to see each state.
        /// </summary>
        public void Tap(SceneObject o)
        {
            var p = Host.Camera.WorldToScreen(o.Transform.Position2);
            Host.Down(p); Host.Step(2); Host.Up(p); Host.Step(2);
        }

        public void Type(string digits)
        {
            foreach (var d in digits) Tap(Panel.Keys[d.ToString()]);
        }

        public void Dispose()
        {
            Host.Dispose();
            // The host goes first because it was given this directory for its data. A failed
            // delete is swallowed so that leftovers on disk cannot fail a test.
            try { Directory.Delete(Dir, true); } catch { }
        }
    }

    [Fact]
    public void Panel_opens_on_the_keypad_shuts_the_room_away_and_closes_on_its_cross()
    {
        using var f = new Fixture("83", "8", once: false);
        Assert.False(f.Panel.Plate.ActiveSelf);
        f.Tap(f.Keypad);
        Assert.True(f.Panel.Plate.ActiveSelf && f.Panel.Backdrop.ActiveSelf);
        Assert.False(f.Keypad.GetComponent<Collider2D>()!.Enabled);
        Assert.False(f.Lamp.GetComponent<Collider2D>()!.Enabled);

        // A key lights while it is held and goes dark when the finger lifts.
        var key = f.Panel.Keys["5"];
        // Press and release are written out here because Tap would already have lifted the finger
        // before the lit key could be checked.
        var p = f.Host.Camera.WorldToScreen(key.Transform.Position2);
        f.Host.Down(p); f.Host.Step(2);
        Assert.True(key.GetComponent<SpriteRenderer>()!.Enabled);
        f.Host.Up(p); f.Host.Step(2);
        Assert.False(key.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal("5", f.Level.CurrentCode);
        // One digit of a two-digit code is in, so a dash holds the place of the second.
        Assert.Equal("5 –", f.Panel.Screen.Text);
        var dir = Environment.GetEnvironmentVariable("HQ_SHOT_DIR");
        if (!string.IsNullOrEmpty(dir)) { f.Host.RunSeconds(1.5f); f.Host.Screenshot(Path.Combine(dir, "codepanel.png")); }

        f.Tap(f.Panel.Exit);
        Assert.False(f.Panel.Plate.ActiveSelf || f.Panel.Backdrop.ActiveSelf);
        Assert.True(f.Keypad.GetComponent<Collider2D>()!.Enabled);
        Assert.True(f.Lamp.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void Restart_digit_in_the_middle_starts_a_new_entry_that_opens_the_door()
    {
        using var f = new Fixture("83", "8", once: false);
        f.Tap(f.Keypad);
        // The entry goes "3", then "8", as the restart digit drops the 3. Without the restart it
        // would reach "38" and be rejected.
        f.Type("38");
        Assert.Equal("8", f.Level.CurrentCode);
        f.Type("3");
        Assert.True(f.Level.CanOpenDoor);
        Assert.Equal(1, f.Level.finishes);
        Assert.Equal("83", f.Level.CurrentCode);   // the accepted code stays
        // The right flash, then the panel fades away for good.
        f.Host.RunSeconds(0.4f);
        Assert.True(f.Panel.Panel.RightSprite!.Color.A > 150);
        Assert.True(f.Host.RunUntil(() => f.Room.Door.DoorCollider.Enabled, 2f));
        // The door is usable by now, yet the rest of the room stays locked after a correct code,
        // unlike after closing with the cross.
        Assert.False(f.Lamp.GetComponent<Collider2D>()!.Enabled);
        f.Host.RunSeconds(2f);
        Assert.False(f.Panel.Plate.ActiveSelf || f.Panel.Backdrop.ActiveSelf);
        Assert.False(f.Keypad.GetComponent<Collider2D>()!.Enabled);
        f.Tap(f.Keypad);
        Assert.False(f.Panel.Plate.ActiveSelf);
    }

    [Fact]
    public void Without_a_restart_digit_only_a_rejection_clears_the_entry()
    {
        using var f = new Fixture("83", "", once: false);
        f.Tap(f.Keypad);
        f.Type("3");
        f.Type("8");
        Assert.Equal("", f.Level.CurrentCode);       // "38" was rejected
        f.Host.RunSeconds(0.4f);
        Assert.True(f.Panel.Panel.WrongSprite!.Color.A > 150);
        // This works only because the rejection emptied the entry; a leftover "38" would have
        // grown to "3883".
        f.Type("83");
        Assert.True(f.Level.CanOpenDoor);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_second_correct_entry_counts_again_only_where_the_code_opens_once(bool once, int finishes)
    {
        using var f = new Fixture("83", "8", once);
        f.Tap(f.Keypad);
        f.Type("83");
        // The accepted "83" is still in the entry, so the restart digit turns it into "8" and the
        // 3 completes "83" again. That counts as a second finish unless once is set, when the
        // verdict is Pending.
        f.Type("83");   // again, while the panel is still fading
        Assert.Equal(finishes, f.Level.finishes);
    }

    [Fact]
    public void Two_rejections_in_a_row_give_one_flash_that_starts_over()
    {
        using var f = new Fixture("83", "", once: false);
        f.Tap(f.Keypad);
        f.Type("11");
        var wrong = f.Panel.Panel.WrongSprite!;
        f.Host.RunSeconds(0.8f);                     // the flash is on its way out
        // Sampled while the first flash is fading, so a higher alpha later can only come from the
        // second rejection.
        byte fading = wrong.Color.A;
        f.Type("22");
        f.Host.RunSeconds(0.4f);
        Assert.True(wrong.Color.A > fading, "the second rejection lit the flash again");
        // By now 1.6 seconds have passed since the second rejection, and the flash must have gone
        // out fully.
        f.Host.RunSeconds(1.2f);
        Assert.Equal(0, wrong.Color.A);
    }
}
