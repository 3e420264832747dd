/*
 * Looks up SDL_SetWindowMinimumSize in the library that WindowIcon.TryLoadSdl finds and calls it;
 * with a zero window handle, or when the library or export is missing, the window simply keeps no
 * such limit.
 */
using System.Runtime.InteropServices;

namespace Hollowquay.Engine;

/// <summary>Tells the window manager, through SDL under MonoGame, how small the player may make the window.</summary>
internal static class WindowMinimumSize
{
    /// <summary>
    /// Must match the C function's parameters and calling convention, since nothing checks them
    /// when the pointer is bound.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SetMinimumSize(IntPtr window, int width, int height);

    public static void Set(IntPtr window, int width, int height)
    {
        if (window == IntPtr.Zero) return;
        try
        {
            if (!WindowIcon.TryLoadSdl(out var sdl)) return;
            var set = Marshal.GetDelegateForFunctionPointer<SetMinimumSize>(NativeLibrary.GetExport(sdl, "SDL_SetWindowMinimumSize"));
            set(window, width, height);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            Log.Warn($"window minimum size: {e.Message}");
        }
    }
}
