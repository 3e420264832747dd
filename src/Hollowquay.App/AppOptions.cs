namespace Hollowquay.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public const int DefaultFrames = 90;

    public string? DataDir { get; init; }
    /// <summary>True for --fullscreen, false for --windowed, null to start as the player last left the window.</summary>
    public bool? Fullscreen { get; init; }
    public string? Scene { get; init; }
    public string? Language { get; init; }
    public bool Silent { get; init; }
    public string? Screenshot { get; init; }
    public string? Gallery { get; init; }
    public int Frames { get; init; } = DefaultFrames;
    public bool Bench { get; init; }
    /// <summary>Hidden: close the window once this scene has been shown, for start-up timing.</summary>
    public string? QuitWhenShown { get; init; }
    /// <summary>Folder for the rasterised-art cache instead of the user cache folder.</summary>
    public string? CacheDir { get; init; }
    /// <summary>Keep no rasterised art on disk: every start rasterises afresh.</summary>
    public bool NoCache { get; init; }

    /// <summary>Runs without a window: a picture or the gallery.</summary>
    public bool IsHeadless => Screenshot != null || Gallery != null;
}

internal static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>Something failed while running (a scene threw, no graphics for a screenshot, a file not written).</summary>
    public const int Failure = 1;
    /// <summary>The command line was wrong: an unknown option, a bad value, an unknown scene.</summary>
    public const int Usage = 2;
    /// <summary>There is no data folder that can be written (none given and no user data folder, or one that cannot be written).</summary>
    public const int DataFolder = 3;
    /// <summary>The machine lacks what the game needs to draw: a display for the window, OpenGL, a system library.</summary>
    public const int MissingSystem = 4;
    /// <summary>Another game is already running with the same data folder.</summary>
    public const int AlreadyRunning = 5;
}
