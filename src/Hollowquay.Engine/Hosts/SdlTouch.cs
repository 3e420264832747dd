using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input.Touch;

namespace Hollowquay.Engine;

/// <summary>
/// Touch screens on the desktop. MonoGame's desktop build does not pass SDL's finger events on, so the fingers
/// are read straight from SDL each frame. Only direct touch screens count: a laptop's touchpad stays the mouse.
/// </summary>
internal sealed unsafe class SdlTouch
{
    const uint InitVideo = 0x20;
    const int DirectTouchDevice = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct Finger { public long Id; public float X, Y, Pressure; }

    readonly delegate* unmanaged[Cdecl]<int> _numDevices;
    readonly delegate* unmanaged[Cdecl]<int, long> _device;
    readonly delegate* unmanaged[Cdecl]<long, int> _deviceType;
    readonly delegate* unmanaged[Cdecl]<long, int> _numFingers;
    readonly delegate* unmanaged[Cdecl]<long, int, Finger*> _finger;
    readonly Dictionary<long, Vector2> _down = new();
    readonly List<TouchLocation> _frame = new();

    SdlTouch(IntPtr lib)
    {
        _numDevices = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(lib, "SDL_GetNumTouchDevices");
        _device = (delegate* unmanaged[Cdecl]<int, long>)NativeLibrary.GetExport(lib, "SDL_GetTouchDevice");
        _deviceType = (delegate* unmanaged[Cdecl]<long, int>)NativeLibrary.GetExport(lib, "SDL_GetTouchDeviceType");
        _numFingers = (delegate* unmanaged[Cdecl]<long, int>)NativeLibrary.GetExport(lib, "SDL_GetNumTouchFingers");
        _finger = (delegate* unmanaged[Cdecl]<long, int, Finger*>)NativeLibrary.GetExport(lib, "SDL_GetTouchFinger");
    }

    /// <summary>
    /// Finds the SDL that MonoGame runs on and stops it from also turning touches into mouse clicks (each touch
    /// would otherwise press twice). Null when that SDL cannot be reached; touches then arrive as the mouse.
    /// </summary>
    public static SdlTouch? TryOpen()
    {
        foreach (var candidate in LibraryCandidates())
        {
            try
            {
                if (!NativeLibrary.TryLoad(candidate, out var lib)) continue;
                if (!NativeLibrary.TryGetExport(lib, "SDL_WasInit", out var wasInit)) continue;
                // Another copy of the library than MonoGame's would not be initialised.
                if (((delegate* unmanaged[Cdecl]<uint, uint>)wasInit)(InitVideo) == 0) continue;
                var touch = new SdlTouch(lib);
                var setHint = (delegate* unmanaged[Cdecl]<byte*, byte*, int>)NativeLibrary.GetExport(lib, "SDL_SetHint");
                fixed (byte* name = "SDL_TOUCH_MOUSE_EVENTS\0"u8, value = "0\0"u8) setHint(name, value);
                return touch;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or BadImageFormatException)
            {
                Log.Warn($"touch screen support is off: {e.Message}");
                return null;
            }
        }
        return null;
    }

    static IEnumerable<string> LibraryCandidates()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string rid = OperatingSystem.IsWindows() ? "win-" + arch : OperatingSystem.IsMacOS() ? "osx" : "linux-" + arch;
        string dir = AppContext.BaseDirectory;
        // The places MonoGame itself loads it from, then the system's.
        foreach (var path in new[] { Path.Combine(dir, arch, name), Path.Combine(dir, "runtimes", rid, "native", name), Path.Combine(dir, name) })
            if (File.Exists(path)) yield return path;
        yield return name;
    }

    /// <summary>This frame's touches in window pixels: new points pressed, known ones moved, gone ones released.</summary>
    public IReadOnlyList<TouchLocation> Read(int windowWidth, int windowHeight)
    {
        _frame.Clear();
        var seen = new HashSet<long>();
        int devices = _numDevices();
        for (int d = 0; d < devices; d++)
        {
            long device = _device(d);
            if (device == 0 || _deviceType(device) != DirectTouchDevice) continue;
            int fingers = _numFingers(device);
            for (int i = 0; i < fingers; i++)
            {
                var f = _finger(device, i);
                if (f == null) continue;
                long key = HashCode.Combine(device, f->Id);
                var pos = new Vector2(f->X * windowWidth, f->Y * windowHeight);
                seen.Add(key);
                bool known = _down.ContainsKey(key);
                _down[key] = pos;
                _frame.Add(new TouchLocation((int)key, known ? TouchLocationState.Moved : TouchLocationState.Pressed, pos));
            }
        }
        foreach (var key in _down.Keys.Where(k => !seen.Contains(k)).ToList())
        {
            _frame.Add(new TouchLocation((int)key, TouchLocationState.Released, _down[key]));
            _down.Remove(key);
        }
        return _frame;
    }
}
