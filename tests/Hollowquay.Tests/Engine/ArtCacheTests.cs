/*
 * Checks that art drawn from the disk cache, from preparation ahead of a scene change or under a
 * tight texture budget looks the same as art made directly. The disk tests drive ArtCache and
 * SpriteRaster against a temporary folder that Dispose removes. The drawing tests build scenes
 * with DefineScenes, run frames on an offscreen device and compare whole pictures taken by Read.
 * The last tests hold font sizes to a short ladder and check that scaling a label leaves its
 * resting picture unchanged.
 */
using System.Runtime.InteropServices;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Tests.Engine;

/// <summary>The art kept on disk, art made ahead of a scene change, the texture budget and scaled text.</summary>
public sealed class ArtCacheTests : IDisposable
{
    static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "Assets");
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case, theory rows included, starts
    /// with a folder of its own and no entries from another.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "hq-artcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // An IOException here is swallowed so that a file still held open leaves a folder behind
        // instead of failing a test that passed.
        try { if (Directory.Exists(_folder)) Directory.Delete(_folder, true); } catch (IOException) { }
    }

    static readonly Sprite Wall = Sprite.Svg("Art/room/wall_a.svg");

    // ---- the disk cache ---------------------------------------------------------------------------

    [Theory]
    [InlineData("linux", "/home/ana", "/home/ana/xdg-cache", "/home/ana/xdg-cache/Hollowquay/art")]
    [InlineData("linux", "/home/ana", "relative/cache", "/home/ana/.cache/Hollowquay/art")]
    [InlineData("linux", "/home/ana", null, "/home/ana/.cache/Hollowquay/art")]
    [InlineData("osx", "/Users/ana", null, "/Users/ana/Library/Caches/Hollowquay/art")]
    public void The_cache_lives_in_the_platforms_user_cache_folder(string os, string home, string? xdg, string expected)
    {
        var platform = os == "osx" ? OSPlatform.OSX : OSPlatform.Linux;
        // The lookup answers only for XDG_CACHE_HOME, and the rows cover three outcomes: an
        // absolute value is used, while a relative or absent one falls back to .cache under the
        // home folder. On macOS the row expects Library/Caches.
        var root = ArtCache.DefaultRoot(platform, name => name == "XDG_CACHE_HOME" ? xdg : null, home);
        Assert.Equal(expected, root.Replace('\\', '/'));
        // The Windows root is checked in each row with the same input. Only its start and its tail
        // are compared, because Path.Combine uses the separator of the machine running the test.
        var windows = ArtCache.DefaultRoot(OSPlatform.Windows, name => name == "LOCALAPPDATA" ? @"C:\Users\ana\AppData\Local" : null, @"C:\Users\ana");
        Assert.EndsWith(Path.Combine("Hollowquay", "Cache", "art"), windows);
        Assert.StartsWith(@"C:\Users\ana\AppData\Local", windows);
    }

    [Fact]
    public void A_second_raster_comes_from_disk_with_the_same_pixels_and_no_temporary_files_stay()
    {
        var cache = new ArtCache(_folder);
        var store = new AssetStore(AssetsRoot, cache);
        // The reference is rasterised through a store that has no cache, so it can't share a
        // mistake with the entry being written and read back.
        var fresh = SpriteRaster.Rasterize(Wall, new AssetStore(AssetsRoot), 0.25f);
        var first = SpriteRaster.RasterizeCached(Wall, store, 0.25f, out bool firstFromDisk);
        var second = SpriteRaster.RasterizeCached(Wall, store, 0.25f, out bool secondFromDisk);
        Assert.False(firstFromDisk);
        Assert.True(secondFromDisk);
        Assert.Equal(fresh.Rgba, first.Rgba);
        Assert.Equal(fresh.Rgba, second.Rgba);
        Assert.Equal((fresh.Width, fresh.Height), (second.Width, second.Height));
        // Another scale is another entry.
        SpriteRaster.RasterizeCached(Wall, store, 0.125f, out bool otherFromDisk);
        Assert.False(otherFromDisk);
        // A .tmp file left here would mean that a write had not been finished or tidied up, and
        // such files would pile up in the user's cache.
        Assert.Empty(Directory.EnumerateFiles(_folder, "*.tmp", SearchOption.AllDirectories));
    }

    public static TheoryData<string> Damage => new() { "truncated", "empty", "a pixel changed", "the header changed", "another entry's file", "the size changed" };

    /// <summary>
    /// Each row stores two entries, spoils the wall's file in one way and loads again. The load
    /// must notice the damage, rasterise afresh and leave a good entry behind, without touching the
    /// crate's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_removed_and_the_art_rasterised_again(string damage)
    {
        var cache = new ArtCache(_folder);
        var store = new AssetStore(AssetsRoot, cache);
        var fresh = SpriteRaster.RasterizeCached(Wall, store, 0.25f, out _);
        var other = SpriteRaster.RasterizeCached(Sprite.Svg("Art/specimen/crate.svg"), store, 1f, out _);
        // Paths containing ".size" are left out, so that the list holds only the two art entries
        // when the wall and the crate are told apart below.
        var files = Directory.EnumerateFiles(_folder, "*.hqa", SearchOption.AllDirectories).Where(f => !f.Contains(".size")).ToList();
        // The wall is picked by size alone: its file at scale 0.25 has to be larger than the
        // crate's at scale 1. Changing either sprite or scale can swap the two and spoil the wrong
        // entry.
        string wallFile = files.OrderByDescending(f => new FileInfo(f).Length).First();
        string crateFile = files.First(f => f != wallFile);
        var bytes = File.ReadAllBytes(wallFile);
        switch (damage)
        {
            // Keeps the first two thirds, so a 900-byte file is cut to 600 and its beginning is
            // still intact.
            case "truncated": File.WriteAllBytes(wallFile, bytes[..(bytes.Length * 2 / 3)]); break;
            case "empty": File.WriteAllBytes(wallFile, Array.Empty<byte>()); break;
            case "a pixel changed":
                // Hits the byte halfway through what follows the first 60; in a file of 1060 bytes
                // that is index 560. XOR with a value other than zero is certain to change the
                // byte, whatever it held.
                bytes[60 + (bytes.Length - 60) / 2] ^= 0x5A; File.WriteAllBytes(wallFile, bytes); break;
            case "the header changed": bytes[0] ^= 0xFF; File.WriteAllBytes(wallFile, bytes); break;
            // The crate's file is whole in itself, so only a check that ties the content to the
            // key asked for can reject it under the wall's name.
            case "another entry's file": File.Copy(crateFile, wallFile, overwrite: true); break;
            case "the size changed": bytes[40] ^= 0x01; File.WriteAllBytes(wallFile, bytes); break;
        }
        var again = SpriteRaster.RasterizeCached(Wall, store, 0.25f, out bool fromDisk);
        // Both checks are needed: the flag shows that the damaged file was not used, and the
        // pixels show that the caller still got the right art.
        Assert.False(fromDisk);
        Assert.Equal(fresh.Rgba, again.Rgba);
        // Rasterised again and stored afresh: the next one is from disk and whole.
        var third = SpriteRaster.RasterizeCached(Wall, store, 0.25f, out bool thirdFromDisk);
        Assert.True(thirdFromDisk);
        Assert.Equal(fresh.Rgba, third.Rgba);
        // The crate's entry must still give its own pixels, so repairing one entry has not
        // disturbed its neighbour.
        Assert.Equal(other.Rgba, SpriteRaster.RasterizeCached(Sprite.Svg("Art/specimen/crate.svg"), store, 1f, out _).Rgba);
    }

    [Fact]
    public void Trimming_keeps_the_folder_under_its_bound_and_removes_what_was_used_longest_ago()
    {
        // Trimming on write is off so that all four entries are still there when their ages are
        // set. Together they hold 4 × 409,600 = 1,638,400 bytes of pixels, well over the bound of
        // 1,048,576.
        var cache = new ArtCache(_folder, maxBytes: 1024 * 1024) { TrimWhenWritten = false };
        // A fixed seed makes the same noise on each run, so the file sizes do not vary between
        // runs.
        var rnd = new Random(5);
        var keys = new List<byte[]>();
        for (int i = 0; i < 4; i++)
        {
            // Noise does not compress: each entry is about 0.4 MB on disk.
            var img = new RasterImage { Width = 320, Height = 320, Rgba = new byte[320 * 320 * 4] };
            rnd.NextBytes(img.Rgba);
            // Only the number i differs between the keys, which is enough to give four separate
            // entries.
            var key = ArtCache.Key("test"u8, BitConverter.GetBytes(i), default);
            cache.Store(key, img);
            keys.Add(key);
        }
        // The first entry was used last; the second is the oldest.
        var files = Directory.EnumerateFiles(_folder, "*.hqa", SearchOption.AllDirectories).ToList();
        Assert.Equal(4, files.Count);
        // Puts all entries at the same age first, so that the order in which they were written
        // can't decide which one goes.
        foreach (var f in files) File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddHours(-1));
        // Loading has to count as use: this read is all that sets the first entry apart from the
        // third and fourth, which stay one hour old.
        Assert.NotNull(cache.TryLoad(keys[0]));
        // File names begin with the key in lower-case hex. Single throws unless exactly one file
        // matches, so a change of naming shows up here and not as a wrong trim.
        File.SetLastWriteTimeUtc(files.Single(f => Path.GetFileName(f).StartsWith(Convert.ToHexStringLower(keys[1]))), DateTime.UtcNow.AddHours(-2));
        cache.Trim();
        // Three entries of about 409,600 bytes still exceed the bound and two fit, so at least one
        // more entry has to go besides the oldest.
        Assert.True(cache.SizeOnDisk() <= cache.MaxBytes, cache.SizeOnDisk().ToString());
        Assert.NotNull(cache.TryLoad(keys[0]));
        Assert.Null(cache.TryLoad(keys[1]));
    }

    // ---- art made ahead ---------------------------------------------------------------------------

    /// <summary>Counts wakes of scripts in scenes that were only prepared.</summary>
    sealed class Waker : Behaviour
    {
        /// <summary>
        /// The count is static and is not reset, and loading the room for real also raises it. A
        /// test must therefore compare it with a value it took beforehand.
        /// </summary>
        public static int Wakes;
        protected internal override void Awake() => Interlocked.Increment(ref Wakes);
    }

    /// <summary>
    /// The hall and the room share no sprite, so moving from one to the other needs new textures.
    /// The room mixes plain sprites, a scaled one and a canvas image, so that preparation has to
    /// cope with each kind.
    /// </summary>
    static void DefineScenes(EngineRuntime rt)
    {
        rt.Scenes.Define("Hall", r =>
        {
            var crate = new SceneObject(r, "Crate");
            crate.AddComponent<SpriteRenderer>().Sprite = Sprite.Svg("Art/specimen/crate.svg");
        });
        rt.Scenes.Define("Room", r =>
        {
            new SceneObject(r, "Wall").AddComponent<SpriteRenderer>().Sprite = Sprite.Svg("Art/room/wall_a.svg", new Vector2(7.2f, 12.8f));
            var key = new SceneObject(r, "Key");
            key.Transform.LocalPosition = new Vector3(1, 2, 0);
            // With a scale other than 1, the size at which the key is drawn depends on its
            // transform as well as on its sprite.
            key.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1);
            key.AddComponent<SpriteRenderer>().Sprite = Sprite.Svg("Art/specimen/key.svg");
            key.AddComponent<Waker>();
            var canvas = new SceneObject(r, "Canvas");
            canvas.AddComponent<Canvas>();
            var button = new SceneObject(r, "Button", canvas);
            button.Transform.LocalPosition = new Vector3(0, -700, 0);
            var image = button.AddComponent<UIImage>();
            image.Sprite = Sprite.Svg("Art/specimen/button.svg");
            image.Size = new Vector2(300, 120);
        });
    }

    /// <summary>
    /// Copies the picture into an array, which can still be compared after the target has been
    /// disposed. GetData needs one Color per pixel, here 540 × 960 = 518,400.
    /// </summary>
    static Color[] Read(RenderTarget2D target)
    {
        var px = new Color[target.Width * target.Height];
        target.GetData(px);
        return px;
    }

    [Fact]
    public void A_prepared_scene_rasterises_nothing_when_it_loads_and_draws_what_it_would_have_drawn()
    {
        var rt = TestRuntime.Create();
        rt.Assets = new AssetStore(AssetsRoot);
        DefineScenes(rt);
        rt.Scenes.LoadImmediately("Hall");
        // Taken before Prepare, so that any Awake run while the room is being prepared shows up as
        // a difference.
        int wakesBefore = Waker.Wakes;
        Color[] prepared = OffscreenGraphics.Invoke(device =>
        {
            rt.MakeCurrent();
            using var renderer = new SceneRenderer(device, rt, rt.Assets);
            using var target = new RenderTarget2D(device, 540, 960);
            var viewport = new Rectangle(0, 0, 540, 960);
            void Draw() => renderer.Draw(target, viewport);
            // Draws the hall once before preparing, so that making the hall's own art is already
            // behind us when the counts are read.
            rt.RunFrame(1 / 60f, Draw);
            rt.Scenes.Prepare("Room");
            var deadline = DateTime.UtcNow.AddSeconds(30);
            // Frames must keep running while the work goes on, because the renderer takes up
            // finished art as it draws. At least one frame is run before the condition is looked
            // at, and the deadline of 30 seconds turns a stall into a failed check instead of a
            // hang.
            do { Thread.Sleep(5); rt.RunFrame(1 / 60f, Draw); }
            while ((rt.Preparation.InFlight > 0 || rt.Preparation.HasMade || renderer.PendingTextures > 0) && DateTime.UtcNow < deadline);
            Assert.Equal(0, renderer.PendingTextures);
            // Preparing built the room's objects elsewhere without waking one of its scripts.
            Assert.Equal(wakesBefore, Waker.Wakes);
            // Read once preparation has settled. The same figure after the room's first frame
            // means that drawing it needed no further rasterising.
            int made = renderer.LastStats.TexturesRasterised;
            rt.Scenes.Load("Room");
            rt.RunFrame(1 / 60f, Draw);   // the room replaces the hall at the end of this frame
            rt.RunFrame(1 / 60f, Draw);   // the room's first frame
            Assert.Equal("Room", rt.Scenes.CurrentName);
            Assert.Equal(made, renderer.LastStats.TexturesRasterised);
            return Read(target);
        });

        // A second runtime loads the same room with no preparation at all, and its first frame is
        // the reference picture.
        var direct = TestRuntime.Create();
        direct.Assets = new AssetStore(AssetsRoot);
        DefineScenes(direct);
        direct.Scenes.LoadImmediately("Room");
        Color[] loaded = OffscreenGraphics.Invoke(device =>
        {
            direct.MakeCurrent();
            using var renderer = new SceneRenderer(device, direct, direct.Assets);
            using var target = new RenderTarget2D(device, 540, 960);
            direct.RunFrame(1 / 60f, () => renderer.Draw(target, new Rectangle(0, 0, 540, 960)));
            return Read(target);
        });
        // The comparison is exact, so a prepared texture made at a slightly different scale would
        // fail even where the eye sees no change.
        Assert.True(prepared.AsSpan().SequenceEqual(loaded), "the prepared room differs from the room drawn straight away");
    }

    [Fact]
    public void A_scene_prepared_before_the_window_has_a_device_draws_without_a_fault()
    {
        // As the game starts: the start scene is prepared, built and run once before the window (and its graphics
        // device) exists; the window's first frames then draw it.
        var rt = TestRuntime.Create();
        rt.Assets = new AssetStore(AssetsRoot);
        DefineScenes(rt);
        var faults = new List<string>();
        // Only drawing faults count: the log is shared with tests running beside this one, which may fail on purpose.
        Action<string> sink = line => { if (line.Contains("drawing ") && line.Contains("failed")) lock (faults) faults.Add(line); };
        Log.Line += sink;
        try
        {
            rt.Scenes.Prepare("Room");
            rt.Scenes.LoadImmediately("Room");
            // Runs one frame of zero length with no draw callback, so the scene has been through a
            // frame before any renderer exists.
            rt.RunFrame(0);
            OffscreenGraphics.Invoke(device =>
            {
                rt.MakeCurrent();
                using var renderer = new SceneRenderer(device, rt, rt.Assets);
                using var target = new RenderTarget2D(device, 540, 960);
                void Draw() => renderer.Draw(target, new Rectangle(0, 0, 540, 960));
                rt.RunFrame(1 / 60f, Draw);
                var deadline = DateTime.UtcNow.AddSeconds(30);
                while ((rt.Preparation.InFlight > 0 || renderer.PendingTextures > 0) && DateTime.UtcNow < deadline) { Thread.Sleep(5); rt.RunFrame(1 / 60f, Draw); }
                // One more frame after the queues are empty, so that art which arrived during the
                // last pass of the loop is drawn too.
                rt.RunFrame(1 / 60f, Draw);
                return 0;
            });
        }
        finally { Log.Line -= sink; }
        lock (faults) Assert.Empty(faults);
    }

    [Fact]
    public void Unknown_or_repeated_preparations_are_harmless()
    {
        var rt = TestRuntime.Create();
        DefineScenes(rt);
        // A name with no scene behind it must queue no work and must not throw.
        rt.Scenes.Prepare("Nowhere");
        Assert.Equal(0, rt.Preparation.InFlight);
        rt.Scenes.Prepare("Room");
        rt.Scenes.Prepare("Room");
        // The bound is "at most one" because the work may already be finished by the time it is
        // read. Two would mean that the repeated request had been queued again.
        Assert.True(rt.Preparation.InFlight <= 1);
    }

    // ---- the budget -------------------------------------------------------------------------------

    [Fact]
    public void Over_the_budget_the_textures_drawn_longest_ago_go_and_the_frames_own_stay()
    {
        var rt = TestRuntime.Create();
        rt.Assets = new AssetStore(AssetsRoot);
        DefineScenes(rt);
        rt.Scenes.LoadImmediately("Room");
        OffscreenGraphics.Invoke(device =>
        {
            rt.MakeCurrent();
            using var renderer = new SceneRenderer(device, rt, rt.Assets);
            using var target = new RenderTarget2D(device, 540, 960);
            var viewport = new Rectangle(0, 0, 540, 960);
            renderer.Draw(target, viewport);
            long room = renderer.TextureBytes;
            // With a budget of one byte any texture is over it, so what survives the next draw is
            // kept because the frame needs it and not because it fits.
            renderer.TextureBudgetBytes = 1;
            rt.Scenes.LoadImmediately("Hall");
            renderer.Draw(target, viewport);
            long hall = renderer.TextureBytes;
            // More than zero shows that the textures in use were spared; less than the room's
            // total shows that older ones were let go.
            Assert.True(hall > 0 && hall < room, $"hall {hall}, room {room}");
            var before = Read(target);
            renderer.Draw(target, viewport);
            // Drawing the same scene again while over budget must neither drop nor add textures,
            // and the picture has to stay the same.
            Assert.Equal(hall, renderer.TextureBytes);
            Assert.True(before.AsSpan().SequenceEqual(Read(target)));
        });
    }

    // ---- scaled text ------------------------------------------------------------------------------

    [Fact]
    public void Ladder_sizes_cover_the_size_asked_for_closely()
    {
        int last = 0;
        // The step of 0.37 also tries sizes between whole pixels, where rounding down would give
        // glyphs smaller than asked for.
        for (float px = 1; px <= FontLibrary.MaxPixelSize; px += 0.37f)
        {
            int size = FontLibrary.LadderSize(px);
            // The chosen size may not fall below the request, since enlarging glyphs blurs them.
            // The small allowance only absorbs float error.
            Assert.True(size >= MathF.Min(px, FontLibrary.MaxPixelSize) - 1e-3f, $"{px} -> {size}");
            // The upper bound is a fifth over the request plus one pixel, with a floor for tiny
            // text: 100 may give at most 121, and 3 may give at most 9.
            Assert.True(size <= MathF.Max(8, px * 1.2f) + 1, $"{px} -> {size}");
            // Sizes may never step back as the request grows, or growing text would at some point
            // switch to smaller glyphs.
            Assert.True(size >= last);
            last = size;
        }
        int sizes = Enumerable.Range(1, FontLibrary.MaxPixelSize).Select(p => FontLibrary.LadderSize(p)).Distinct().Count();
        // Too many distinct sizes would defeat the purpose of sharing glyphs, and too few could
        // not stay close to each request.
        Assert.InRange(sizes, 10, 26);
    }

    [Fact]
    public void Text_being_scaled_uses_few_glyph_sizes_and_text_at_rest_draws_as_it_always_has()
    {
        // Called twice to get two equal but separate runtimes: one has its label scaled, the other
        // is never touched and gives the reference.
        static (EngineRuntime rt, Transform label) Build()
        {
            var rt = TestRuntime.Create();
            rt.Assets = new AssetStore(AssetsRoot);
            var canvas = new SceneObject(rt, "Canvas");
            canvas.AddComponent<Canvas>();
            var o = new SceneObject(rt, "Count", canvas);
            var t = o.AddComponent<UIText>();
            t.Text = "3"; t.FontSize = 230; t.Size = new Vector2(400, 300); t.FontStyle = FontStyle.Bold;
            o.AddComponent<UIOutline>().Distance = 4;
            return (rt, o.Transform);
        }

        var (rt, label) = Build();
        var (fresh, _) = Build();
        var (atRest, animated) = OffscreenGraphics.Invoke(device =>
        {
            Color[] Frame(EngineRuntime r, SceneRenderer renderer, RenderTarget2D target)
            {
                // Two runtimes take turns on the same device, so each frame first makes its own
                // runtime the current one.
                r.MakeCurrent();
                r.RunFrame(1 / 60f, () => renderer.Draw(target, new Rectangle(0, 0, 540, 960)));
                return Read(target);
            }
            using var renderer = new SceneRenderer(device, rt, rt.Assets);
            using var target = new RenderTarget2D(device, 540, 960);
            Frame(rt, renderer, target);
            // Counted after the first frame, so the font needed at rest is not charged to the
            // tween.
            int fontsBefore = rt.Fonts.FontCount;
            // The tween lasts 1.5 seconds, which is 90 frames at 60 a second; the 95 frames run
            // below carry it past its end. It must be over before the scale is set back by hand,
            // or it would overwrite that value.
            label.ScaleTo(new Vector3(0.05f, 0.05f, 1), 1.5f);
            for (int i = 0; i < 95; i++) Frame(rt, renderer, target);
            int used = rt.Fonts.FontCount - fontsBefore;
            // Back at rest at its own size: the next frame is as it always was.
            label.LocalScale = Vector3.One;
            Frame(rt, renderer, target);
            // The frame before this one is drawn and thrown away, so the comparison uses a label
            // that has settled.
            var rest = Frame(rt, renderer, target);

            using var freshRenderer = new SceneRenderer(device, fresh, fresh.Assets);
            using var freshTarget = new RenderTarget2D(device, 540, 960);
            var first = Frame(fresh, freshRenderer, freshTarget);
            return (rest.AsSpan().SequenceEqual(first), used);
        });
        Assert.True(atRest, "text at rest after a scale tween differs from the same text never scaled");
        // At least one new size proves that the tween really did ask for other glyphs. A size for
        // each frame would come to about 90, far over the limit of 20.
        Assert.InRange(animated, 1, 20);
    }
}
