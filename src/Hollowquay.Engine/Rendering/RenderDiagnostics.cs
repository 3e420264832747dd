namespace Hollowquay.Engine;

/// <summary>Process-wide counters of the art the renderers hold, for benchmarks and a player's bug report.</summary>
public static class RenderDiagnostics
{
    static long s_textureBytes;

    /// <summary>Bytes of sprite textures alive on every graphics device of the process.</summary>
    public static long TextureBytes => Interlocked.Read(ref s_textureBytes);

    internal static void TextureCreated(long bytes) => Interlocked.Add(ref s_textureBytes, bytes);
    internal static void TextureReleased(long bytes) => Interlocked.Add(ref s_textureBytes, -bytes);
}
