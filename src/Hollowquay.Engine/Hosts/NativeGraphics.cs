using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>The few native calls the hosts need around MonoGame.</summary>
internal static partial class NativeGraphics
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Sets a variable that SDL reads with getenv. On Unix .NET keeps its own copy of the environment, so the
    /// C library's must be set as well.
    /// </summary>
    public static void SetNativeEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return;
        try { SetEnv(name, value, 1); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>True when there is no window system to open a window on (a server, a CI container).</summary>
    public static bool HasNoDisplay =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static Delegate? s_finish;
    static bool s_finishLooked;

    /// <summary>Waits until the GPU has finished every queued command (glFinish), before reading pixels back.</summary>
    public static void Finish()
    {
        if (!s_finishLooked)
        {
            s_finishLooked = true;
            // MonoGame loads glFinish with the rest of GL but does not expose it.
            var gl = typeof(Game).Assembly.GetType("MonoGame.OpenGL.GL");
            s_finish = gl?.GetField("Finish", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)?.GetValue(null) as Delegate;
        }
        s_finish?.DynamicInvoke();
    }

    /// <summary>
    /// MonoGame runs GL work that arrives on other threads through a queue that only its game loop drains. The
    /// offscreen device has no game loop, so its own thread is made MonoGame's main thread.
    /// </summary>
    public static void ClaimMonoGameThread()
    {
        var threading = typeof(Game).Assembly.GetType("Microsoft.Xna.Framework.Threading");
        var field = threading?.GetField("_mainThreadId", BindingFlags.Static | BindingFlags.NonPublic);
        field?.SetValue(null, Environment.CurrentManagedThreadId);
    }
}
