using System.Runtime.InteropServices;

namespace Hollowquay.Engine;

/// <summary>
/// Hands memory the C heap keeps after it was freed back to the system. Skia, the GL driver and the font rasteriser
/// allocate and free large blocks on many threads; glibc keeps what they free in per-thread pools, so without this
/// the resident size climbs with every room while the live data stays the same.
/// </summary>
internal static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    const int ArenaMax = -8, MmapThreshold = -3;

    /// <summary>
    /// Two pools for all threads instead of eight a core: the game's threads allocate in bursts (rasterising a
    /// scene) and then hardly at all, and every pool keeps what it once held. And blocks of 128 KB and more (art's
    /// pixels, the GL driver's textures) always come straight from the system and go back to it when freed: by
    /// default the heap raises that bound to the largest block freed so far, after which screen-sized textures
    /// come from the pools and leave holes there.
    /// </summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || s_missing) return;
        try
        {
            MallOpt(ArenaMax, 2);
            MallOpt(MmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; }
    }

    static int s_busy;
    static bool s_missing;

    /// <summary>Trims on a worker thread (the call walks every pool); a trim already running is enough.</summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || s_missing || Interlocked.Exchange(ref s_busy, 1) == 1) return;
        Task.Run(() =>
        {
            try { MallocTrim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; }
            finally { Volatile.Write(ref s_busy, 0); }
        });
    }
}
