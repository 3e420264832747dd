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
    public static IReadOnlyList<Room> All { get; } = [.. HandBuiltRooms(), .. Rooms.TimedBoards.Entries];

    public static void Register(EngineRuntime rt)
    {
        foreach (var room in All) room.Define(rt);
    }

    static IEnumerable<Room> HandBuiltRooms() =>
    [
        Rooms.TemplateRoom.Entry,
        Rooms.Room01.Entry,
        Rooms.Room02.Entry,
        Rooms.Room03.Entry,
        Rooms.Room04.Entry,
        Rooms.Room05.Entry,
        Rooms.Room06.Entry,
        Rooms.Room07.Entry,
        Rooms.Room08.Entry,
        Rooms.Room10.Entry,
        Rooms.Room11.Entry,
        Rooms.Room12.Entry,
        Rooms.Room13.Entry,
        Room.Of<Level15Controller>(15, BuildLevel15, new LevelOptions { Wall = 'h' }),
        Rooms.Room16.Entry,
        Room.Of<Level17Controller>(17, BuildLevel17, new LevelOptions { Wall = 'd' }),
        Room.Of<Level18Controller>(18, BuildLevel18, new LevelOptions { Wall = 'b' }),
        Room.Of<Level20Controller>(20, BuildLevel20, new LevelOptions { Wall = 'e', KeyHint = "Space: shake the phone" }),
        Room.Of<Level21Controller>(21, BuildLevel21, new LevelOptions { Wall = 'g', KeyHint = "Arrow keys: tilt the phone" }),
        Room.Of<Level22Controller>(22, BuildLevel22, new LevelOptions { Wall = 'h' }),
        Room.Of<Level23Controller>(23, BuildLevel23, new LevelOptions { Wall = 'c' }),
        Room.Of<Level25Controller>(25, BuildLevel25, new LevelOptions { Wall = 'a' }),
        Room.Of<Level26Controller>(26, BuildLevel26, new LevelOptions { Wall = 'd' }),
        Room.Of<Level27Controller>(27, BuildLevel27, new LevelOptions { Wall = 'e' }),
        Room.Of<Level28Controller>(28, BuildLevel28, new LevelOptions { Wall = 'f' }),
        Rooms.Room30.Entry,
        Rooms.Room31.Entry,
        Rooms.Room32.Entry,
        Rooms.Room33.Entry,
        Rooms.Room35.Entry,
        Rooms.Room36.Entry,
        Rooms.Room37.Entry,
        Rooms.Room38.Entry,
        Rooms.Room40.Entry,
        Rooms.Room41.Entry,
        Rooms.Room42.Entry,
        Rooms.Room43.Entry,
        Rooms.Room45.Entry,
        Rooms.Room46.Entry,
        Rooms.Room47.Entry,
        Rooms.Room48.Entry,
        Rooms.Room50.Entry,
        Rooms.Room51.Entry,
        Rooms.Room52.Entry,
        Rooms.Room53.Entry,
        Rooms.Room55.Entry,
    ];
}
