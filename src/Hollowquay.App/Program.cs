using System.Runtime.InteropServices;

namespace Hollowquay.App;

internal static partial class Program
{
    static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows()) AttachToParentConsole();
        return GameApp.Run(args, Console.Out, Console.Error);
    }

    // The Windows build is a window program, so starting it from the desktop opens no console window. Started from
    // a terminal it writes into that terminal instead, so --help and the error messages still show there.
    const int AttachParentProcess = -1;
    const int StdOutputHandle = -11;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);

    static void AttachToParentConsole()
    {
        try
        {
            // Output sent to a file or a pipe already has somewhere to go.
            if (GetStdHandle(StdOutputHandle) != IntPtr.Zero) return;
            AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
