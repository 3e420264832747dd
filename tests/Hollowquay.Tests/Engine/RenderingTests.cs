/*
 * Checks drawing from the order of renderers down to finished pixels. The early tests read draw
 * lists, clipped triangles, rasterised art and wrapped text straight from the engine types, so
 * they need no graphics device. The later ones go through OffscreenGraphics: BuildSpecimen fills a
 * runtime, Render draws it into a target and copies the pixels out, and At and Near compare single
 * pixels with expected colours. The sample points in the specimen test are worked out from the
 * positions in BuildSpecimen, so the two must change together.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Tests.Engine;

public class RenderingTests
{
    /// <summary>
    /// Taken from the folder of the test binaries, so the result does not depend on the working
    /// directory.
    /// </summary>
    static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>
    /// Puts one solid picture on a new object. Calls made one after another fix the creation order,
    /// which decides between renderers of equal layer and sorting order.
    /// </summary>
    static SpriteRenderer Sprite(EngineRuntime rt, string name, int order = 0, int layer = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(rt, name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        // The full name is needed because this class has a method called Sprite, which hides the
        // type of that name.
        r.Sprite = Hollowquay.Engine.Sprite.Solid(new Vector2(150, 150));
        r.SortingOrder = order;
        r.SortingLayer = layer;
        return r;
    }

    /// <summary>
    /// Reads the order three times while the scene changes in between, so an order that is kept
    /// from an earlier read must be renewed by each kind of change: sorting order, activation,
    /// enabling and destruction.
    /// </summary>
    [Fact]
    public void Draw_order_is_layer_then_sorting_order_then_creation_and_skips_hidden_renderers()
    {
        var rt = TestRuntime.Create();
        var a = Sprite(rt, "a");
        var b = Sprite(rt, "b", order: 5);
        var c = Sprite(rt, "c");
        var d = Sprite(rt, "d", order: 100, layer: -1);
        var off = Sprite(rt, "off"); off.Enabled = false;
        var hiddenParent = new SceneObject(rt, "hidden");
        Sprite(rt, "child", parent: hiddenParent);
        hiddenParent.SetActive(false);
        var label = new SceneObject(rt, "label").AddComponent<TextRenderer>();
        label.SortingOrder = 5;
        var gone = Sprite(rt, "gone", order: 50);
        rt.Destroy(gone.Owner);
        // A frame runs after each Destroy before the order is read, so the test asks nothing about
        // the list between Destroy and the next frame.
        rt.RunFrame(1 / 60f);

        // Layer -1 puts d first in spite of its order 100. a and c share 0 and b and label share
        // 5, so creation decides within each pair. off is disabled, child has an inactive parent
        // and gone is destroyed.
        Assert.Equal(new[] { "d", "a", "c", "b", "label" }, rt.Render.DrawOrder().Select(r => r.Name));

        // Orders can change at run time; re-activated objects come back in their creation slot.
        a.SortingOrder = 6;
        // No frame runs between this change and the next read, so activation has to show at once.
        // child was created after c and before label, so among the renderers with order 0 it comes
        // right after c.
        hiddenParent.SetActive(true);
        Assert.Equal(new[] { "d", "c", "child", "b", "label", "a" }, rt.Render.DrawOrder().Select(r => r.Name));

        // The order is kept between frames; every change that matters is seen.
        b.Enabled = false;
        rt.Destroy(c.Owner);
        rt.RunFrame(1 / 60f);
        // These two changes come after the frame, unlike b and c above, and must still be seen by
        // the read that follows. off then shows for the first time, in the slot for order 0,
        // between d at layer -1 and label at 5.
        hiddenParent.SetActive(false);
        off.Enabled = true;
        Assert.Equal(new[] { "d", "off", "label", "a" }, rt.Render.DrawOrder().Select(r => r.Name));
    }

    // ---- clipping (masks, fills) -----------------------------------------------------------------

    static float Area(List<(Texture2D? tex, VertexPositionColorTexture a, VertexPositionColorTexture b, VertexPositionColorTexture c)> tris) =>
        tris.Sum(t => MathF.Abs((t.b.Position.X - t.a.Position.X) * (t.c.Position.Y - t.a.Position.Y) - (t.c.Position.X - t.a.Position.X) * (t.b.Position.Y - t.a.Position.Y)) / 2);

    /// <summary>
    /// Takes x and y in turn: 0, 0, 50, 0, 50, 100 gives the three points (0, 0), (50, 0) and (50,
    /// 100). The length is halved as an integer, so pass an even count; a lone last value would be
    /// dropped.
    /// </summary>
    static ClipPoly Poly(params float[] xy)
    {
        var p = new ClipPoly();
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        p.Set(pts);
        return p;
    }

    /// <summary>
    /// Ties the texture coordinate to the position, so after a cut the right u can be worked out
    /// from x alone: a corner made at x = 50 must carry u = 0.5.
    /// </summary>
    static VertexPositionColorTexture V(float x, float y) => new(new Vector3(x, y, 0), Color.White, new Vector2(x / 100, y / 100));

    /// <summary>
    /// The two areas of each case add up to the 10000 of the whole quad, since what a mask hides in
    /// one mode it shows in the other. The diamond has diagonals of 100, so it covers 100 * 100 / 2
    /// = 5000; the corner square shares only 50 x 50 = 2500 with the quad. Keep that sum when
    /// adding a case.
    /// </summary>
    public static TheoryData<string, float[][], float, float> MaskCases => new()
    {
        // name, masks, area shown inside, area shown outside (of a 100 x 100 quad)
        { "diamond inside the quad", new[] { new float[] { 50, 0, 100, 50, 50, 100, 0, 50 } }, 5000, 5000 },
        { "square half over the corner", new[] { new float[] { 50, 50, 150, 50, 150, 150, 50, 150 } }, 2500, 7500 },
        { "overlapping masks count once", new[] { new float[] { 0, 0, 60, 0, 60, 100, 0, 100 }, new float[] { 40, 0, 100, 0, 100, 100, 40, 100 } }, 10000, 0 },
        { "mask far away", new[] { new float[] { 300, 300, 400, 300, 400, 400, 300, 400 } }, 0, 10000 },
        { "no mask at all", Array.Empty<float[]>(), 0, 10000 },
        { "zero-size mask", new[] { new float[] { 50, 50, 50, 50, 50, 50, 50, 50 } }, 0, 10000 },
    };

    /// <summary>
    /// Covers the empty ends too: with no mask, or one without area, Inside shows nothing and
    /// Outside shows the full quad.
    /// </summary>
    [Theory]
    [MemberData(nameof(MaskCases))]
    public void Masks_clip_exactly_inside_and_outside(string name, float[][] masks, float inside, float outside)
    {
        foreach (var (mode, expected) in new[] { (MaskMode.Inside, inside), (MaskMode.Outside, outside) })
        {
            // A fresh batch for each mode keeps the areas apart. Its Record list collects the
            // triangles, which is all that the test measures.
            var batch = new DrawBatch(null) { Record = new() };
            var sink = new GeometrySink(batch, null) { Mode = mode };
            foreach (var m in masks) sink.Masks.Add(Poly(m));
            sink.Quad(null!, V(0, 0), V(100, 0), V(100, 100), V(0, 100));
            // Area adds the size of each triangle whatever its winding, so a region emitted twice
            // counts twice. That is how the overlapping masks, 60 + 60 wide with 20 shared, are
            // caught if they give 12000 instead of 10000. The margin of 0.5 takes up float
            // rounding.
            Assert.True(MathF.Abs(Area(batch.Record) - expected) < 0.5f, $"{name} {mode}: {Area(batch.Record)}");
            // Texture coordinates follow the cut: each corner keeps u = x / 100.
            Assert.All(batch.Record, t => Assert.Equal(t.a.Position.X / 100, t.a.TextureCoordinate.X, 4));
        }
    }

    /// <summary>
    /// The two lists combine in opposite ways: a point must lie in all Inside polygons, but in just
    /// one of the Pieces. The Inside pair leaves the block 0..50 x 0..50, and the pieces then show
    /// 1250 + 250 = 1500 of its 2500.
    /// </summary>
    [Fact]
    public void Fill_pieces_and_nested_ui_masks_combine()
    {
        var batch = new DrawBatch(null) { Record = new() };
        var sink = new GeometrySink(batch, null);
        sink.Inside.Add(Poly(0, 0, 50, 0, 50, 100, 0, 100));        // left half
        sink.Inside.Add(Poly(0, 0, 100, 0, 100, 50, 0, 50));        // bottom half
        sink.Pieces.Add(Poly(0, 0, 25, 0, 25, 100, 0, 100));        // a fill showing the left quarter
        // Starts at x = 25, where the first piece ends, so the pieces touch without overlapping
        // and no area is counted twice.
        sink.Pieces.Add(Poly(25, 0, 100, 0, 100, 10, 25, 10));
        sink.Quad(null!, V(0, 0), V(100, 0), V(100, 100), V(0, 100));
        // Left quarter of the bottom-left block (25 x 50) plus the strip 25..50 x 0..10.
        Assert.Equal(25 * 50 + 25 * 10, Area(batch.Record), 1);
    }

    // ---- art -------------------------------------------------------------------------------------

    [Fact]
    public void Missing_and_broken_art_draw_a_placeholder_and_log_once()
    {
        var dir = TestFolders.NewPath("hq-art");
        Directory.CreateDirectory(Path.Combine(dir, "Art"));
        // Unique names: other tests log about their own broken art at the same time.
        string broken = "broken-" + Guid.NewGuid().ToString("N") + ".svg";
        // Neither the rect nor the svg element is closed, so the file exists but is not
        // well-formed XML.
        File.WriteAllText(Path.Combine(dir, "Art", broken), "<svg xmlns='http://www.w3.org/2000/svg'><rect");
        File.WriteAllText(Path.Combine(dir, "Art", "good.svg"), "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 300 150' width='300' height='150'><rect width='300' height='150' fill='#2F6F73'/></svg>");
        var assets = new AssetStore(dir);
        var lines = new List<string>();
        // The lock is needed because tests running on other threads can raise the same event while
        // this one listens.
        void Sink(string l) { lock (lines) lines.Add(l); }
        // The event is static and outlives the test, so the finally block has to take the handler
        // off again.
        Log.Line += Sink;
        try
        {
            // One name has no file and the other has a file that cannot be parsed. Both must end
            // in the same placeholder, size and single log line.
            foreach (var name in new[] { "Art/missing-" + Guid.NewGuid().ToString("N") + ".svg", "Art/" + broken })
            {
                var sprite = Hollowquay.Engine.Sprite.Svg(name);
                // The scales are 0.5, 0.75 and 1, so the failure must be logged once for the
                // picture and not once for each scale.
                for (int i = 0; i < 3; i++)
                {
                    var img = SpriteRaster.Rasterize(sprite, assets, 0.5f + i * 0.25f);
                    Assert.True(img.IsPlaceholder);
                    Assert.Equal(new byte[] { 255, 0, 255, 255 }, img.Rgba[..4]);           // magenta frame
                    Assert.Contains(img.Rgba.Chunk(4), px => px[0] == 0 && px[2] == 0);     // black checker cells
                }
                Assert.Equal(new Vector2(1, 1), sprite.GetSize(assets));                    // a unit square stands in
                // A copy is taken under the lock, because the search below would fail if another
                // thread added a line while it ran.
                string[] seen; lock (lines) seen = lines.ToArray();
                // Filters by the unique name, since lines from other tests may be in the list as
                // well.
                Assert.Single(seen, l => l.Contains(name));
            }
            var good = Hollowquay.Engine.Sprite.Svg("Art/good.svg");
            // 300 x 150 picture units give 2 x 1 world units, so 150 of them make one unit.
            Assert.Equal(new Vector2(2, 1), good.GetSize(assets));
            var raster = SpriteRaster.Rasterize(good, assets, 0.5f);
            Assert.False(raster.IsPlaceholder);
            // Scale 0.5 applies to the picture's own size: 300 * 0.5 = 150 wide and 150 * 0.5 = 75
            // high.
            Assert.Equal((150, 75), (raster.Width, raster.Height));
            Assert.Equal(new byte[] { 0x2F, 0x6F, 0x73, 255 }, raster.Rgba[..4]);
            Assert.Null(assets.ReadText("../outside.txt"));                                // no escaping the folder
        }
        finally
        {
            Log.Line -= Sink;
            // An IOException while clearing up is ignored, so a file still in use does not fail
            // the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A scale goes up to the next step and never down, so the texture has at least the detail
    /// asked for. A scale already on a step, such as 0.5, stays, and a tiny one still gets 0.125.
    /// </summary>
    [Fact]
    public void Texture_scales_are_bucketed()
    {
        Assert.Equal(0.5f, TextureCache.Bucket(0.5f));
        Assert.Equal(0.625f, TextureCache.Bucket(0.51f));
        Assert.Equal(1.25f, TextureCache.Bucket(1.1f));
        Assert.Equal(2.5f, TextureCache.Bucket(2.3f));
        Assert.Equal(0.125f, TextureCache.Bucket(0.001f));
    }

    // ---- text ------------------------------------------------------------------------------------

    public static TheoryData<string, string, float, string[]> WrapCases => new()
    {
        // Each character is 5 wide (size 10).
        { "words", "the brass key opens the door", 60, new[] { "the brass", "key opens", "the door" } },
        { "a word longer than the line", "abcdefghijklmnop", 40, new[] { "abcdefgh", "ijklmnop" } },
        { "line breaks kept", "one\ntwo", 100, new[] { "one", "two" } },
        { "no wrap width", "the brass key", 0, new[] { "the brass key" } },
        { "spaces do not start lines", "aaaa    bbbb", 30, new[] { "aaaa", "bbbb" } },
        // Japanese breaks between characters but never before the full stop.
        { "kinsoku", "鍵を見つけた。", 15, new[] { "鍵を見", "つけ", "た。" } },
        { "Thai at its spaces", "สวัสดี ครับ", 40, new[] { "สวัสดี", "ครับ" } },
        { "Russian", "Найди ключ от двери", 60, new[] { "Найди ключ", "от двери" } },
    };

    /// <summary>
    /// Width 60 holds 12 characters of 5, and "the brass key" has 13, so "key" moves down. In the
    /// kinsoku case three characters fit, which would leave the full stop to start the last line,
    /// so the character before it moves down with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Text_wraps_at_the_right_places(string name, string text, float width, string[] lines)
    {
        // The fixed-width measurer makes the expected lines independent of any font file.
        var block = TextLayout.Layout(new UiTests.MonoMeasurer(), text, 10, FontStyle.Regular, width);
        Assert.True(lines.SequenceEqual(block.Lines), $"{name}: [{string.Join("|", block.Lines)}]");
        // Width 0 means no wrapping, so there is no limit to check. A line may fill the width
        // exactly, as "abcdefgh" does with 8 * 5 = 40.
        if (width > 0) Assert.All(block.Widths, w => Assert.True(w <= width));
    }

    /// <summary>
    /// Uses the real font files in AssetsRoot, so renaming one or changing the chain order shows up
    /// here.
    /// </summary>
    [Fact]
    public void Font_chains_follow_the_font_notes_and_measure_every_script()
    {
        var fonts = new FontLibrary(new AssetStore(AssetsRoot));
        Assert.False(fonts.IsEmpty);
        Assert.Equal(new[] { "Fonts/NotoSans-Regular.ttf", "Fonts/Waree-Regular.ttf", "Fonts/NotoSansCJKtc-Regular-Subset.otf", "Fonts/DejaVuSans-Symbols.ttf" },
            fonts.Chain(FontStyle.Regular, japanese: false));
        // With japanese set, the jp font comes before the tc one. The two share code points for
        // characters that are drawn differently by region, so the earlier font decides which shape
        // is seen.
        Assert.Equal(new[] { "Fonts/NotoSans-Bold.ttf", "Fonts/Waree-Bold.ttf", "Fonts/NotoSansCJKjp-Bold-Subset.otf", "Fonts/NotoSansCJKtc-Bold-Subset.otf", "Fonts/DejaVuSans-Symbols.ttf" },
            fonts.Chain(FontStyle.Bold, japanese: true));

        // Every script finds its glyphs somewhere in the chain (a missing glyph would measure 0 or a box).
        foreach (var s in new[] { "Key", "Ключ", "Schlüssel", "กุญแจ", "열쇠", "鑰匙", "鍵", "←→" })
            Assert.True(fonts.MeasureWidth(s, 40, FontStyle.Regular) > 20, s);
        // Holds only with real, proportional glyph widths; a fixed fallback width would make both
        // sides equal.
        Assert.True(fonts.MeasureWidth("WWW", 40, FontStyle.Regular) > fonts.MeasureWidth("iii", 40, FontStyle.Regular));
        Assert.True(fonts.MeasureWidth("Key", 40, FontStyle.Bold) > fonts.MeasureWidth("Key", 40, FontStyle.Regular));
        Assert.InRange(fonts.LineHeight(40, FontStyle.Regular), 40, 64);

        // Real wrapping keeps every line inside the width.
        var block = fonts.Layout("The brass key opens the little wooden box under the window.", 40, FontStyle.Regular, 400);
        // The count is checked first because the width check below would pass on an empty list.
        Assert.True(block.Lines.Count >= 3);
        Assert.All(block.Widths, w => Assert.True(w <= 400));
    }

    [Fact]
    public void Thai_marks_take_their_presentation_forms()
    {
        // Tone mark on a plain consonant drops low; on a tall consonant it also moves left; tail-less yo ying.
        Assert.Equal("\u0E01\uF70A", ThaiShaper.Shape("\u0E01\u0E48"));
        // U+0E1B has a tall stem, so the same tone mark as above gets a different form, moved left
        // to clear it.
        Assert.Equal("\u0E1B\uF705", ThaiShaper.Shape("\u0E1B\u0E48"));
        // With a vowel above the consonant, both marks move left, and the tone mark takes another
        // form than in the line before because it sits on top of the vowel.
        Assert.Equal("\u0E1B\uF701\uF713", ThaiShaper.Shape("\u0E1B\u0E34\u0E48"));
        // Here the consonant changes and the vowel does not: the vowel goes below, where the tail
        // would be in its way.
        Assert.Equal("\uF70F\u0E38", ThaiShaper.Shape("\u0E0D\u0E38"));
        Assert.Equal("\u0E19\u0E49\u0E33", ThaiShaper.Shape("\u0E19\u0E49\u0E33"));   // before sara am it stays high
        Assert.Equal("Key", ThaiShaper.Shape("Key"));
    }

    // ---- pictures --------------------------------------------------------------------------------

    /// <summary>A room corner with the specimen art, a masked tile, texts in all ten languages and widgets.</summary>
    internal static void BuildSpecimen(EngineRuntime rt)
    {
        // The picture is one unit square and Size gives the drawn extent.
        SpriteRenderer Solid(string name, Vector2 pos, Vector2 size, Color color, int order)
        {
            var o = new SceneObject(rt, name);
            o.Transform.LocalPosition = new Vector3(pos, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Hollowquay.Engine.Sprite.Solid(Vector2.One);
            r.Size = size; r.Color = color; r.SortingOrder = order;
            return r;
        }
        // Leaves Size alone, so the art shows at the size its file gives; the tiles set their own
        // afterwards.
        SpriteRenderer Art(string name, string path, Vector2 pos, float rotation = 0, int order = 10)
        {
            var o = new SceneObject(rt, name);
            o.Transform.LocalPosition = new Vector3(pos, 0);
            o.Transform.LocalRotation = rotation;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Hollowquay.Engine.Sprite.Svg(path);
            r.SortingOrder = order;
            return r;
        }

        // Wall and floor meet at y = -3.2 and together cover 7.2 x 12.8 units, from -6.4 to 6.4.
        // That is the 9:16 shape of both test pictures.
        Solid("Wall", new Vector2(0, 1.6f), new Vector2(7.2f, 9.6f), new Color(0xE9, 0xDC, 0xC9), 0);
        Solid("Floor", new Vector2(0, -4.8f), new Vector2(7.2f, 3.2f), new Color(0x8B, 0x5A, 0x2B), 0);
        // Placed high and far to the left, so a picture flipped either way would show a different
        // colour at the sampled point.
        Solid("TopMarker", new Vector2(-3.1f, 5.0f), new Vector2(0.4f, 0.4f), new Color(0xC8, 0x55, 0x3D), 5);
        Art("Key", "Art/specimen/key.svg", new Vector2(-1.4f, 2.6f));
        Art("Crate", "Art/specimen/crate.svg", new Vector2(1.6f, -3.6f));
        Art("Button", "Art/specimen/button.svg", new Vector2(1.8f, 2.6f), rotation: 20);
        Art("Missing", "Art/specimen/not-there.svg", new Vector2(-2.4f, -1.2f));
        // A card half turned about y: foreshortened to half its width.
        Art("Card", "Art/specimen/button.svg", new Vector2(2.4f, -1.4f)).Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        // Two tiles of one picture, as the sliding puzzle shows them.
        for (int i = 0; i < 2; i++)
        {
            var tile = Art("Tile" + i, "Art/specimen/crate.svg", new Vector2(-1.9f + i * 0.85f, -3.6f));
            tile.Size = new Vector2(0.8f, 1.6f);
            // Each tile shows half the picture: u from 0 to 0.5 for the first, 0.5 to 1 for the
            // second. With 0.8 wide tiles set 0.85 apart, a gap of 0.05 stays between them.
            tile.UvOffset = new Vector2(i * 0.5f, 0);
            tile.UvScale = new Vector2(0.5f, 1);
        }
        // A key seen through a tilted window.
        var window = new SceneObject(rt, "Window");
        window.Transform.LocalPosition = new Vector3(0.4f, -0.6f, 0);
        window.Transform.LocalRotation = 15;
        window.AddComponent<SpriteMask>().Size = new Vector2(1.6f, 1.0f);
        var peek = Art("Peek", "Art/specimen/key.svg", new Vector2(0.8f, -0.6f));
        // The test samples (1.8, -0.4), which is 1.4 to the right of the window's centre. The
        // window's corners reach only about 0.94 from it, so the wall must show there at any tilt.
        peek.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var code = new SceneObject(rt, "Code");
        code.Transform.LocalPosition = new Vector3(1.6f, 0.6f, 0);
        var digits = code.AddComponent<TextRenderer>();
        digits.Text = "4 7 1 9"; digits.FontSize = 0.6f; digits.FontStyle = FontStyle.Bold;
        digits.Color = new Color(0x4A, 0x2C, 0x10); digits.SortingOrder = 20;

        // From here positions are in canvas units from the centre of a 1080 x 1920 screen: the
        // band at y = 880 is found at screen y = 960 + 880.
        var canvasObj = new SceneObject(rt, "Canvas");
        canvasObj.AddComponent<Canvas>();
        var band = new SceneObject(rt, "TopBand", canvasObj);
        band.Transform.LocalPosition = new Vector3(0, 880, 0);
        var bandImg = band.AddComponent<UIImage>();
        bandImg.Size = new Vector2(1040, 140);
        bandImg.Sprite = Hollowquay.Engine.Sprite.RoundedRect(new Vector2(200, 100), 28, new Color(0x2F, 0x6F, 0x73), new Color(0x1C, 0x45, 0x48), 4);
        var play = new SceneObject(rt, "Play", canvasObj);
        play.Transform.LocalPosition = new Vector3(-260, -560, 0);
        var playImg = play.AddComponent<UIImage>();
        playImg.Size = new Vector2(360, 130);
        playImg.Sprite = Hollowquay.Engine.Sprite.RoundedRect(new Vector2(360, 130), 36, new Color(0xE0, 0xC0, 0x60), new Color(0x8A, 0x6A, 0x1E), 4);
        play.AddComponent<UIButton>();
        var playText = new SceneObject(rt, "Label", play).AddComponent<UIText>();
        playText.Text = "Play"; playText.Size = new Vector2(340, 110); playText.FontSize = 64; playText.FontStyle = FontStyle.Bold;
        var timer = new SceneObject(rt, "Timer", canvasObj);
        timer.Transform.LocalPosition = new Vector3(380, 880, 0);
        var timerImg = timer.AddComponent<UIImage>();
        timerImg.Sprite = Hollowquay.Engine.Sprite.Ellipse(new Vector2(100, 100), new Color(0xC8, 0x55, 0x3D));
        timerImg.Size = new Vector2(100, 100);
        timerImg.FillMethod = FillMethod.Radial360; timerImg.FillOrigin = FillOrigin.Top; timerImg.FillAmount = 0.66f;

        string[] hello = { "English: Find the key", "Русский: Найди ключ", "Deutsch: Finde den Schlüssel", "Français: Trouve la clé", "Español: Encuentra la llave",
            "Italiano: Trova la chiave", "ไทย: หาลูกกุญแจ ที่นี่", "한국어: 열쇠를 찾으세요", "中文: 找到鑰匙", "日本語: 鍵を見つけて。" };
        var list = new SceneObject(rt, "Languages", canvasObj);
        list.Transform.LocalPosition = new Vector3(-500, 560, 0);
        for (int i = 0; i < hello.Length; i++)
        {
            var line = new SceneObject(rt, "L" + i, list);
            line.Transform.LocalPosition = new Vector3(0, -i * 52, 0);
            var t = line.AddComponent<UIText>();
            // The pivot at the left edge makes each line start at the list's x of -500 and run to
            // 500, whatever its text.
            t.Text = hello[i]; t.FontSize = 40; t.Size = new Vector2(1000, 52); t.Pivot = new Vector2(0, 0.5f);
            t.Alignment = TextAnchor.MiddleLeft; t.Wrap = false;
        }
        var title = new SceneObject(rt, "Title", canvasObj);
        title.Transform.LocalPosition = new Vector3(0, 880, 0);
        var titleText = title.AddComponent<UIText>();
        titleText.Text = "Hollowquay"; titleText.FontSize = 72; titleText.FontStyle = FontStyle.Bold; titleText.Size = new Vector2(600, 120);
        titleText.Color = new Color(0xF3, 0xEB, 0xDD);
        title.AddComponent<UIOutline>().Color = new Color(0x1C, 0x45, 0x48);
        KeyHintOverlay.Show(rt, "← → tilt · Space shake");
    }

    static Color[] Render(EngineRuntime rt, int width, int height, out RenderStats stats)
    {
        // A lambda cannot capture an out parameter, so the stats pass through this local.
        RenderStats s = default;
        var pixels = OffscreenGraphics.Invoke(device =>
        {
            rt.MakeCurrent();
            using var renderer = new SceneRenderer(device, rt, new AssetStore(AssetsRoot));
            using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            renderer.Draw(target, new Rectangle(0, 0, width, height));
            // The target has to be unbound before its pixels are read back. Pixels and stats are
            // both taken before the using declarations dispose the target and the renderer.
            device.SetRenderTarget(null);
            var data = new Color[width * height];
            target.GetData(data);
            s = renderer.LastStats;
            return data;
        });
        stats = s;
        return pixels;
    }

    [Fact]
    public void Resized_window_keeps_drawing_while_new_scales_rasterise_in_the_background()
    {
        var rt = TestRuntime.Create();
        rt.Assets = new AssetStore(AssetsRoot);
        // A single picture in the scene lets the test expect exactly one new texture after the
        // resize.
        var o = new SceneObject(rt, "Crate");
        o.AddComponent<SpriteRenderer>().Sprite = Hollowquay.Engine.Sprite.Svg("Art/specimen/crate.svg");
        OffscreenGraphics.Invoke(device =>
        {
            rt.MakeCurrent();
            using var renderer = new SceneRenderer(device, rt, new AssetStore(AssetsRoot)) { RasteriseInBackground = true };
            using var small = new RenderTarget2D(device, 270, 480);
            // Four times the height of the small target, so the crate needs a new texture scale.
            using var large = new RenderTarget2D(device, 1080, 1920);
            renderer.Draw(small, new Rectangle(0, 0, 270, 480));
            int first = renderer.LastStats.TexturesRasterised;          // nothing on screen yet: made at once
            renderer.Draw(large, new Rectangle(0, 0, 1080, 1920));
            Assert.Equal(first, renderer.LastStats.TexturesRasterised);  // the small texture stands in
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // Keeps drawing while it waits, since the count is read from the latest draw. After
            // ten seconds the loop gives up and the assertion below fails instead of the test
            // hanging.
            do { Thread.Sleep(20); renderer.Draw(large, new Rectangle(0, 0, 1080, 1920)); }
            while (renderer.LastStats.TexturesRasterised == first && DateTime.UtcNow < deadline);
            Assert.Equal(first + 1, renderer.LastStats.TexturesRasterised);
            // Both targets are disposed when this callback ends, so neither may still be bound.
            device.SetRenderTarget(null);
        });
    }

    /// <summary>
    /// Takes a point on the 1080 x 1920 screen whatever the picture's size. In a 540 x 960 picture
    /// k is 0.5, so (60, 1840) becomes column 30 and row (1920 - 1840) * 0.5 = 40.
    /// </summary>
    static Color At(Color[] px, int w, int h, Vector2 screen)
    {
        // Screen pixels have y up; the picture's rows go down.
        float k = h / 1920f;
        // The clamp matters at the edges: screen y = 0 works out as row h, one past the last.
        int x = Math.Clamp((int)(screen.X * k), 0, w - 1), y = Math.Clamp((int)((1920 - screen.Y) * k), 0, h - 1);
        return px[y * w + x];
    }

    /// <summary>
    /// The tolerance applies to each channel by itself, and alpha is not compared.
    /// </summary>
    static bool Near(Color a, Color b, int tol = 24) => Math.Abs(a.R - b.R) <= tol && Math.Abs(a.G - b.G) <= tol && Math.Abs(a.B - b.B) <= tol;

    [Fact]
    public void Specimen_renders_right_way_up_at_any_size()
    {
        var rt = TestRuntime.Create();
        rt.Assets = new AssetStore(AssetsRoot);
        BuildSpecimen(rt);
        rt.RunFrame(1 / 60f);
        var cam = rt.Camera;
        var outDir = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(outDir);
        // The same points are checked at both sizes, so a position that does not scale with the
        // target fails in one of them.
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            var px = Render(rt, w, h, out var stats);
            // Written before the assertions, so the picture is there to look at when one of them
            // fails.
            PngFile.Write(Path.Combine(outDir, $"specimen-{w}x{h}.png"), px, w, h);
            Color Pixel(Vector2 world) => At(px, w, h, cam.WorldToScreen(world));

            // World y up is up in the picture: the marker at y = 5 is in the upper rows, the floor at the bottom.
            Assert.True(Near(Pixel(new Vector2(-3.1f, 5.0f)), new Color(0xC8, 0x55, 0x3D)));
            Assert.True(Near(Pixel(new Vector2(-3.3f, -6.2f)), new Color(0x8B, 0x5A, 0x2B)));
            // The missing file shows its checker (magenta or black), never wall.
            var miss = Pixel(new Vector2(-2.4f, -1.2f) + new Vector2(-0.45f, 0.45f));
            // The point lies 0.05 inside the top left corner of the unit square that stands in for
            // the art, and either placeholder colour will do.
            Assert.True(Near(miss, new Color(255, 0, 255)) || Near(miss, Color.Black), miss.ToString());
            // Brass key ring at its left: warm yellow.
            var ring = Pixel(new Vector2(-1.4f, 2.6f) + new Vector2(-0.52f - 0.25f, 0.02f));
            Assert.True(ring.R > 180 && ring.G > 140 && ring.B < 140, ring.ToString());
            // The masked key shows inside the window only: just outside it is wall.
            Assert.True(Near(Pixel(new Vector2(1.5f, -0.6f) + new Vector2(0.3f, 0.2f)), new Color(0xE9, 0xDC, 0xC9), 6));
            // The teal top band and the text on it.
            var bandPx = At(px, w, h, new Vector2(540 - 480, 960 + 880));
            // Screen x = 60 is 40 inside the band's left edge at 20 and well clear of the title
            // box, which starts at 240.
            Assert.True(Near(bandPx, new Color(0x2F, 0x6F, 0x73)), bandPx.ToString());
            // The scene has 12 world renderers (three solids, eight pieces of art, the digits) and
            // 15 canvas elements before the key hint, so these are lower bounds with a little
            // room.
            Assert.True(stats.WorldRenderers >= 10 && stats.UiElements >= 14, stats.ToString());
            // An upper bound on draw calls, so a change that splits the batches far more often
            // fails here even when the pixels stay right.
            Assert.True(stats.DrawCalls < 80, stats.ToString());
        }
    }
}
