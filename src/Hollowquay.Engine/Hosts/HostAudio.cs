namespace Hollowquay.Engine;

/// <summary>The hosts' calls into the sound system.</summary>
internal static class HostAudio
{
    public static void ToggleMute(EngineRuntime runtime)
    {
        runtime.Audio.ToggleMute();
        Log.Info(runtime.Audio.Muted ? "sound off" : "sound on");
    }
}
