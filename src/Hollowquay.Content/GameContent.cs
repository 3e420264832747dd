using Hollowquay.Engine;

namespace Hollowquay.Content;

/// <summary>Defines every scene of the game on a runtime.</summary>
public static class GameContent
{
    public static void Register(EngineRuntime rt)
    {
        FirstScene.Define(rt);
        MenuScene.Define(rt);
        // The rooms read their layout files when first touched (a fifth of a second in all): on a worker thread,
        // while the first scene waits, rather than before the game's first frame.
        rt.Scenes.DefineLater(() => _ = Rooms.RoomList.All, later =>
        {
            Rooms.RoomList.Register(later);
            // Last: the type specimen is for looking at the engine's drawing, not a place the game goes.
            SpecimenScene.Define(later);
        });
    }
}
