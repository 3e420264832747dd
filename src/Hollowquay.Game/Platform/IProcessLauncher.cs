using System.Diagnostics;
using System.Runtime.InteropServices;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Starts helper programs. Tests give a runtime a recording one so nothing is ever run for real.</summary>
public interface IProcessLauncher
{
    /// <summary>Is there a program of this name on the PATH?</summary>
    bool IsAvailable(string program);

    /// <summary>Starts the program and does not wait for it; the text, when given, is written to its input. False when it could not start.</summary>
    bool Start(ProcessStartInfo start, string? input = null);
}
