using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Hollowquay.Engine;

public sealed class DesktopHostOptions
{
    /// <summary>Start fullscreen (true), in a window (false), or as the player last left it (null).</summary>
    public bool? Fullscreen { get; set; }
    public string Title { get; set; } = "Hollowquay 3";
    /// <summary>Scene built before the first frame; null leaves whatever the runtime already has.</summary>
    public string? StartScene { get; set; }
    public string? AssetsRoot { get; set; }
    /// <summary>A PNG for the title bar and the task switcher; null keeps the framework's.</summary>
    public byte[]? IconPng { get; set; }
    /// <summary>
    /// Close the window as soon as the first frame of this scene has been shown, after logging how long after the
    /// process started that was: start-up timing for the published game.
    /// </summary>
    public string? QuitWhenShown { get; set; }
}

/// <summary>
/// The game in a desktop window: a portrait window that letterboxes the 1080 x 1920 screen, the mouse and keys
/// standing in for the phone's touch screen, back key and accelerometer, and the window's focus and close
/// standing in for the phone's pause and quit.
/// </summary>
public sealed class DesktopHost : Game
{
    readonly EngineRuntime _runtime;
    readonly DesktopHostOptions _options;
    readonly GraphicsDeviceManager _graphics;
    readonly DesktopInputMapper _input;
    readonly Stopwatch _clock = new();
    readonly string _settingsPath;
    HostRendering? _rendering;
    SdlTouch? _touch;
    SpriteBatch? _overlay;
    Texture2D? _dot, _pixel;
    Letterbox _box;
    (int width, int height) _windowedSize, _minimumSize;
    double _lastFrame;
    bool _resizing, _fullscreenPending, _shown, _drawnOnce, _pictureShown;
    volatile bool _closeAsked;

    /// <summary>At most this many frames make up for the time the window took to open (a second at most).</summary>
    const int CatchUpFrames = 3;

    /// <summary>Seconds after the window opened that its first picture is drawn even if its art is not all made.</summary>
    const double FirstPictureWait = 2;
    readonly List<PosixSignalRegistration> _signals = new();

    // Instance field initialisers run before the base constructor, which starts SDL. A static constructor would do
    // too, but it would also run for CanOpenWindow and leave the setting behind in a process that then draws offscreen.
    readonly bool _videoDriverChosen = ChooseVideoDriver();

    static bool ChooseVideoDriver()
    {
        // Never fall back to SDL's invisible offscreen driver: a window nobody can see is worse than an error.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            NativeGraphics.SetNativeEnvironment("SDL_VIDEODRIVER", "x11,wayland");
        NativeHeap.Configure();
        return true;
    }

    /// <summary>
    /// Sets the process up for a game window before anything large is allocated (the start scene's art is made
    /// before the window opens); making the window does it too, for hosts started without it.
    /// </summary>
    public static void PrepareProcess() => NativeHeap.Configure();

