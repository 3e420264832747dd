using System.Runtime.InteropServices;
using SkiaSharp;

namespace Hollowquay.Engine;

/// <summary>Puts a picture on the window's title bar and task switcher entry, through SDL under MonoGame.</summary>
internal static class WindowIcon
{
    // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine, as Skia's Rgba8888.
    const uint PixelFormatRgba32 = 0x16762004;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SetIcon(IntPtr window, IntPtr surface);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void FreeSurface(IntPtr surface);

    /// <summary>Sets the icon from a PNG. A picture that will not decode, or an SDL without the calls, is only a warning.</summary>
    public static void Set(IntPtr window, byte[] png)
    {
        if (window == IntPtr.Zero || !BitConverter.IsLittleEndian) return;
        try
        {
            using var decoded = SKBitmap.Decode(png);
            if (decoded == null) { Log.Warn("window icon: the picture does not decode"); return; }
            using var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            if (!decoded.CopyTo(rgba, SKColorType.Rgba8888)) { Log.Warn("window icon: cannot convert the picture"); return; }

            if (!TryLoadSdl(out var sdl)) return;
            var create = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(NativeLibrary.GetExport(sdl, "SDL_CreateRGBSurfaceWithFormatFrom"));
            var set = Marshal.GetDelegateForFunctionPointer<SetIcon>(NativeLibrary.GetExport(sdl, "SDL_SetWindowIcon"));
            var free = Marshal.GetDelegateForFunctionPointer<FreeSurface>(NativeLibrary.GetExport(sdl, "SDL_FreeSurface"));

            IntPtr surface = create(rgba.GetPixels(), rgba.Width, rgba.Height, 32, rgba.RowBytes, PixelFormatRgba32);
            if (surface == IntPtr.Zero) { Log.Warn("window icon: SDL made no surface"); return; }
            set(window, surface);   // SDL copies the pixels
            free(surface);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            Log.Warn($"window icon: {e.Message}");
        }
    }

    /// <summary>The SDL that MonoGame already loaded: the same file, found the way MonoGame finds it.</summary>
    internal static bool TryLoadSdl(out IntPtr handle)
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
        if (NativeLibrary.TryLoad(file, monoGame, DllImportSearchPath.AssemblyDirectory, out handle)) return true;
        string local = Path.Combine(AppContext.BaseDirectory, file);
        string runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", file);
        if (NativeLibrary.TryLoad(local, out handle) || NativeLibrary.TryLoad(runtimes, out handle)) return true;
        Log.Warn($"window icon: cannot find {file}");
        return false;
    }
}
