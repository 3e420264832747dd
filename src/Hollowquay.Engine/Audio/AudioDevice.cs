using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Hollowquay.Engine;

/// <summary>
/// The process's one sound device. MonoGame keeps its playing instances in static lists without locks, and tests run
/// several runtimes on several threads, so every MonoGame audio call goes through <see cref="Gate"/>.
/// </summary>
internal static class AudioDevice
{
    internal static readonly object Gate = new();
    static int s_state; // 0 untried, 1 working, -1 none

    /// <summary>True when a sound device opened. Tried once per process, on first need.</summary>
    internal static bool Available
    {
        get
        {
            if (s_state != 0) return s_state > 0;
            lock (Gate)
            {
                if (s_state != 0) return s_state > 0;
                try
                {
                    SoundEffect.Initialize();
                    s_state = 1;
                }
                catch (Exception e)
                {
                    // NoAudioHardwareException without a device; DllNotFound/TypeInitialization when OpenAL itself is missing.
                    s_state = -1;
                    Log.Warn($"audio: no sound device ({Innermost(e).Message}); the game plays silently");
                }
                return s_state > 0;
            }
        }
    }

    /// <summary>Lets MonoGame recycle the voices of instances that have stopped (the window's game loop does this too).</summary>
    internal static void Pump()
    {
        if (s_state <= 0) return;
        lock (Gate) PumpLocked();
    }

    /// <summary><see cref="Pump"/> for callers that already hold <see cref="Gate"/>.</summary>
    internal static void PumpLocked()
    {
        try { FrameworkDispatcher.Update(); }
        catch (Exception e) { Log.Warn($"audio: update failed: {e.Message}"); }
    }

    internal static Exception Innermost(Exception e)
    {
        while (e is TypeInitializationException && e.InnerException != null) e = e.InnerException;
        return e;
    }
}
