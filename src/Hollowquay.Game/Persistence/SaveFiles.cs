using System.Diagnostics.CodeAnalysis;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// How the game's stores read their files. A file that is there but cannot be used, or that the store cannot make
/// sense of, is moved aside under a timestamped name before the store starts from its defaults, so the next save
/// can never overwrite it; the data folder hears of each such file so the player is told once.
/// </summary>
internal static class SaveFiles
{
    /// <summary>More than any of the game's own files will ever hold.</summary>
    public const long MaxBytes = SafeFile.DefaultMaxBytes;

    /// <summary>
    /// The text of a store's file. False with a null problem when there is no file; false with the problem when the
    /// file cannot be used (already set aside or protected, logged and reported). A file that could not be set
    /// aside earlier in this run is not read again: it is still the same problem, and the player has heard of it.
    /// </summary>
    public static bool TryRead(Action<StoreProblem>? report, string path, [NotNullWhen(true)] out string? text, out StoreProblem? problem)
    {
        text = null;
        if (SafeFile.IsWriteRefused(path, out var known))
        {
            problem = known;
            return false;
        }
        bool read = SafeFile.TryReadText(path, MaxBytes, out text, out problem);
        if (problem != null) report?.Invoke(problem);
        return read;
    }

    /// <summary>Moves aside a file that was read but is not what the store keeps, and reports it.</summary>
    public static StoreProblem SetAside(Action<StoreProblem>? report, string path, string reason)
    {
        var problem = SafeFile.SetAside(path, StoreProblemKind.Damaged, reason);
        report?.Invoke(problem);
        return problem;
    }

    /// <summary>
    /// True when the file at the path could not be set aside and so must not be written this run. The player was
    /// told when it was read; the save is skipped with a quiet line rather than a warning at every save.
    /// </summary>
    public static bool SkipSave(string path)
    {
        if (!SafeFile.IsWriteRefused(path, out _)) return false;
        Log.Info($"{Path.GetFileName(path)} is left as it was found; not saved");
        return true;
    }
}
