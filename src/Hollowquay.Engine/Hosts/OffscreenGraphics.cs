using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Engine;

/// <summary>Drawing was asked for but this machine cannot give an OpenGL device.</summary>
public sealed class GraphicsUnavailableException : Exception
{
    public GraphicsUnavailableException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>
/// The process's one graphics device for drawing without a window (screenshots, the gallery, tests). It is made on
/// first use, on a thread of its own, because a GL context belongs to one thread while tests and tools call from
/// many. Under an X server it sits on a hidden window; with no display at all SDL's offscreen driver is used,
/// which gives the same pixels. In the windowed game the window's device is adopted instead.
/// </summary>
public static class OffscreenGraphics
{
    sealed class HiddenGame : Game { }

    static readonly object Gate = new();
    static readonly BlockingCollection<Action> Queue = new();
    static GraphicsDevice? s_device;
    static Exception? s_failure;
    static int s_ownerThread = -1;
    static bool s_started;
    static bool s_adopted;

    /// <summary>The GPU the device runs on ("llvmpipe (LLVM 15.0.6, 256 bits)" under Mesa).</summary>
    public static string? AdapterDescription { get; private set; }

    public static bool IsCreated => s_device != null;

    /// <summary>Runs work with the device on the device's thread and returns its result.</summary>
    public static T Invoke<T>(Func<GraphicsDevice, T> work)
    {
        EnsureStarted();
        if (Environment.CurrentManagedThreadId == s_ownerThread) return work(s_device!);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Queue.Add(() =>
        {
            try { done.SetResult(work(s_device!)); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public static void Invoke(Action<GraphicsDevice> work) => Invoke<bool>(gd => { work(gd); return true; });

    /// <summary>The window's device serves every request from now on; the window pumps them each frame.</summary>
    public static void Adopt(GraphicsDevice device)
    {
        lock (Gate)
        {
            if (s_started && !s_adopted) throw new InvalidOperationException("an offscreen device already exists in this process");
            s_device = device;
            s_ownerThread = Environment.CurrentManagedThreadId;
            s_started = s_adopted = true;
            AdapterDescription = device.Adapter.Description;
        }
    }

    /// <summary>Runs the requests other threads queued for an adopted device.</summary>
    public static void Pump()
    {
        if (!s_adopted || Environment.CurrentManagedThreadId != s_ownerThread) return;
        while (Queue.TryTake(out var job)) job();
    }

    static void EnsureStarted()
    {
        lock (Gate)
        {
            if (!s_started)
            {
                s_started = true;
                using var ready = new ManualResetEventSlim();
                var thread = new Thread(() => Run(ready)) { IsBackground = true, Name = "Offscreen graphics" };
                thread.Start();
                ready.Wait();
            }
        }
        if (s_failure != null) throw new GraphicsUnavailableException(s_failure.Message, s_failure.InnerException);
    }

    static void Run(ManualResetEventSlim ready)
    {
        try
        {
            s_ownerThread = Environment.CurrentManagedThreadId;
            NativeGraphics.ClaimMonoGameThread();
            if (NativeGraphics.HasNoDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
                NativeGraphics.SetNativeEnvironment("SDL_VIDEODRIVER", "offscreen");
            var game = new HiddenGame();
            var manager = new GraphicsDeviceManager(game)
            {
                GraphicsProfile = GraphicsProfile.HiDef,
                PreferredBackBufferWidth = 64,
                PreferredBackBufferHeight = 64,
                SynchronizeWithVerticalRetrace = false,
            };
            ((IGraphicsDeviceManager)manager).CreateDevice();
            s_device = game.GraphicsDevice ?? throw new InvalidOperationException("MonoGame made no graphics device");
            AdapterDescription = s_device.Adapter.Description;
        }
        catch (Exception e)
        {
            s_failure = new GraphicsUnavailableException(
                "Could not create an OpenGL device for offscreen drawing: " + e.Message +
                " (on Debian the Mesa packages libgl1-mesa-dri and libegl1 provide one).", e);
            ready.Set();
            return;
        }
        ready.Set();
        foreach (var job in Queue.GetConsumingEnumerable()) job();
    }
}
