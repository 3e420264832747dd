using System.Runtime.InteropServices;

namespace Hollowquay.Engine;

/// <summary>
/// The system libraries the hosts load at run time that a bare Linux install may lack: OpenGL for drawing, X11 for
/// the window, fontconfig for the SVG rasteriser. Checked before the first use so the player reads what to install
/// instead of a crash deep inside a native call. Windows and macOS always have them.
/// </summary>
public static class SystemLibraries
{
    /// <summary>One library: its file, what it is for, and the Debian packages that bring it.</summary>
    public sealed record Library(string File, string Purpose, string DebianPackages);

    public static readonly Library OpenGl = new("libGL.so.1", "OpenGL", "libgl1 libglx-mesa0 libgl1-mesa-dri");
    public static readonly Library Egl = new("libEGL.so.1", "EGL for drawing without a display", "libegl1 libegl-mesa0 libgl1-mesa-dri");
    public static readonly Library X11 = new("libX11.so.6", "the X11 window system", "libx11-6");
    public static readonly Library Fontconfig = new("libfontconfig.so.1", "fontconfig", "libfontconfig1");

    /// <summary>
    /// The libraries drawing needs, window or not: with an X display SDL draws through GLX, and under Wayland alone
    /// or with no display at all through EGL.
    /// </summary>
    public static IReadOnlyList<Library> Needed(bool hasX11Display) =>
        hasX11Display ? [OpenGl, X11, Fontconfig] : [Egl, Fontconfig];

    /// <summary>
    /// Null when this machine has every library drawing needs; otherwise one message naming what is missing and how
    /// to install it.
    /// </summary>
    public static string? Problem() =>
        Problem(CanLoad, OperatingSystem.IsLinux(), !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), IsDebianLike());

    /// <summary>The check with the loader and the system passed in, so it can be tried anywhere.</summary>
    public static string? Problem(Func<string, bool> canLoad, bool linux, bool hasX11Display, bool debianLike)
    {
        if (!linux) return null;
        var missing = Needed(hasX11Display).Where(l => !canLoad(l.File)).ToList();
        return missing.Count == 0 ? null : Describe(missing, debianLike);
    }

    public static string Describe(IReadOnlyList<Library> missing, bool debianLike)
    {
        var what = string.Join(", ", missing.Select(l => $"{l.Purpose} ({l.File})"));
        var packages = string.Join(" ", missing.SelectMany(l => l.DebianPackages.Split(' ')).Distinct());
        var how = debianLike
            ? $"Install them with: {Sudo}apt-get install {packages}"
            : $"Install them with your system's package manager (on Debian and Ubuntu: {packages}).";
        return $"this machine lacks libraries the game needs to draw: {what}. {how}";
    }

    /// <summary>What to add to a failure to make an OpenGL context, where the front library loaded but no driver answered.</summary>
    public static string DriverHint() =>
        !OperatingSystem.IsLinux() ? "Update the graphics driver; the game needs OpenGL 3."
        : IsDebianLike() ? $"The game needs OpenGL 3; Mesa's drivers provide it: {Sudo}apt-get install {OpenGl.DebianPackages}"
        : "The game needs OpenGL 3; install Mesa's OpenGL drivers with your system's package manager.";

    // Root installs as it is; anyone else asks sudo.
    static string Sudo => Environment.IsPrivilegedProcess ? "" : "sudo ";

    static bool CanLoad(string file)
    {
        if (!NativeLibrary.TryLoad(file, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    static bool IsDebianLike() => File.Exists("/etc/debian_version") || File.Exists("/usr/bin/apt-get");
}
