using System.Diagnostics;
using System.Runtime.InteropServices;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The desktop's own ways to show a web page or a folder and to put text on the clipboard. Every address or
/// path goes to the opener as one argument of its own; nothing is ever handed to a shell.
/// </summary>
public sealed class DesktopShell
{
    readonly IProcessLauncher _launcher;
    readonly OSPlatform _os;
    readonly Func<string, string?> _environment;

    public DesktopShell(IProcessLauncher launcher, OSPlatform? os = null, Func<string, string?>? environment = null)
    {
        _launcher = launcher;
        _os = os ?? CurrentOs();
        _environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>
    /// What starts programs when a runtime was given no shell of its own. The test assembly replaces it at load with
    /// one that starts nothing, so no test ever opens a browser.
    /// </summary>
    public static IProcessLauncher DefaultLauncher { get; set; } = new SystemProcessLauncher();

    static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    /// <summary>The program that opens addresses and folders with the user's chosen application.</summary>
    public string Opener => _os == OSPlatform.Windows ? "explorer.exe" : _os == OSPlatform.OSX ? "open" : "xdg-open";

    /// <summary>Only web addresses are opened: a setting cannot turn the rate button into a way to run a file.</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Shows a web page in the browser. False when the address is not a web address or no opener could run.</summary>
    public bool OpenAddress(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Warn($"not a web address, not opened: {address}");
            return false;
        }
        return RunOpener(new Uri(address).AbsoluteUri);
    }

    /// <summary>Shows a folder in the file manager. False when it does not exist or no opener could run.</summary>
    public bool OpenFolder(string folder)
    {
        if (!Path.IsPathRooted(folder) || !Directory.Exists(folder)) return false;
        return RunOpener(Path.GetFullPath(folder));
    }

    bool RunOpener(string target)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(target);
        return _launcher.Start(start);
    }

    /// <summary>The clipboard programs tried in order, with their arguments; the text goes to their input.</summary>
    public IEnumerable<(string program, string[] args)> ClipboardCandidates()
    {
        if (_os == OSPlatform.Windows) { yield return ("clip", Array.Empty<string>()); yield break; }
        if (_os == OSPlatform.OSX) { yield return ("pbcopy", Array.Empty<string>()); yield break; }
        if (!string.IsNullOrEmpty(_environment("WAYLAND_DISPLAY"))) yield return ("wl-copy", Array.Empty<string>());
        // The X tools need a display to hand the text to.
        if (string.IsNullOrEmpty(_environment("DISPLAY"))) yield break;
        yield return ("xclip", new[] { "-selection", "clipboard" });
        yield return ("xsel", new[] { "--clipboard", "--input" });
    }

    /// <summary>Puts text on the clipboard where a clipboard program exists; false (and nothing else) where none does.</summary>
    public bool CopyToClipboard(string text)
    {
        foreach (var (program, args) in ClipboardCandidates())
        {
            if (!_launcher.IsAvailable(program)) continue;
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            if (_launcher.Start(start, text)) return true;
        }
        return false;
    }
}
