/*
 * Checks the UI layer from finger events to results: which widget takes a touch, when a button
 * clicks, how masks, groups and canvas order decide, and who answers the back key. Touch tests
 * build a Fixture, which owns a runtime and one canvas; its Down, Move and Up send a finger event
 * and then run a frame in which the UI handles it. Points are given relative to the screen centre,
 * where an unmoved canvas has its origin. Further tests need no touch: fill shapes as pure
 * geometry, the key hint across scene changes, and text shrinking against fixed-width
 * measurements.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Tests.Engine;

public class UiTests
{
    // Screen centre in screen pixels (origin bottom-left); canvas space is measured from here.
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// A runtime with one canvas and the helpers to touch it. Each test makes its own, so no
    /// finger, listener or widget carries over.
    /// </summary>
    sealed class Fixture
    {
        public readonly EngineRuntime Rt = TestRuntime.Create();
        public readonly SceneObject CanvasObj;
        public readonly Canvas Canvas;

        public Fixture(int sortingOrder = 0)
        {
            CanvasObj = new SceneObject(Rt, "Canvas");
            Canvas = CanvasObj.AddComponent<Canvas>();
            Canvas.SortingOrder = sortingOrder;
        }

        /// <summary>
        /// Adds a button under the canvas, or under another parent, that writes its name to a list
        /// on click. Without a list it gets its own; passing one list to several buttons records
        /// the order of their clicks.
        /// </summary>
        public (SceneObject obj, UIButton button, List<string> clicks) Button(string name, Vector2 pos, Vector2 size, SceneObject? parent = null, List<string>? log = null)
        {
            var o = new SceneObject(Rt, name, parent ?? CanvasObj);
            o.Transform.LocalPosition = new Vector3(pos, 0);
            o.AddComponent<UIImage>().Size = size;
            var b = o.AddComponent<UIButton>();
            log ??= new List<string>();
            // The listener captures this local, assigned once and not null, instead of the
            // optional parameter.
            var l = log;
            b.OnClick.AddListener(() => l.Add(name));
            return (o, b, log);
        }

        /// <summary>One frame with UI input handled (the frame may already do it; a second call is a no-op).</summary>
        public void Frame() { Rt.RunFrame(1 / 60f); Rt.Ui.ProcessInput(); }

        /// <summary>
        /// The event is sent before the frame runs, so that frame handles it. Since Down, Move and
        /// Up each run one, a press and its release made through them fall in different frames.
        /// </summary>
        public void Down(Vector2 canvasPoint, int finger = 0) { Rt.Input.FingerDown(finger, Centre + canvasPoint); Frame(); }
        public void Move(Vector2 canvasPoint, int finger = 0) { Rt.Input.FingerMove(finger, Centre + canvasPoint); Frame(); }
        public void Up(Vector2 canvasPoint, int finger = 0, bool cancel = false) { Rt.Input.FingerUp(finger, Centre + canvasPoint, cancel); Frame(); }
    }

    public static TheoryData<string, Vector2[], bool, int> ClickCases => new()
    {
        // name, finger path (down, moves..., up), cancel, expected clicks
        { "press and release over it", new[] { new Vector2(10, 5), new Vector2(12, 4) }, false, 1 },
        { "release elsewhere", new[] { new Vector2(0, 0), new Vector2(400, 400) }, false, 0 },
        { "drag away and come back", new[] { new Vector2(0, 0), new Vector2(300, 0), new Vector2(5, 5) }, false, 1 },
        { "press outside, release over it", new[] { new Vector2(400, 400), new Vector2(0, 0) }, false, 0 },
        { "cancelled touch", new[] { new Vector2(0, 0), new Vector2(0, 0) }, true, 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_click_is_a_touch_that_begins_and_ends_over_the_same_button(string name, Vector2[] path, bool cancel, int expected)
    {
        // The button reaches 100 to each side and 50 up and down, so (300, 0) and (400, 400) lie
        // outside it. The first point of a path is the press and the last the release, so a path
        // needs at least two.
        var f = new Fixture();
        var (_, _, clicks) = f.Button("B", Vector2.Zero, new Vector2(200, 100));
        f.Down(path[0]);
        // Only the points between press and release are moves; a path of two points skips the
        // loop.
        for (int i = 1; i < path.Length - 1; i++) f.Move(path[i]);
        f.Up(path[^1], cancel: cancel);
        // One more frame, so that a click arriving late or twice would be counted too.
        f.Frame();
        Assert.True(clicks.Count == expected, $"{name}: {clicks.Count} clicks");
    }

    [Fact]
    public void Locked_buttons_do_not_click_but_still_take_the_touch()
    {
        var f = new Fixture();
        var (_, plain, clicks) = f.Button("B", Vector2.Zero, new Vector2(200, 100));
        plain.Interactable = false;
        f.Down(Vector2.Zero);
        Assert.True(f.Rt.Ui.IsPointerOverUi(0));        // the world must not react either
        f.Up(Vector2.Zero);
        // The touch was taken and then led to nothing: locking a button stops the click but does
        // not open a hole to what lies behind it.
        Assert.Empty(clicks);

        // A group that is not interactable locks every button under it.
        plain.Interactable = true;
        // The group sits on the canvas object, the button's parent, while the button's own flag is
        // true again. Both have to allow the click.
        var group = f.CanvasObj.AddComponent<CanvasGroup>();
        group.Interactable = false;
        f.Down(Vector2.Zero); f.Up(Vector2.Zero);
        Assert.Empty(clicks);
        group.Interactable = true;
        f.Down(Vector2.Zero); f.Up(Vector2.Zero);
        Assert.Single(clicks);

        // Made non-interactable while held: no click on release.
        f.Down(Vector2.Zero);
        plain.Interactable = false;
        f.Up(Vector2.Zero);
        // The count stays at one from the touch before. What matters is whether the button is
        // interactable when the finger lifts, not only when it lands.
        Assert.Single(clicks);
    }

    [Fact]
    public void Topmost_widget_takes_the_touch_across_canvases_and_siblings()
    {
        var f = new Fixture(sortingOrder: 5);
        var log = new List<string>();
        f.Button("Low", Vector2.Zero, new Vector2(300, 300), log: log);
        f.Button("High", Vector2.Zero, new Vector2(100, 100), log: log);    // later sibling: drawn on top

        // Created after the first canvas but with the lower sorting order, 1 against 5. It must
        // lie underneath, so sorting order outranks creation order.
        var under = new SceneObject(f.Rt, "Under");
        under.AddComponent<Canvas>().SortingOrder = 1;                     // below the first canvas
        var u = new SceneObject(f.Rt, "UnderButton", under);
        u.AddComponent<UIImage>().Size = new Vector2(1000, 1000);
        u.AddComponent<UIButton>().OnClick.AddListener(() => log.Add("Under"));

        // High reaches 50 from the centre, Low 150 and UnderButton 500. The first touch is over
        // all three, the one at 120 over Low and UnderButton, the one at 400 over UnderButton
        // alone, so the list names the topmost widget at each place.
        f.Down(Vector2.Zero); f.Up(Vector2.Zero);
        f.Down(new Vector2(120, 0)); f.Up(new Vector2(120, 0));
        f.Down(new Vector2(400, 0)); f.Up(new Vector2(400, 0));
        Assert.Equal(new[] { "High", "Low", "Under" }, log);

        // Its label is a child of the button: a touch on it still presses the button.
        var label = new SceneObject(f.Rt, "Label", f.Rt.Find("High"));
        var text = label.AddComponent<UIText>();
        // Needed for the touch to land on the label at all: text lets touches through unless
        // asked. The previous entry in the list was "Under", so a last entry "High" proves a new
        // click.
        text.RaycastTarget = true;
        text.Size = new Vector2(80, 40);
        f.Down(Vector2.Zero); f.Up(Vector2.Zero);
        Assert.Equal("High", log[^1]);
    }

    [Fact]
    public void Group_that_does_not_block_lets_touches_through()
    {
        var f = new Fixture(sortingOrder: 10);
        var (_, _, topClicks) = f.Button("Top", Vector2.Zero, new Vector2(200, 200));
        var group = f.CanvasObj.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        // Nothing below: the touch is the world's.
        f.Down(Vector2.Zero);
        // Asked in two ways, by finger and by screen point; both must respect the group, or the
        // world would lose touches on a widget that does not want them.
        Assert.False(f.Rt.Ui.IsPointerOverUi(0));
        Assert.False(f.Rt.Ui.IsScreenPointOverUi(Centre));
        f.Up(Vector2.Zero);
        Assert.Empty(topClicks);

        // A button on a lower canvas gets it.
        var lower = new SceneObject(f.Rt, "Lower");
        lower.AddComponent<Canvas>();
        // Hung under the second canvas and so outside the group, whose setting covers only what is
        // below it. Both buttons fill the same square, and the touch passes the upper one.
        var (_, _, lowClicks) = f.Button("LowBtn", Vector2.Zero, new Vector2(200, 200), parent: lower);
        f.Down(Vector2.Zero); f.Up(Vector2.Zero);
        Assert.Single(lowClicks);
        Assert.Empty(topClicks);
    }

    [Fact]
    public void Hit_tests_follow_rotation_scale_pivot_masks_and_activity()
    {
        var f = new Fixture();
        var o = new SceneObject(f.Rt, "Diamond", f.CanvasObj);
        var img = o.AddComponent<UIImage>();
        img.Size = new Vector2(100, 100);
        o.Transform.LocalRotation = 45;
        // The rotated square's corner region of its bounding box is outside it.
        Assert.True(img.HitTest(Centre + new Vector2(0, 65)));
        Assert.False(img.HitTest(Centre + new Vector2(55, 55)));

        o.Transform.LocalRotation = 0;
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        // Scaling x by 2 moves the side edges out to 100 and leaves the top edge at 50.
        Assert.True(img.HitTest(Centre + new Vector2(95, 0)));
        Assert.False(img.HitTest(Centre + new Vector2(0, 55)));

        o.Transform.LocalScale = Vector3.One;
        img.Pivot = new Vector2(0, 0);           // rectangle grows up and right from the position
        Assert.True(img.HitTest(Centre + new Vector2(90, 90)));
        Assert.False(img.HitTest(Centre + new Vector2(-10, -10)));

        // A rect mask clips touches to its rectangle.
        var maskObj = new SceneObject(f.Rt, "Viewport", f.CanvasObj);
        maskObj.AddComponent<UIElement>().Size = new Vector2(100, 100);
        maskObj.AddComponent<UIRectMask>();
        var inside = new SceneObject(f.Rt, "Scrolled", maskObj);
        inside.Transform.LocalPosition = new Vector3(0, -300, 0);
        var list = inside.AddComponent<UIImage>();
        list.Size = new Vector2(100, 800);
        // The list covers y from -700 to 100, but the viewport shows only -50 to 50. Both points
        // are on the list and only the first is in the window. They use negative x to keep clear
        // of the first image, which now fills 0 to 100.
        Assert.Same(list, f.Rt.Ui.Raycast(Centre + new Vector2(-20, -20)));
        Assert.NotSame(list, f.Rt.Ui.Raycast(Centre + new Vector2(-20, -200)));

        // Moving the canvas moves everything on it.
        f.CanvasObj.Transform.LocalPosition = new Vector3(300, 0, 0);
        // With the canvas 300 to the right, the image covers x from 300 to 400, so its old place
        // no longer answers.
        Assert.True(img.HitTest(Centre + new Vector2(350, 50)));
        Assert.False(img.HitTest(Centre + new Vector2(50, 50)));
        f.CanvasObj.Transform.LocalPosition = Vector3.Zero;

        // Text does not take touches unless asked; inactive objects never do.
        var t = new SceneObject(f.Rt, "Caption", f.CanvasObj);
        // Placed well away from the other widgets, so a null result can only mean that the text
        // let the touch pass.
        t.Transform.LocalPosition = new Vector3(-400, 0, 0);
        t.AddComponent<UIText>().Size = new Vector2(100, 100);
        Assert.Null(f.Rt.Ui.Raycast(Centre + new Vector2(-400, 0)));
        maskObj.SetActive(false);
        // This point hit the list before; switching off its parent is enough to take it out of the
        // test. Below, switching off the canvas does the same for the image at (10, 10).
        Assert.Null(f.Rt.Ui.Raycast(Centre + new Vector2(-20, -20)));
        f.CanvasObj.SetActive(false);
        Assert.Null(f.Rt.Ui.Raycast(Centre + new Vector2(10, 10)));
    }

    [Fact]
    public void A_panel_takes_the_touch_without_a_click_and_the_drag_stays_captured()
    {
        var f = new Fixture();
        var panel = new SceneObject(f.Rt, "Panel", f.CanvasObj);
        panel.AddComponent<UIImage>().Size = new Vector2(400, 400);
        f.Down(new Vector2(10, 10));
        // An image with no button on it still keeps the touch from the world.
        Assert.True(f.Rt.Ui.IsPointerOverUi(0));
        f.Move(new Vector2(900, 900));            // dragged off the panel: still the UI's touch
        Assert.True(f.Rt.Ui.IsPointerOverUi(0));
        Assert.True(f.Rt.Ui.IsTouchCapturedByUi(0));
        f.Up(new Vector2(900, 900));
        Assert.True(f.Rt.Ui.IsPointerOverUi(0));  // the frame the finger lifts still belongs to it
        // The capture outlives the release by the rest of that frame, so game code reading input
        // in the same frame still sees the touch as taken. This next frame ends it.
        f.Frame();
        Assert.False(f.Rt.Ui.IsTouchCapturedByUi(0));

        // A touch beginning on the world is the world's, even if it slides over the panel.
        f.Down(new Vector2(900, 900));
        Assert.False(f.Rt.Ui.IsPointerOverUi(0));
        f.Up(new Vector2(900, 900));
    }

    [Fact]
    public void Two_fingers_press_two_buttons_independently_and_listeners_can_be_removed()
    {
        var f = new Fixture();
        var log = new List<string>();
        var (_, a, _) = f.Button("A", new Vector2(-200, 0), new Vector2(100, 100), log: log);
        f.Button("B", new Vector2(200, 0), new Vector2(100, 100), log: log);
        // Sent straight to the input, because Down would run a frame after each finger and the two
        // presses would not fall in the same one.
        f.Rt.Input.FingerDown(0, Centre + new Vector2(-200, 0));
        f.Rt.Input.FingerDown(1, Centre + new Vector2(200, 0));
        f.Frame();
        Assert.True(a.IsPressed);
        f.Rt.Input.FingerUp(1, Centre + new Vector2(200, 0));
        f.Frame();
        Assert.Equal(new[] { "B" }, log);
        // Lifting finger 1 clicks B and leaves A held, so the press state follows the finger and
        // is not shared.
        Assert.True(a.IsPressed);
        f.Up(new Vector2(-200, 0));
        Assert.Equal(new[] { "B", "A" }, log);
        Assert.False(a.IsPressed);

        a.OnClick.RemoveAllListeners();
        f.Down(new Vector2(-200, 0)); f.Up(new Vector2(-200, 0));
        // The button still takes the touch, but with its listeners gone the list stays at two
        // entries.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_listener_that_throws_or_destroys_its_button_does_not_break_input()
    {
        var f = new Fixture();
        var (obj, b, clicks) = f.Button("B", Vector2.Zero, new Vector2(100, 100));
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Listeners run in the order they were added: record, throw, destroy. This one is reached
        // only if the exception before it is caught per listener and does not end the round.
        b.OnClick.AddListener(() => f.Rt.Destroy(obj));
        f.Down(Vector2.Zero); f.Up(Vector2.Zero);
        Assert.Single(clicks);
        f.Frame();
        Assert.True(obj.IsDestroyed);
        f.Down(Vector2.Zero); f.Up(Vector2.Zero);
        // The second touch falls where the button stood. The count stays at one because the
        // destroyed button no longer answers.
        Assert.Single(clicks);
    }

    /// <summary>
    /// Columns are method, origin, clockwise, amount and expected share of the area. For radial
    /// fills the amount is a share of the turn and not of the area. The two agree at multiples of
    /// an eighth, as each 45-degree slice of a square is a triangle of 1/8; in between they differ,
    /// as 1/12 of a turn covers 0.0722 and not 0.0833.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, bool, float, float> FillCases => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, 0.3f },
        { FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, 0.3f },
        { FillMethod.Vertical, FillOrigin.Top, true, 0.75f, 0.75f },
        { FillMethod.Horizontal, FillOrigin.Left, true, 1.7f, 1f },     // clamped
        { FillMethod.Horizontal, FillOrigin.Left, true, -1f, 0f },
        { FillMethod.Radial360, FillOrigin.Top, true, 0.125f, 0.125f }, // an eighth of a square is a triangle of 1/8
        { FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, 0.25f },
        { FillMethod.Radial360, FillOrigin.Left, false, 0.5f, 0.5f },
        { FillMethod.Radial360, FillOrigin.Right, true, 0.625f, 0.625f },
        { FillMethod.Radial360, FillOrigin.Top, true, 1f, 1f },
        // From the top, 1/12 of a turn (30 degrees) covers tan(30)/8 of the square.
        { FillMethod.Radial360, FillOrigin.Top, true, 1f / 12, 0.0721688f },
    };

    [Fact]
    public void An_open_window_answers_the_back_key_first_and_the_game_no_longer_sees_it()
    {
        var rt = TestRuntime.Create();
        var answered = new List<string>();
        bool firstOpen = true, secondOpen = true;
        // A handler returns true when it used the key and false to pass it on. These clear their
        // own flag when they answer, as a closing window would, so each answers once. They are
        // kept in variables because removal needs the same delegate that was added.
        Func<bool> first = () => { if (!firstOpen) return false; answered.Add("first"); firstOpen = false; return true; };
        Func<bool> second = () => { if (!secondOpen) return false; answered.Add("second"); secondOpen = false; return true; };
        // Presses the key, runs one frame so the UI can take it, then reports whether the game
        // would still see it.
        bool SeenByTheGame() { rt.Input.PressBack(); rt.RunFrame(1 / 60f); return rt.Input.BackPressed; }

        rt.Ui.AddBackHandler(first);
        rt.Ui.AddBackHandler(second);
        Assert.False(SeenByTheGame());          // the newest window closes
        Assert.False(SeenByTheGame());          // then the one below it
        Assert.True(SeenByTheGame());           // with both closed the key is the game's again
        Assert.Equal(new[] { "second", "first" }, answered);

        rt.Ui.RemoveBackHandler(first);
        rt.Ui.RemoveBackHandler(second);
        // The first window counts as open again, so a handler left registered would swallow the
        // key and add a third answer.
        firstOpen = true;
        Assert.True(SeenByTheGame());
        Assert.Equal(2, answered.Count);
    }

    [Theory]
    [MemberData(nameof(FillCases))]
    public void Fill_shows_the_expected_share_of_the_image(FillMethod method, FillOrigin origin, bool clockwise, float amount, float area)
    {
        Assert.Equal(area, FillGeometry.Area(method, origin, clockwise, amount), 4);
    }

    [Fact]
    public void Fill_starts_at_its_origin_and_turns_the_right_way()
    {
        // The polygons use a unit square with x to the right and y upward. A quarter from the
        // right is the strip from x = 0.75 on; Single also demands that it is one piece.
        var right = FillGeometry.Polygons(FillMethod.Horizontal, FillOrigin.Right, true, 0.25f).Single();
        Assert.All(right, p => Assert.True(p.X >= 0.75f - 1e-5f));

        // A quarter clockwise from the top covers the top-right quadrant; anticlockwise the top-left.
        var cw = FillGeometry.Polygons(FillMethod.Radial360, FillOrigin.Top, true, 0.25f).SelectMany(p => p).ToList();
        var ccw = FillGeometry.Polygons(FillMethod.Radial360, FillOrigin.Top, false, 0.25f).SelectMany(p => p).ToList();
        Assert.All(cw, p => Assert.True(p.X >= 0.5f - 1e-5f && p.Y >= 0.5f - 1e-5f));
        Assert.All(ccw, p => Assert.True(p.X <= 0.5f + 1e-5f && p.Y >= 0.5f - 1e-5f));
        // Every piece is convex, so the clipper can cut with it.
        foreach (var poly in FillGeometry.Polygons(FillMethod.Radial360, FillOrigin.Bottom, true, 0.9f))
        {
            // In a convex polygon each corner turns the same way, so the cross products of
            // neighbouring edges share one sign. The first clear turn sets the sign, which leaves
            // the winding direction free.
            float sign = 0;
            for (int i = 0; i < poly.Length; i++)
            {
                // The remainder wraps the indices, so the corners at the end of the array are
                // checked against its first points.
                var a = poly[i]; var b = poly[(i + 1) % poly.Length]; var c = poly[(i + 2) % poly.Length];
                float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
                // Points in a straight line, or nearly so, give a product around zero whose sign
                // is only rounding noise.
                if (MathF.Abs(cross) < 1e-6f) continue;
                if (sign == 0) sign = MathF.Sign(cross);
                Assert.Equal(sign, MathF.Sign(cross));
            }
        }
    }

    [Fact]
    public void Key_hint_belongs_to_its_scene()
    {
        var rt = TestRuntime.Create();
        rt.Scenes.Define("A", r => KeyHintOverlay.Show(r, "← → tilt · Space shake"));
        rt.Scenes.Define("B", _ => { });
        rt.Scenes.LoadImmediately("A");
        Assert.Equal("← → tilt · Space shake", KeyHintOverlay.Text(rt));
        rt.Scenes.Load("B");
        // Load takes effect when a frame runs, unlike LoadImmediately above. Scene B shows no
        // hint, so the one from A must be gone with its scene.
        rt.RunFrame(1 / 60f);
        Assert.False(KeyHintOverlay.IsVisible(rt));

        // Shown while B is current and marked to outlive a scene change. Scene A still wins on
        // loading, because its own Show call replaces the text.
        KeyHintOverlay.Show(rt, "Space shake", keepAcrossScenes: true);
        rt.Scenes.Load("A");
        rt.RunFrame(1 / 60f);
        Assert.Equal("← → tilt · Space shake", KeyHintOverlay.Text(rt)); // scene A shows its own again
        KeyHintOverlay.Hide(rt);
        Assert.False(KeyHintOverlay.IsVisible(rt));
    }

    [Fact]
    public void Auto_shrink_picks_the_largest_size_that_fits()
    {
        var rt = TestRuntime.Create();
        var canvas = new SceneObject(rt, "C"); canvas.AddComponent<Canvas>();
        var o = new SceneObject(rt, "T", canvas);
        var t = o.AddComponent<UIText>();
        t.Text = "open the door";              // 13 characters
        t.Size = new Vector2(300, 60);
        t.Wrap = false;
        t.AutoShrink = true;
        t.FontSize = 60;
        t.MinFontSize = 10;
        var m = new MonoMeasurer();
        var block = t.Layout(m);
        // Fixed-width font: width = 13 * 0.5 * size <= 300 → size 46.
        Assert.Equal(46, block.FontSize);
        Assert.Single(block.Lines);

        t.Wrap = true;
        t.Size = new Vector2(300, 200);
        block = t.Layout(m);
        // With wrapping and a taller box the text may break instead of shrinking: at the full size
        // of 60, "open the" is 240 wide and two lines are 144 high. The half unit of slack below
        // covers rounding.
        Assert.True(block.Lines.Count > 1);
        Assert.True(block.Height <= 200.5f && block.Width <= 300.5f);
    }

    /// <summary>Fake metrics: every character is half an em wide, lines are 1.2 em.</summary>
    internal sealed class MonoMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Ignores the style and needs no font, so expected sizes can be worked out by hand and do
        /// not depend on the machine.
        /// </summary>
        public float MeasureWidth(string text, float fontSize, FontStyle style) => text.Length * fontSize * 0.5f;
        public float LineHeight(float fontSize, FontStyle style) => fontSize * 1.2f;
    }
}
