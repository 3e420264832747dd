/*
 * Finds programs on the PATH and starts them without waiting for their end; the launch failures it
 * expects come back as false, which lets DesktopShell try its next clipboard program.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Runs programs directly (never through a shell), so no text the game passes is ever read as a command.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public bool IsAvailable(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return false;
        string[] suffixes = OperatingSystem.IsWindows() ? new[] { ".exe", ".com", "" } : new[] { "" };
        foreach (var dir in path.Split(Path.PathSeparator))
        {
            // An empty entry would combine to the bare program name, which File.Exists looks up in
            // the current directory.
            if (dir.Length == 0) continue;
            foreach (var s in suffixes)
                if (File.Exists(Path.Combine(dir, program + s))) return true;
        }
        return false;
    }

    public bool Start(ProcessStartInfo start, string? input = null)
    {
        start.UseShellExecute = false;
        start.RedirectStandardInput = input != null;
        start.CreateNoWindow = true;
        try
        {
            // Disposing releases this process object only; the started program runs on.
            using var p = Process.Start(start);
            if (p == null) return false;
            if (input != null)
            {
                p.StandardInput.Write(input);
                // Closing marks the end of input, which a clipboard program reads up to before it
                // finishes.
                p.StandardInput.Close();
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Warn($"could not start {start.FileName}: {e.Message}");
            return false;
        }
    }
}