    /// <summary>False, with the reason, when there is no desktop to open a window on (a server, an SSH login).</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!NativeGraphics.HasNoDisplay) return true;
        reason = "there is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        return false;
    }

    public DesktopHost(EngineRuntime runtime, DesktopHostOptions? options = null)
    {
        _runtime = runtime;
        _options = options ?? new DesktopHostOptions();
        // Scene changes write the settings beside the game, not in the frame that builds the next scene.
        runtime.Prefs.WritesInBackground = true;
        runtime.QueuesMinorSaves = true;
        _settingsPath = runtime.Data.PathOf(WindowSettings.FileName);
        _input = new DesktopInputMapper(runtime.Input);
        // Switching modes inside SDL's event pump is asking for trouble; do it at the start of the next frame.
        _input.FullscreenToggleRequested += () => _fullscreenPending = true;
        _input.MuteToggleRequested += ToggleMute;

        var saved = WindowSettings.Load(_settingsPath, runtime.Data.Report);
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _windowedSize = WindowSettings.InitialSize(display.Width, display.Height, saved);
        _minimumSize = WindowSettings.MinimumSize(display.Width, display.Height);
        bool fullscreen = _options.Fullscreen ?? saved?.Fullscreen ?? false;

        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            // Borderless fullscreen at the desktop's resolution: no mode switch, and alt-tab stays instant.
            HardwareModeSwitch = false,
            IsFullScreen = fullscreen,
            PreferredBackBufferWidth = fullscreen ? display.Width : _windowedSize.width,
            PreferredBackBufferHeight = fullscreen ? display.Height : _windowedSize.height,
        };
        // Art made ahead is rasterised at the scale of the screen this window will show.
        var firstBox = fullscreen ? Letterbox.Fit(display.Width, display.Height) : Letterbox.Fit(_windowedSize.width, _windowedSize.height);
        runtime.ExpectViewport(firstBox.Viewport.Width, firstBox.Viewport.Height);
        runtime.Fonts.WarmUpInBackground();
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        InactiveSleepTime = TimeSpan.FromMilliseconds(50);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = _options.Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += (_, e) => { if (IsActive) _input.KeyDown(e.Key); };
        Window.KeyUp += (_, e) => _input.KeyUp(e.Key);
        Activated += (_, _) => { _lastFrame = _clock.Elapsed.TotalSeconds - 1.0 / 60; _runtime.SetPaused(false); };
        Deactivated += (_, _) => { _input.Release(); _runtime.SetPaused(true); };
        Exiting += (_, _) => { _runtime.Quit(); SaveSettings(); };
        _runtime.CloseRequested += Exit;

        // Ctrl+C in a terminal or a session logout closes the game like its window's close button: saved first.
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { _signals.Add(PosixSignalRegistration.Create(signal, ctx => { ctx.Cancel = true; _closeAsked = true; })); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public EngineRuntime Runtime => _runtime;
    public bool IsFullscreen => _graphics.IsFullScreen;

    protected override void LoadContent()
    {
        // Only now is the window the real one: MonoGame swaps its start-up window for it when the device is made.
        if (_options.IconPng != null) WindowIcon.Set(Window.Handle, _options.IconPng);
        WindowMinimumSize.Set(Window.Handle, _minimumSize.width, _minimumSize.height);
        OffscreenGraphics.Adopt(GraphicsDevice);
        if (_options.AssetsRoot != null) _runtime.Assets = new AssetStore(_options.AssetsRoot);
        _rendering = new HostRendering(GraphicsDevice, _runtime);
        // Inside the first scene's wait, like everything here: the glyph atlases, made before any text needs them.
        _runtime.Fonts.PrepareAtlases(GraphicsDevice);
        _overlay = new SpriteBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData(new[] { Color.White });
        _dot = MakeDot(GraphicsDevice, 64);
        _touch = SdlTouch.TryOpen();

        _runtime.MakeCurrent();
        if (_options.StartScene != null) _runtime.Scenes.LoadImmediately(_options.StartScene);
        _clock.Start();
    }

    protected override void UnloadContent()
    {
        foreach (var s in _signals) s.Dispose();
        _rendering?.Dispose();
        _overlay?.Dispose();
        _dot?.Dispose();
        _pixel?.Dispose();
    }

    protected override void Draw(GameTime gameTime)
    {
        double now = _clock.Elapsed.TotalSeconds;
        float dt = (float)Math.Clamp(now - _lastFrame, 0, 0.25);
        // Frames run before the window opened (the start scene's first, say) count the time it took to open, so a
        // splash that waits a second is not a second on top of the start. What is more than one frame may take is
        // made up by frames that run without drawing, as a slow machine would have run them.
        if (!_drawnOnce && _runtime.SinceLastFrame is { } since)
        {
            double behind = since.TotalSeconds;
            float longest = _runtime.Clock.MaxDeltaTime;
            for (int i = 0; i < CatchUpFrames && behind > longest && !_runtime.IsPaused; i++)
            {
                _runtime.RunFrame(longest);
                behind -= longest;
            }
            dt = (float)Math.Min(behind, longest);
        }
        _drawnOnce = true;
        _lastFrame = now;

        if (_closeAsked || _shown) { Exit(); return; }
        OffscreenGraphics.Pump();
        if (_fullscreenPending) { _fullscreenPending = false; ToggleFullscreen(); }
        var pp = GraphicsDevice.PresentationParameters;
        _box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);

        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        GraphicsDevice.Clear(Color.Black);

        string drawn = _runtime.Scenes.CurrentName;
        if (IsActive && !_runtime.IsPaused)
        {
            _input.Update(dt, _box, Mouse.GetState(), _touch?.Read(pp.BackBufferWidth, pp.BackBufferHeight));
            // The first picture waits, a little, for its art made ahead (a first start rasterises all of it): the
            // window stays black while the scene's time runs, instead of a frame stalling and its time being lost.
            bool show = _pictureShown || _runtime.Preparation.IsMade(drawn) || now > FirstPictureWait;
            _runtime.RunFrame(dt, show ? DrawScreen : null);
            _pictureShown |= show;
        }
        else
        {
            // The phone is in the background: nothing runs, the last picture stays under a dim veil.
            _runtime.MakeCurrent();
            DrawScreen();
            DrawOverlay(dim: true);
            base.Draw(gameTime);
            return;
        }
        DrawOverlay(dim: false);
        base.Draw(gameTime);
        // The frame shows the scene that was current when it began; a scene loaded during it shows from the next one.
        if (_options.QuitWhenShown is { } scene && drawn == scene)
        {
            _shown = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info($"{scene} shown {sinceStart.TotalSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} s after start");
        }
    }

    void DrawScreen()
    {
        _rendering!.Draw(null, _box.Viewport);
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    void DrawOverlay(bool dim)
    {
        var mirror = _input.MirrorPosition;
        if (!dim && mirror == null) return;
        _overlay!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        if (dim) _overlay.Draw(_pixel!, _box.Viewport, Color.Black * 0.35f);
        if (mirror is { } m)
        {
            // The second finger only exists in the game's mind; show the player where it touches.
            var centre = _box.ScreenToWindow(m);
            float size = MathF.Max(14, 70 * _box.Scale);
            _overlay.Draw(_dot!, new Rectangle((int)(centre.X - size / 2), (int)(centre.Y - size / 2), (int)size, (int)size), new Color(0x2F, 0x6F, 0x73) * 0.55f);
            float inner = size * 0.45f;
            _overlay.Draw(_dot!, new Rectangle((int)(centre.X - inner / 2), (int)(centre.Y - inner / 2), (int)inner, (int)inner), Color.White * 0.7f);
        }
        _overlay.End();
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        try
        {
            _windowedSize = (bounds.Width, bounds.Height);
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        finally { _resizing = false; }
    }

    public void ToggleFullscreen()
    {
        _resizing = true;
        try
        {
            if (_graphics.IsFullScreen)
            {
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = _windowedSize.width;
                _graphics.PreferredBackBufferHeight = _windowedSize.height;
            }
            else
            {
                var bounds = Window.ClientBounds;
                if (bounds.Width > 0 && bounds.Height > 0) _windowedSize = (bounds.Width, bounds.Height);
                var display = GraphicsDevice.Adapter.CurrentDisplayMode;
                _graphics.IsFullScreen = true;
                _graphics.PreferredBackBufferWidth = display.Width;
                _graphics.PreferredBackBufferHeight = display.Height;
            }
            _graphics.ApplyChanges();
        }
        finally { _resizing = false; }
        SaveSettings();
    }

    void ToggleMute() => HostAudio.ToggleMute(_runtime);

    void SaveSettings() =>
        new WindowSettings(_graphics.IsFullScreen, _windowedSize.width, _windowedSize.height).Save(_settingsPath);

    /// <summary>A soft round dot, white with premultiplied alpha, for tinting.</summary>
    static Texture2D MakeDot(GraphicsDevice device, int size)
    {
        var data = new Color[size * size];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                float a = Math.Clamp(r - d, 0, 1.5f) / 1.5f;
                data[y * size + x] = Color.White * a;
            }
        var tex = new Texture2D(device, size, size);
        tex.SetData(data);
        return tex;
    }
}
