using System.Diagnostics;
using System.Runtime.CompilerServices;
using Hollowquay.Game;

namespace Hollowquay.Tests.Economy;

/// <summary>
/// No test ever reaches the network or starts a program: every connectivity test answers "offline" and every
/// browser, file manager or clipboard program "could not start", unless a test scripts them.
/// </summary>
static class Offline
{
    sealed class NothingStarts : IProcessLauncher
    {
        public bool IsAvailable(string program) => false;
        public bool Start(ProcessStartInfo start, string? input = null) => false;
    }

    [ModuleInitializer]
    internal static void Install()
    {
        ConnectivityChecker.DefaultProbe = (_, _) => Task.FromResult(false);
        DesktopShell.DefaultLauncher = new NothingStarts();
    }
}
