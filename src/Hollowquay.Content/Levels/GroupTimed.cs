using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content;

/// <summary>The ten timed boards: card stacks (9, 24, 39, 54), safes (19, 34, 49) and sliding pictures (14, 29, 44).</summary>
public static partial class Levels
{
    /// <summary>The ten timed boards, in level order.</summary>
    static IEnumerable<Room> TimedRooms() =>
    [
        Room.Of<Level9Controller>(9, r => TimedBoards.CardStack(r, TimedLevels.Cards9), Timed('a', TimedLevels.Time9)),
        Room.Of<Level14Controller>(14, r => TimedBoards.Puzzle(r, TimedLevels.Picture14), Timed('b', TimedLevels.Time14)),
        Room.Of<Level19Controller>(19, r => TimedBoards.SafeCracker(r, TimedLevels.Safe19), Timed('c', TimedLevels.Time19)),
        Room.Of<Level24Controller>(24, r => TimedBoards.CardStack(r, TimedLevels.Cards24), Timed('d', TimedLevels.Time24)),
        Room.Of<Level29Controller>(29, r => TimedBoards.Puzzle(r, TimedLevels.Picture29), Timed('e', TimedLevels.Time29)),
        Room.Of<Level34Controller>(34, r => TimedBoards.SafeCracker(r, TimedLevels.Safe34), Timed('f', TimedLevels.Time34)),
        Room.Of<Level39Controller>(39, r => TimedBoards.CardStack(r, TimedLevels.Cards39), Timed('g', TimedLevels.Time39)),
        Room.Of<Level44Controller>(44, r => TimedBoards.Puzzle(r, TimedLevels.Picture44), Timed('h', TimedLevels.Time44)),
        Room.Of<Level49Controller>(49, r => TimedBoards.SafeCracker(r, TimedLevels.Safe49), Timed('c', TimedLevels.Time49)),
        Room.Of<Level54Controller>(54, r => TimedBoards.CardStack(r, TimedLevels.Cards54), Timed('a', TimedLevels.Time54)),
    ];

    static LevelOptions Timed(char wall, float seconds) => new() { Wall = wall, Timed = true, LevelTime = seconds };
}

/// <summary>
/// The boards of the timed levels and their times. Card layouts get harder by the odds of winning with random
/// moves (about 1 in 4 for level 9 down to 1 in 400 for level 54); the safes by the time the key fits a gap
/// (about 0.33 s a pass on level 19, 0.19 s on 34, 0.15 s on 49); the pictures by their size (3 × 3, 3 × 4, 4 × 4).
/// </summary>
public static class TimedLevels
{
    // ---- card stacks: (column, row) from the lower left --------------------------------------------

    public static readonly CardLayout Cards9 = new(3, 3, [], (0, 1),
        [(0, 0, 1), (0, 2, 2), (1, 0, 1), (1, 2, 1), (2, 1, 2)], 1.5f);

    public static readonly CardLayout Cards24 = new(4, 4, [], (2, 2),
        [(0, 1, 2), (0, 2, 1), (1, 0, 1), (2, 3, 2), (3, 1, 1), (3, 2, 1), (3, 3, 2)], 1.35f);

    public static readonly CardLayout Cards39 = new(4, 4, [(0, 3), (3, 0)], (1, 2),
        [(0, 0, 1), (0, 1, 2), (0, 2, 1), (1, 1, 1), (2, 0, 2), (2, 2, 1), (3, 1, 1), (3, 3, 2)], 1.35f);

    public static readonly CardLayout Cards54 = new(5, 4, [(0, 0), (4, 3)], (0, 2),
        [(0, 3, 1), (1, 0, 2), (1, 3, 1), (2, 1, 1), (2, 2, 2), (2, 3, 1), (3, 1, 1), (4, 0, 2), (4, 1, 1), (4, 2, 1)], 1.22f);

    // ---- safes ----------------------------------------------------------------------------------------

    public static readonly SafeBar[] Safe19 =
    [
        new(-1.8f, 1.4f, -1.8f, 2.6f, 2.9f, (0f, 1.0f)),
        new(1.8f, -1.2f, 1.0f, 2.2f, 2.5f, (0f, 1.0f)),
        new(-1.6f, 1.6f, 0.5f, 2.8f, 3.1f, (0f, 1.0f)),
        new(2.0f, -1.4f, -0.5f, 2.4f, 2.8f, (0f, 1.0f)),
    ];

    // Some legs turn back before they end (the next leg starts sooner than the last one takes).
    public static readonly SafeBar[] Safe34 =
    [
        new(-2.0f, 1.2f, -2.0f, 1.9f, 2.0f, (0f, 0.86f)),
        new(2.0f, -1.2f, 1.2f, 1.7f, 1.5f, (0f, 0.86f)),
        new(-1.4f, 1.8f, 0.0f, 2.0f, 2.3f, (0f, 0.86f)),
        new(1.2f, -2.0f, -1.0f, 1.7f, 1.5f, (0f, 0.86f)),
        new(-1.8f, 1.4f, 1.4f, 1.8f, 1.7f, (0f, 0.86f)),
    ];

    public static readonly SafeBar[] Safe49 =
    [
        new(-2.0f, 1.1f, -2.0f, 1.5f, 1.6f, (0f, 0.84f)),
        new(1.8f, -1.3f, 0.8f, 1.4f, 1.25f, (0f, 0.84f)),
        new(-2.4f, 1.6f, -0.6f, 1.6f, 1.8f, (-1.25f, 0.8f), (1.25f, 0.8f)),
        new(2.0f, -1.0f, 2.0f, 1.3f, 1.3f, (0f, 0.84f)),
        new(-1.9f, 2.3f, 0.4f, 1.5f, 1.35f, (-1.3f, 0.8f), (1.3f, 0.8f)),
        new(1.1f, -2.0f, -1.4f, 1.3f, 1.4f, (0f, 0.84f)),
    ];

    // ---- pictures -------------------------------------------------------------------------------------

    public static readonly PuzzlePicture Picture14 = new("levels/l14/picture.svg", 3, 3, 1.8f);
    public static readonly PuzzlePicture Picture29 = new("levels/l29/picture.svg", 3, 4, 1.38f);
    public static readonly PuzzlePicture Picture44 = new("levels/l44/picture.svg", 4, 4, 1.38f);

    // ---- times: thinking time for the card stacks, a few passes of every bar for the safes, and room for
    // two to three times the fewest slides (24, 34, 40) for the pictures.

    public const float Time9 = 60, Time24 = 90, Time39 = 120, Time54 = 150;
    public const float Time19 = 40, Time34 = 40, Time49 = 45;
    public const float Time14 = 120, Time29 = 180, Time44 = 240;
}
