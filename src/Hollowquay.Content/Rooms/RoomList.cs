using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>Every room of the game, each in its own folder here (room N in Rooms/RoomNN/).</summary>
public static class RoomList
{
    /// <summary>
    /// Every room, in the order its scene is defined: the template, the rooms built by hand, then the ten timed
    /// boards.
    /// </summary>
    public static IReadOnlyList<Room> All { get; } =
    [
        TemplateRoom.Entry,
        Room01.Entry,
        Room02.Entry,
        Room03.Entry,
        Room04.Entry,
        Room05.Entry,
        Room06.Entry,
        Room07.Entry,
        Room08.Entry,
        Room10.Entry,
        Room11.Entry,
        Room12.Entry,
        Room13.Entry,
        Room15.Entry,
        Room16.Entry,
        Room17.Entry,
        Room18.Entry,
        Room20.Entry,
        Room21.Entry,
        Room22.Entry,
        Room23.Entry,
        Room25.Entry,
        Room26.Entry,
        Room27.Entry,
        Room28.Entry,
        Room30.Entry,
        Room31.Entry,
        Room32.Entry,
        Room33.Entry,
        Room35.Entry,
        Room36.Entry,
        Room37.Entry,
        Room38.Entry,
        Room40.Entry,
        Room41.Entry,
        Room42.Entry,
        Room43.Entry,
        Room45.Entry,
        Room46.Entry,
        Room47.Entry,
        Room48.Entry,
        Room50.Entry,
        Room51.Entry,
        Room52.Entry,
        Room53.Entry,
        Room55.Entry,
        .. TimedBoards.Entries,
    ];

    public static void Register(EngineRuntime rt)
    {
        foreach (var room in All) room.Define(rt);
    }
}
