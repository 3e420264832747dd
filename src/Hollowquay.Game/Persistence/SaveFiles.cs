using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>What the save files share beyond the engine's atomic writes.</summary>
internal static class SaveFiles
{
    public const string UnreadableSuffix = ".bad";

    /// <summary>
    /// Keeps a copy of a save that could not be read, so the next save (which rewrites the file from what
    /// is in memory) does not destroy the only trace of the player's progress.
    /// </summary>
    public static void KeepUnreadable(string path)
    {
        var copy = path + UnreadableSuffix;
        try
        {
            File.Copy(path, copy, overwrite: true);
            Log.Warn($"kept a copy of the unreadable file as {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"could not keep a copy of {path}: {e.Message}");
        }
    }
}
