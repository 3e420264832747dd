using Hollowquay.Engine;

namespace Hollowquay.Content;

/// <summary>Defines every scene of the game on a runtime.</summary>
public static class GameContent
{
    public static void Register(EngineRuntime rt)
    {
        FirstScene.Define(rt);
        MenuScene.Define(rt);
        Rooms.RoomList.Register(rt);
        // Last: the type specimen is for looking at the engine's drawing, not a place the game goes.
        SpecimenScene.Define(rt);
    }
}
