namespace Hollowquay.Engine;

/// <summary>Why a saved file could not be used.</summary>
public enum StoreProblemKind
{
    /// <summary>The file exists but the game may not read it (another user's file, a read error).</summary>
    Unreadable,
    /// <summary>Something other than a plain file stands there: a folder, a named pipe, a device, a socket.</summary>
    NotAFile,
    /// <summary>The file is larger than any save of this kind can be.</summary>
    TooLarge,
    /// <summary>The file was read but its content is not a save of this kind.</summary>
    Damaged,
    /// <summary>Part of the content was unusable and dropped; the rest was kept.</summary>
    PartlyDamaged,
}

/// <summary>
/// One saved file the game could not use, reported once: what was wrong, and where the original now is. The store
/// has started from its defaults (or, for <see cref="StoreProblemKind.PartlyDamaged"/>, from what was readable).
/// </summary>
public sealed record StoreProblem
{
    /// <summary>The store's file.</summary>
    public required string Path { get; init; }
    public required StoreProblemKind Kind { get; init; }
    /// <summary>What was wrong, in plain words ("it is a named pipe, not a file").</summary>
    public required string Reason { get; init; }
    /// <summary>Where the original file now is, or null when it could not be moved or copied aside.</summary>
    public string? KeptAs { get; init; }
    /// <summary>Why the original could not be kept aside, when it could not.</summary>
    public string? KeepFailure { get; init; }

    /// <summary>
    /// True when the original could not be moved or copied aside: it stays where it is and nothing is written over
    /// it for the rest of the run (writes to the path fail), so the game plays on without saving that store.
    /// </summary>
    public bool WritesRefused => KeptAs == null;

    /// <summary>One line for the log: the file, the reason, where the original is, what the game does now.</summary>
    public string Message
    {
        get
        {
            string kept = KeptAs != null
                ? (Kind == StoreProblemKind.PartlyDamaged ? $"a copy of the original is kept as {KeptAs}" : $"it is kept as {KeptAs}")
                : $"it could not be {(Kind == StoreProblemKind.PartlyDamaged ? "copied" : "set")} aside ({KeepFailure}), so it is left in place and nothing will be saved over it";
            string then = Kind == StoreProblemKind.PartlyDamaged ? "the rest is used" : "starting from defaults";
            return $"cannot use {Path}: {Reason}; {kept}; {then}";
        }
    }
}
