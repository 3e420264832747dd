namespace Hollowquay.Engine;

/// <summary>Process-wide counters of the art the renderers hold, for benchmarks and a player's bug report.</summary>
public static class RenderDiagnostics
{
    static long s_textureBytes, s_framesDrawn;

    /// <summary>Frames the scene renderers of the process have drawn.</summary>
    public static long FramesDrawn => Interlocked.Read(ref s_framesDrawn);

    internal static void FrameDrawn() => Interlocked.Increment(ref s_framesDrawn);

    /// <summary>Bytes of sprite textures alive on every graphics device of the process.</summary>
    public static long TextureBytes => Interlocked.Read(ref s_textureBytes);

    internal static void TextureCreated(long bytes) => Interlocked.Add(ref s_textureBytes, bytes);
    internal static void TextureReleased(long bytes) => Interlocked.Add(ref s_textureBytes, -bytes);
}
