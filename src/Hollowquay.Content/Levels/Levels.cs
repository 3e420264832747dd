/*
 * Gathers the game's rooms into one list and defines their scenes on an engine runtime. The list
 * is put together once, when the static class is initialised, from the hand-built rooms followed
 * by the timed ones. Making a room entry only stores a delegate, so no scene work happens until
 * Register walks the list and invokes each Define with the runtime it was given. The same entries
 * can therefore serve more than one runtime, as the runtime is an argument and not part of the
 * entry.
 */
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content;

/// <summary>One room of the game: its number (0 is the template) and how its scene is defined.</summary>
public sealed record Room(int Number, Action<EngineRuntime> Define)
{
    /// <summary>A room built on the shared level furniture by its own builder.</summary>
    public static Room Of<T>(int number, Action<LevelRoom<T>> build, LevelOptions? options = null) where T : LevelController, new() =>
        new(number, rt => LevelKit.Define(rt, number, build, options));
}

/// <summary>Every level scene of the game.</summary>
public static partial class Levels
{
    /// <summary>
    /// Every room, in the order its scene is defined: the template, the rooms built by hand, then the ten timed
    /// boards.
    /// </summary>
    public static IReadOnlyList<Room> All { get; } = [.. HandBuiltRooms(), .. TimedRooms()];

    /// <summary>
    /// Takes the rooms in list order on the caller's thread and returns when the last Define has
    /// returned. Nothing here remembers an earlier call, so a second call on the same runtime runs
    /// every Define again.
    /// </summary>
    public static void Register(EngineRuntime rt)
    {
        // An exception from one Define ends the loop: rooms before it have been defined, those
        // after it have not.
        foreach (var room in All) room.Define(rt);
    }

    /// <summary>
    /// List position is not room number, because the numbers have gaps: index 8 holds room 8, but
    /// index 9 holds room 10. Look a room up by its Number, never by index. In the Room.Of entries
    /// the type argument, the number and the build method must agree; the compiler checks that the
    /// builder accepts that controller's LevelRoom, but not that the number matches. Room 0 passes
    /// its Define method directly, since TemplateLevel supplies its own number, scene name and
    /// wall.
    /// </summary>
    static IEnumerable<Room> HandBuiltRooms() =>
    [
        new Room(0, TemplateLevel.Define),
        Room.Of<Level1Controller>(1, BuildLevel1, new LevelOptions { Wall = 'a' }),
        Room.Of<Level2Controller>(2, BuildLevel2, new LevelOptions { Wall = 'c' }),
        Room.Of<Level3Controller>(3, BuildLevel3, new LevelOptions { Wall = 'd' }),
        Room.Of<Level4Controller>(4, BuildLevel4, new LevelOptions { Wall = 'e' }),
        Room.Of<Level5Controller>(5, BuildLevel5, new LevelOptions { Wall = 'a', KeyHint = "Space: shake the phone" }),
        Room.Of<Level6Controller>(6, BuildLevel6, new LevelOptions { Wall = 'h' }),
        Room.Of<Level7Controller>(7, BuildLevel7, new LevelOptions { Wall = 'd' }),
        Room.Of<Level8Controller>(8, BuildLevel8, new LevelOptions { Wall = 'g' }),
        Room.Of<Level10Controller>(10, BuildLevel10, new LevelOptions { Wall = 'e', KeyHint = "Arrow keys: tilt the phone" }),
        Room.Of<Level11Controller>(11, BuildLevel11, new LevelOptions { Wall = 'c' }),
        Room.Of<Level12Controller>(12, BuildLevel12, new LevelOptions { Wall = 'b' }),
        Room.Of<Level13Controller>(13, BuildLevel13, new LevelOptions { Wall = 'f', KeyHint = "Hold Ctrl and drag: two fingers" }),
        Rooms.Room15.Entry,
        Rooms.Room16.Entry,
        Rooms.Room17.Entry,
        Rooms.Room18.Entry,
        Rooms.Room20.Entry,
        Rooms.Room21.Entry,
        Rooms.Room22.Entry,
        Rooms.Room23.Entry,
        Rooms.Room25.Entry,
        Rooms.Room26.Entry,
        Rooms.Room27.Entry,
        Rooms.Room28.Entry,
        Room.Of<Level30Controller>(30, BuildLevel30, new LevelOptions { Wall = 'c' }),
        Room.Of<Level31Controller>(31, BuildLevel31, new LevelOptions { Wall = 'd' }),
        Room.Of<Level32Controller>(32, BuildLevel32, new LevelOptions { Wall = 'a' }),
        Room.Of<Level33Controller>(33, BuildLevel33, new LevelOptions { Wall = 'e' }),
        Room.Of<Level35Controller>(35, BuildLevel35, new LevelOptions { Wall = 'f' }),
        Room.Of<Level36Controller>(36, BuildLevel36, new LevelOptions { Wall = 'a' }),
        Room.Of<Level37Controller>(37, BuildLevel37, new LevelOptions { Wall = 'g' }),
        Room.Of<Level38Controller>(38, BuildLevel38, new LevelOptions { Wall = 'd' }),
        Room.Of<Level40Controller>(40, BuildLevel40, new LevelOptions { Wall = 'h' }),
        Room.Of<Level41Controller>(41, BuildLevel41, new LevelOptions { Wall = 'c' }),
        Room.Of<Level42Controller>(42, BuildLevel42, new LevelOptions { Wall = 'b' }),
        Room.Of<Level43Controller>(43, BuildLevel43, new LevelOptions { Wall = 'e' }),
        Room.Of<Level45Controller>(45, BuildLevel45, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys ← →: tilt the phone" }),
        Room.Of<Level46Controller>(46, BuildLevel46, new LevelOptions { Wall = 'h' }),
        Room.Of<Level47Controller>(47, BuildLevel47, new LevelOptions { Wall = 'a', KeyHint = "Hold Ctrl and drag: two fingers" }),
        Room.Of<Level48Controller>(48, BuildLevel48, new LevelOptions { Wall = 'e' }),
        Room.Of<Level50Controller>(50, BuildLevel50, new LevelOptions { Wall = 'd' }),
        Room.Of<Level51Controller>(51, BuildLevel51, new LevelOptions { Wall = 'b' }),
        Room.Of<Level52Controller>(52, BuildLevel52, new LevelOptions { Wall = 'c' }),
        Room.Of<Level53Controller>(53, BuildLevel53, new LevelOptions { Wall = 'f' }),
        Room.Of<Level55Controller>(55, BuildLevel55, new LevelOptions { Wall = 'h' }),
    ];
}
