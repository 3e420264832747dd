/*
 * Tests the layer between the engine and its window or test harness: letterboxing, desktop input,
 * the headless host, PNG output and window sizes. The input tests go through DesktopRig, which
 * hands mouse, keys and touch points to a DesktopInputMapper, runs one engine frame and returns
 * the touches the game would see in it. The headless tests step a HeadlessHost by hand, and
 * BuildRoom gives them a two-colour scene whose top and bottom can be told apart in a picture.
 * Window coordinates grow downwards and screen coordinates upwards, so the expected positions are
 * flipped in y.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using StbImageSharp;

namespace Hollowquay.Tests.Engine;

public class HostTests
{
    static readonly Color Wall = new(0xE9, 0xDC, 0xC9);
    static readonly Color Floor = new(0x8B, 0x5A, 0x2B);

    /// <summary>Wall over the top half, floor over the bottom half.</summary>
    internal static void BuildRoom(EngineRuntime rt)
    {
        // The two rectangles are centred at y = 3.2 and -3.2 and are 6.4 high, so they meet at y =
        // 0 and together cover 7.2 x 12.8 units.
        void Solid(string name, float y, Color color)
        {
            var o = new SceneObject(rt, name);
            o.Transform.LocalPosition = new Vector3(0, y, 0);
            var r = o.AddComponent<SpriteRenderer>();
            // A one-unit sprite, stretched by Size to the full rectangle.
            r.Sprite = Sprite.Solid(Vector2.One);
            r.Size = new Vector2(7.2f, 6.4f);
            r.Color = color;
        }
        Solid("Wall", 3.2f, Wall);
        Solid("Floor", -3.2f, Floor);
    }

    /// <summary>
    /// Compares red, green and blue separately and leaves alpha out. The tolerance absorbs small
    /// rounding differences from drawing.
    /// </summary>
    static bool Near(Color a, Color b, int tolerance = 3) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    // ---- letterbox -------------------------------------------------------------------------------

    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]   // landscape display: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]     // taller than 9:16: bars above and below
    [InlineData(535, 950, 0, 0, 534, 950)]        // a pixel off: no visible bar worth the name
    public void Letterbox_fits_the_portrait_screen_centred(int windowW, int windowH, int x, int y, int w, int h)
    {
        // For 1920 x 1080 the height limits the fit: 1080 * 9 / 16 = 607.5, rounded to 608, which
        // leaves (1920 - 608) / 2 = 656 on either side. For 540 x 1200 the width limits it: 540 *
        // 16 / 9 = 960, with 120 above and below.
        Assert.Equal(new Rectangle(x, y, w, h), Letterbox.Fit(windowW, windowH).Viewport);
    }

    [Fact]
    public void Letterbox_maps_window_pixels_to_screen_pixels_with_y_up_and_clamps_the_bars()
    {
        var box = Letterbox.Fit(1920, 1080); // viewport x 656..1264
        Assert.Equal(new Vector2(0, 1920), box.WindowToScreen(new Vector2(656, 0)));
        Assert.Equal(new Vector2(1080, 0), box.WindowToScreen(new Vector2(1264, 1080)));
        // The centre of the window is the centre of the screen, whatever the bars.
        Assert.Equal(new Vector2(540, 960), box.WindowToScreen(new Vector2(960, 540)));

        var onBar = new Vector2(100, 270);
        Assert.False(box.Contains(onBar));
        // x = 100 lies left of the viewport and is clamped to 0, while y is still mapped: (1080 -
        // 270) * 1920 / 1080 = 1440.
        Assert.Equal(new Vector2(0, 1440), box.WindowToScreen(onBar));

        var inside = new Vector2(800, 300);
        Assert.True(box.Contains(inside));
        var back = box.ScreenToWindow(box.WindowToScreen(inside));
        // The round trip goes through float scaling, so it is held to a thousandth of a pixel and
        // not to equality.
        Assert.InRange(Vector2.Distance(back, inside), 0, 1e-3f);
    }

    // ---- desktop input ---------------------------------------------------------------------------

    /// <summary>A runtime fed by the desktop mapper through a 540 x 960 window: screen = (2x, 1920 - 2y).</summary>
    sealed class DesktopRig
    {
        public readonly EngineRuntime Runtime = TestRuntime.Create();
        public readonly DesktopInputMapper Mapper;
        /// <summary>
        /// Can be replaced by a test to change the window shape. An object initializer sets it
        /// after the constructor has already run its first frame with this default.
        /// </summary>
        public Letterbox Box = Letterbox.Fit(540, 960);
        public Point Mouse;
        public bool Button;

        public DesktopRig()
        {
            Mapper = new DesktopInputMapper(Runtime.Input);
            Frame(); // the window's first frame, with the button up
        }

        /// <summary>
        /// The mapper must run before the engine frame, or the touches would arrive a frame late.
        /// The result is copied into a list, so it still describes this frame after later ones have
        /// run.
        /// </summary>
        public IReadOnlyList<Touch> Frame(float dt = 1 / 60f, params TouchLocation[] touches)
        {
            // Only the left button follows the rig; the scroll wheel and the other buttons stay at
            // rest.
            var state = new MouseState(Mouse.X, Mouse.Y, 0, Button ? ButtonState.Pressed : ButtonState.Released,
                ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
            Mapper.Update(dt, Box, state, touches);
            Runtime.RunFrame(dt);
            return Runtime.Input.Touches.ToList();
        }

        /// <summary>
        /// Press, MoveTo and Lift change the mouse and then run one frame, so a test sees the
        /// touches of exactly that change. The position and button persist until changed, so a
        /// plain Frame() repeats them.
        /// </summary>
        public IReadOnlyList<Touch> Press(int x, int y) { Mouse = new Point(x, y); Button = true; return Frame(); }
        public IReadOnlyList<Touch> MoveTo(int x, int y) { Mouse = new Point(x, y); return Frame(); }
        public IReadOnlyList<Touch> Lift() { Button = false; return Frame(); }
    }

    /// <summary>
    /// Fails if the finger is missing and also if it is listed twice.
    /// </summary>
    static Touch Only(IReadOnlyList<Touch> touches, int finger) => Assert.Single(touches, t => t.FingerId == finger);

    [Fact]
    public void Mouse_drag_is_finger_zero_in_screen_pixels()
    {
        var rig = new DesktopRig();
        var began = Assert.Single(rig.Press(100, 100));
        // Window (100, 100) gives x = 2 * 100 = 200 and y = 1920 - 2 * 100 = 1720.
        Assert.Equal((0, TouchPhase.Began, new Vector2(200, 1720)), (began.FingerId, began.Phase, began.Position));

        var moved = Assert.Single(rig.MoveTo(150, 100));
        // 50 window pixels to the right are 100 screen pixels, in the delta as well as in the
        // position.
        Assert.Equal((TouchPhase.Moved, new Vector2(300, 1720), new Vector2(100, 0)), (moved.Phase, moved.Position, moved.DeltaPosition));

        // An unchanged position with the button down is Stationary. Ended lasts for a single
        // frame, after which the finger is gone.
        Assert.Equal(TouchPhase.Stationary, Assert.Single(rig.Frame()).Phase);
        Assert.Equal(TouchPhase.Ended, Assert.Single(rig.Lift()).Phase);
        Assert.Empty(rig.Frame());
    }

    [Fact]
    public void A_press_on_a_bar_is_ignored_and_a_drag_onto_a_bar_sticks_to_the_edge()
    {
        var rig = new DesktopRig { Box = Letterbox.Fit(1000, 960) }; // bars: x < 230 and x >= 770
        // What counts is where the press started: one that begins on a bar stays dead until the
        // button is let go, even when it moves over the screen.
        Assert.Empty(rig.Press(100, 480));
        Assert.Empty(rig.MoveTo(400, 480));    // still the same press, now over the screen: nothing
        Assert.Empty(rig.Lift());

        Assert.Equal(TouchPhase.Began, Assert.Single(rig.Press(400, 480)).Phase);
        var clamped = Assert.Single(rig.MoveTo(900, 480));
        // x = 900 is past the viewport's right edge at 770 and is clamped to 1080. y is 1920 - 2 *
        // 480 = 960.
        Assert.Equal(new Vector2(1080, 960), clamped.Position);
    }

    [Fact]
    public void Ctrl_during_a_drag_adds_a_mirrored_second_finger_until_ctrl_or_the_button_is_released()
    {
        var rig = new DesktopRig();
        rig.Press(100, 100);                                   // screen (200, 1720)
        rig.Mapper.KeyDown(Keys.LeftControl);
        var withMirror = rig.Frame();
        // The second finger is the first one mirrored through the screen's centre: (1080 - 200,
        // 1920 - 1720) = (880, 200). It then moves opposite to the mouse.
        Assert.Equal((TouchPhase.Began, new Vector2(880, 200)), (Only(withMirror, 1).Phase, Only(withMirror, 1).Position));
        Assert.Equal(new Vector2(880, 200), rig.Mapper.MirrorPosition);

        var moved = rig.MoveTo(110, 120);                     // screen (220, 1680)
        Assert.Equal((TouchPhase.Moved, new Vector2(860, 240)), (Only(moved, 1).Phase, Only(moved, 1).Position));

        rig.Mapper.KeyUp(Keys.LeftControl);
        var lifted = rig.Frame();
        // Letting go of Ctrl ends the mirrored finger alone; the mouse finger carries on, unmoved.
        Assert.Equal(TouchPhase.Ended, Only(lifted, 1).Phase);
        Assert.Equal(TouchPhase.Stationary, Only(lifted, 0).Phase);
        Assert.Null(rig.Mapper.MirrorPosition);

        rig.Mapper.KeyDown(Keys.RightControl);
        Assert.Equal(TouchPhase.Began, Only(rig.Frame(), 1).Phase);
        // Ctrl is still held here, so it is the button that ends both fingers, in the same frame.
        var both = rig.Lift();
        Assert.All(both, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Equal(2, both.Count);
    }

    [Fact]
    public void Arrow_keys_lean_the_phone_to_one_g_over_a_moment_and_back_flat_when_let_go()
    {
        var rig = new DesktopRig();
        // A function and not a value, so that the current acceleration is read again at each
        // check.
        var acceleration = () => rig.Runtime.Input.Acceleration;
        rig.Mapper.KeyDown(Keys.Right);
        rig.Frame(0.05f);
        Assert.InRange(acceleration().X, 0.05f, 0.95f);        // on its way
        rig.Frame(0.05f); rig.Frame(0.05f);
        // Three frames of 0.05 s are enough to complete the lean, with gravity wholly along x and
        // nothing left on z.
        Assert.Equal(1f, acceleration().X, 3);
        Assert.Equal(0f, acceleration().Z, 3);

        rig.Mapper.KeyDown(Keys.Up);                            // both: still 1 g in all, split between x and y
        for (int i = 0; i < 4; i++) rig.Frame(0.05f);
        Assert.Equal(1f, acceleration().Length(), 3);
        // Split evenly, 1 g is 1 / √2 ≈ 0.71 on either axis. Without scaling to unit length, two
        // keys would add up to about 1.41 g.
        Assert.True(acceleration().X > 0.6f && acceleration().Y > 0.6f, acceleration().ToString());

        rig.Mapper.KeyUp(Keys.Right); rig.Mapper.KeyUp(Keys.Up);
        for (int i = 0; i < 4; i++) rig.Frame(0.05f);
        // Exact equality: the way back has to arrive at Flat and not merely come close to it.
        Assert.Equal(DesktopInputMapper.Flat, acceleration());
    }

    [Fact]
    public void A_tap_of_space_shakes_for_exactly_one_frame_and_escape_is_one_back_press()
    {
        var rig = new DesktopRig();
        // Both events arrive before the mapper's next update, so a mapper that only looked at
        // which keys are down at that moment would miss the tap.
        rig.Mapper.KeyDown(Keys.Space); rig.Mapper.KeyUp(Keys.Space);   // shorter than a frame
        rig.Mapper.KeyDown(Keys.Escape); rig.Mapper.KeyDown(Keys.Escape); // the second is key repeat
        rig.Frame();
        // At rest the length is about 1 g, so a value above 3 can only be the shake.
        Assert.True(rig.Runtime.Input.Acceleration.Length() > 3f);
        Assert.True(rig.Runtime.Input.BackPressed);
        rig.Frame();
        Assert.Equal(DesktopInputMapper.Flat, rig.Runtime.Input.Acceleration);
        Assert.False(rig.Runtime.Input.BackPressed);
    }

    [Fact]
    public void F11_and_alt_enter_ask_for_fullscreen_and_m_alone_asks_for_mute()
    {
        var rig = new DesktopRig();
        int fullscreen = 0, mute = 0;
        rig.Mapper.FullscreenToggleRequested += () => fullscreen++;
        rig.Mapper.MuteToggleRequested += () => mute++;
        void Tap(Keys k) { rig.Mapper.KeyDown(k); rig.Mapper.KeyUp(k); }

        Tap(Keys.F11);
        Tap(Keys.Enter);                                      // Enter alone is nothing
        // The modifiers matter in both directions: Alt turns Enter into a fullscreen request, and
        // it stops M from asking for mute, as Ctrl does below.
        rig.Mapper.KeyDown(Keys.LeftAlt); Tap(Keys.Enter); Tap(Keys.M); rig.Mapper.KeyUp(Keys.LeftAlt);
        Tap(Keys.M);
        rig.Mapper.KeyDown(Keys.LeftControl); Tap(Keys.M); rig.Mapper.KeyUp(Keys.LeftControl);
        // Fullscreen counts F11 and Alt+Enter; mute counts the one M without a modifier.
        Assert.Equal((2, 1), (fullscreen, mute));
    }

    [Fact]
    public void Losing_focus_cancels_the_drag_and_the_click_that_brings_focus_back_is_not_a_tap()
    {
        var rig = new DesktopRig();
        rig.Press(100, 100);
        rig.Mapper.KeyDown(Keys.Left);
        // No KeyUp follows for the Left key, so Release has to forget held keys as well as the
        // drag. Otherwise the phone would go on leaning.
        rig.Mapper.Release();
        Assert.Equal(TouchPhase.Canceled, Assert.Single(rig.Frame()).Phase);
        Assert.Equal(DesktopInputMapper.Flat, rig.Runtime.Input.Acceleration);

        // The rig's Button is still true from the first press. The mapper must see it released
        // once before it accepts a new press.
        Assert.Empty(rig.Frame());                             // button still held from the focusing click
        Assert.Empty(rig.MoveTo(200, 200));
        Assert.Empty(rig.Lift());
        Assert.Equal(TouchPhase.Began, Assert.Single(rig.Press(200, 200)).Phase);
    }

    [Fact]
    public void Touch_points_are_fingers_from_two_up_and_a_lost_point_is_cancelled()
    {
        var rig = new DesktopRig();
        var began = rig.Frame(1 / 60f, new TouchLocation(77, TouchLocationState.Pressed, new Vector2(10, 10)), new TouchLocation(78, TouchLocationState.Pressed, new Vector2(20, 20)));
        // The platform's ids 77 and 78 become fingers 2 and 3, which keeps them apart from the
        // mouse (0) and its mirror (1).
        Assert.Equal(new[] { (2, TouchPhase.Began), (3, TouchPhase.Began) }, began.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(new Vector2(20, 1900), Only(began, 2).Position);

        // Just point 77 is passed in, so 78 has disappeared from the list without having been
        // reported as Released.
        var next = rig.Frame(1 / 60f, new TouchLocation(77, TouchLocationState.Released, new Vector2(12, 10)));
        Assert.Equal(TouchPhase.Ended, Only(next, 2).Phase);
        Assert.Equal(TouchPhase.Canceled, Only(next, 3).Phase);  // 78 vanished without a release
    }

    // ---- headless host -----------------------------------------------------------------------------

    sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void An_injected_tap_is_seen_as_began_then_ended()
    {
        using var host = new HeadlessHost(TestRuntime.Create());
        // Sets up the touch without delivering it yet: the first Step shows Began and the second
        // Ended.
        host.Tap(new Vector2(300, 400));
        host.Step();
        var began = Assert.Single(host.Input.Touches);
        Assert.Equal((0, TouchPhase.Began, new Vector2(300, 400)), (began.FingerId, began.Phase, began.Position));
        host.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(host.Input.Touches).Phase);
        host.Step();
        Assert.Empty(host.Input.Touches);

        var phases = new List<TouchPhase>();
        // The component is given the test's own list, so the phases can be read without looking
        // the component up.
        host.Runtime.Scenes.Define("Watch", rt => new SceneObject(rt, "w").AddComponent<PhaseLog>().Phases = phases);
        host.LoadScene("Watch");
        host.Tap(new Vector2(10, 10), holdFrames: 3);
        // Four phases are logged, one per frame, though Step runs two frames. With a longer hold,
        // Tap therefore runs frames itself, and a test has to count them.
        host.Step(2);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Ended }, phases);
    }

    /// <summary>
    /// Adds one entry per touch per frame, so the list shows how many frames a phase lasted as well
    /// as their order.
    /// </summary>
    sealed class PhaseLog : Behaviour
    {
        public List<TouchPhase> Phases = new();
        protected internal override void Update() { foreach (var t in Runtime.Input.Touches) Phases.Add(t.Phase); }
    }

    [Fact]
    public void Stepping_thousands_of_frames_needs_no_graphics()
    {
        using var host = new HeadlessHost(TestRuntime.Create());
        host.Runtime.Scenes.Define("Count", rt => new SceneObject(rt, "c").AddComponent<Counter>());
        host.LoadScene("Count");
        // The scene is ready as soon as LoadScene returns. The exact count below also shows that
        // loading runs no Update of its own.
        var counter = host.Runtime.FindComponent<Counter>()!;
        host.Step(6000);
        Assert.Equal(6000, counter.Updates);
        // 6000 frames at 60 per second are 100 s. The clock is a float, so one decimal is
        // compared.
        Assert.Equal(100f, host.Runtime.Clock.Time, 1);
        host.RunSeconds(1f);
        Assert.Equal(6060, counter.Updates);
        // RunUntil reports whether the condition came true; a condition that never does gives
        // false after the timeout instead of looping forever.
        Assert.True(host.RunUntil(() => counter.Updates >= 6100));
        Assert.False(host.RunUntil(() => false, timeoutSeconds: 0.5f));
    }

    [Fact]
    public void A_screenshot_is_a_1080_by_1920_png_of_the_scene_the_right_way_up()
    {
        using var host = new HeadlessHost(TestRuntime.Create());
        host.Runtime.Scenes.Define("Room", BuildRoom);
        host.LoadScene("Room");
        host.Step(3);
        var path = Path.Combine(TestFolders.NewPath("hq-shot"), "room.png");
        host.Screenshot(path);

        // Read back with StbImageSharp, a separate decoder, so a mistake in the game's PNG code
        // cannot cancel itself out.
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        // The data is three bytes per pixel, row by row from the top: pixel (540, 100) starts at
        // (100 * 1080 + 540) * 3 = 325620.
        Color At(int x, int y) { int i = (y * image.Width + x) * 3; return new Color(image.Data[i], image.Data[i + 1], image.Data[i + 2]); }
        Assert.True(Near(At(540, 100), Wall), At(540, 100).ToString());     // top rows: the wall
        Assert.True(Near(At(540, 1820), Floor), At(540, 1820).ToString());  // bottom rows: the floor
    }

    [Fact]
    public void A_capture_that_is_not_portrait_is_letterboxed_with_black_bars()
    {
        using var host = new HeadlessHost(TestRuntime.Create());
        host.Runtime.Scenes.Define("Room", BuildRoom);
        host.LoadScene("Room");
        host.Step();
        const int W = 400, H = 300;                            // viewport x 116..284
        // The pixels come back row by row from the top, so (x, y) is at y * W + x.
        var px = host.Capture(W, H);
        Assert.Equal(Color.Black, px[150 * W + 20]);
        Assert.Equal(Color.Black, px[150 * W + 380]);
        // The viewport takes the full height of 300, so rows 20 and 280 are inside the wall and
        // the floor. A picture drawn upside down would swap them.
        Assert.True(Near(px[20 * W + 200], Wall), px[20 * W + 200].ToString());
        Assert.True(Near(px[280 * W + 200], Floor), px[280 * W + 200].ToString());
    }

    // ---- files ---------------------------------------------------------------------------------------

    [Fact]
    public void Png_files_decode_to_the_pixels_written()
    {
        // Different odd sizes, with rows of 37 * 3 = 111 bytes, so swapped dimensions or padded
        // rows would show.
        const int W = 37, H = 23;
        // A fixed seed, so a failure can be repeated with the same pixels.
        var random = new Random(7);
        var pixels = new Color[W * H];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color(random.Next(256), random.Next(256), random.Next(256));
        for (int x = 0; x < W; x++) pixels[5 * W + x] = pixels[4 * W + x];   // a repeated row, as flat art has
        var path = TestFolders.NewPath("hq-png") + ".png";
        PngFile.Write(path, pixels, W, H);

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.Equal((W, H), (image.Width, image.Height));
        // Alpha is not compared, as the image was decoded to red, green and blue only.
        for (int i = 0; i < pixels.Length; i++)
            Assert.Equal((pixels[i].R, pixels[i].G, pixels[i].B), (image.Data[i * 3], image.Data[i * 3 + 1], image.Data[i * 3 + 2]));
        File.Delete(path);
    }

    [Theory]
    [InlineData(1920, 1080, 0, 0, 535, 950)]     // 88 % of the display height, 9:16
    [InlineData(1080, 1920, 0, 0, 950, 1690)]    // portrait display
    [InlineData(500, 1920, 0, 0, 475, 844)]      // narrow display: width bounds it
    [InlineData(1920, 1080, 700, 900, 700, 900)] // the remembered size, when it fits
    [InlineData(1366, 768, 800, 1000, 380, 676)] // remembered on a bigger display: fitted afresh
    [InlineData(1920, 1080, 100, 900, 535, 950)] // too small to have been meant
    [InlineData(1920, 1080, 300, 533, 535, 950)] // below the smallest window: fitted afresh
    [InlineData(1920, 1080, 405, 720, 405, 720)] // the smallest window is kept
    public void The_first_window_fits_the_display(int displayW, int displayH, int savedW, int savedH, int w, int h)
    {
        // A saved width of 0 in the table means that no size is remembered.
        var saved = savedW > 0 ? new WindowSettings(false, savedW, savedH) : null;
        // 88 % of 1080 is 950.4, giving a height of 950. The width follows from the unrounded
        // height: 950.4 * 9 / 16 = 534.6, so 535, where 950 would give 534. On the 500-wide
        // display 95 % of the width decides: 475, and 475 * 16 / 9 gives 844. A remembered size
        // that is accepted keeps its own shape, as 700 x 900 does.
        Assert.Equal((w, h), WindowSettings.InitialSize(displayW, displayH, saved));
    }

    [Theory]
    [InlineData(1920, 1080, 405, 720)]   // 3/8 of the game's screen
    [InlineData(3840, 2160, 405, 720)]
    [InlineData(1366, 768, 380, 676)]    // a short display: no larger than the window it starts with
    [InlineData(800, 600, 297, 528)]
    public void The_window_cannot_be_made_smaller_than_three_eighths_of_the_screen_or_than_it_starts(int displayW, int displayH, int w, int h)
    {
        var min = WindowSettings.MinimumSize(displayW, displayH);
        // 3/8 of 1080 x 1920 is 405 x 720. On a display 600 high the starting window is smaller
        // than that, 600 * 0.88 = 528 by 528 * 9 / 16 = 297, and so becomes the minimum.
        Assert.Equal((w, h), min);
        var start = WindowSettings.InitialSize(displayW, displayH, null);
        // A minimum above the starting size would contradict the window as first opened, so the
        // two rules are checked against each other.
        Assert.True(start.width >= min.width && start.height >= min.height);
        Assert.True(min.height <= displayH && min.width <= displayW);
    }

    [Fact]
    public void Window_settings_survive_a_restart_and_a_damaged_file_is_ignored()
    {
        var dir = TestFolders.NewPath("hq-window");
        var path = Path.Combine(dir, WindowSettings.FileName);
        // Before anything is saved, loading gives null and does not throw, which InitialSize
        // accepts as no remembered size.
        Assert.Null(WindowSettings.Load(path));
        new WindowSettings(true, 640, 1138).Save(path);
        // The loaded object is a different instance, so this relies on WindowSettings comparing by
        // value.
        Assert.Equal(new WindowSettings(true, 640, 1138), WindowSettings.Load(path));
        File.WriteAllText(path, "{ not json");
        Assert.Null(WindowSettings.Load(path));
    }
}
