using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Engine;

/// <summary>
/// Runs a game with no window: frames are stepped with a chosen frame time, input is injected, and pictures are
/// drawn offscreen only when asked. Stepping never touches graphics, so tests can run thousands of frames on a
/// machine without a GPU or a display.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    HostRendering? _rendering;
    bool _disposed;

    /// <param name="assetsRoot">Folder of the packed assets; null keeps the runtime's own.</param>
    public HeadlessHost(EngineRuntime runtime, string? assetsRoot = null)
    {
        Runtime = runtime;
        if (assetsRoot != null) runtime.Assets = new AssetStore(assetsRoot);
    }

    public HeadlessHost(RuntimeOptions? options = null) : this(new EngineRuntime(options)) { }

    public EngineRuntime Runtime { get; }
    public InputState Input => Runtime.Input;
    public CameraView Camera => Runtime.Camera;
    public int FrameCount => Runtime.Clock.FrameCount;

    /// <summary>Builds a scene at once (as the app does for the first scene).</summary>
    public void LoadScene(string name) { Runtime.MakeCurrent(); Runtime.Scenes.LoadImmediately(name); }

    // ---- stepping ------------------------------------------------------------------------------

    public void Step(float dt = DefaultFrameTime) => Runtime.RunFrame(dt);

    public void Step(int frames, float dt = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(dt);
    }

    /// <summary>Steps until that much game time has passed (rounded up to whole frames).</summary>
    public void RunSeconds(float seconds, float dt = DefaultFrameTime) => Runtime.RunSeconds(seconds, dt);

    /// <summary>Steps until the condition holds; false when it still fails after the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f, float dt = DefaultFrameTime)
    {
        int limit = (int)MathF.Ceiling(timeoutSeconds / dt);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Runtime.RunFrame(dt);
        }
        return condition();
    }

    // ---- input (screen pixels of the 1080 x 1920 screen, origin bottom-left) ----------------------

    public void Down(Vector2 screen, int finger = 0) => Input.FingerDown(finger, screen);
    public void Move(Vector2 screen, int finger = 0) => Input.FingerMove(finger, screen);
    public void Up(Vector2? screen = null, int finger = 0) => Input.FingerUp(finger, screen);
    public void Cancel(int finger = 0) => Input.FingerUp(finger, null, cancel: true);

    /// <summary>
    /// A finger goes down and up. With no hold both happen before the next frame, which still reports Began and
    /// then Ended on the frame after; with a hold the finger stays down for that many frames first.
    /// </summary>
    public void Tap(Vector2 screen, int finger = 0, int holdFrames = 0)
    {
        Input.FingerDown(finger, screen);
        if (holdFrames > 0) Step(holdFrames);
        Input.FingerUp(finger, screen);
    }

    /// <summary>Taps the screen point that shows this world position.</summary>
    public void TapWorld(Vector2 world, int finger = 0, int holdFrames = 0) => Tap(Camera.WorldToScreen(world), finger, holdFrames);

    /// <summary>Presses, moves in even steps over that many frames, and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int finger = 0)
    {
        frames = Math.Max(frames, 1);
        Input.FingerDown(finger, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.FingerMove(finger, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.FingerUp(finger, to);
        Step();
    }

    /// <summary>A key pressed and let go before the next frame.</summary>
    public void Key(GameKey key) { Input.KeyDown(key); Input.KeyUp(key); }
    public void KeyDown(GameKey key) => Input.KeyDown(key);
    public void KeyUp(GameKey key) => Input.KeyUp(key);
    public void Back() => Input.PressBack();

    /// <summary>Holds the phone at a tilt, in g (x right, y up the screen; z follows so the length is 1 g).</summary>
    public void Tilt(float x, float y)
    {
        float z = -MathF.Sqrt(MathF.Max(0, 1 - x * x - y * y));
        Input.SetTilt(new Vector3(x, y, z));
    }

    public void Tilt(Vector3 g) => Input.SetTilt(g);
    public void LayFlat() => Input.SetTilt(DesktopInputMapper.Flat);

    /// <summary>A one-frame jolt; the default is well above a shake's 3 g.</summary>
    public void Shake(Vector3? g = null) => Input.Shake(g ?? DesktopInputMapper.ShakeJolt);

    /// <summary>Focus lost or regained, as the window reports it.</summary>
    public void SetFocus(bool focused)
    {
        if (!focused) Input.CancelAll();
        Runtime.SetPaused(!focused);
    }

    public void Quit() => Runtime.Quit();

    // ---- pictures ------------------------------------------------------------------------------

    /// <summary>Draws the current state of the game into a picture of that size (letterboxed if not 9:16).</summary>
    public Color[] Capture(int width = CameraView.ScreenWidth, int height = CameraView.ScreenHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"a picture of {width} x {height} pixels cannot be drawn");
        return OffscreenGraphics.Invoke(device =>
        {
            Runtime.MakeCurrent();
            _rendering ??= new HostRendering(device, Runtime);
            using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
            device.SetRenderTarget(target);
            device.Clear(Color.Black);
            _rendering.Draw(target, Letterbox.Fit(width, height).Viewport);
            device.SetRenderTarget(null);
            NativeGraphics.Finish();
            var pixels = new Color[width * height];
            target.GetData(pixels);
            return pixels;
        });
    }

    /// <summary>Draws the current state of the game and saves it as a PNG file.</summary>
    public void Screenshot(string pngPath, int width = CameraView.ScreenWidth, int height = CameraView.ScreenHeight)
    {
        var pixels = Capture(width, height);
        PngFile.Write(pngPath, pixels, width, height);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_rendering is { } r) OffscreenGraphics.Invoke(_ => r.Dispose());
    }
}
