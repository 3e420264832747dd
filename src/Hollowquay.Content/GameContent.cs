using Hollowquay.Engine;

namespace Hollowquay.Content;

/// <summary>Defines every scene of the game on a runtime.</summary>
public static class GameContent
{
    public static void Register(EngineRuntime rt)
    {
        SpecimenScene.Define(rt);
        FirstScene.Define(rt);
        MenuScene.Define(rt);
        Rooms.RoomList.Register(rt);
    }
}
