using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The pieces of one level scene that its room definition wires to its controller.</summary>
public sealed class LevelRoom<T> where T : LevelController
{
    public required EngineRuntime Rt;
    public required int Number;
    public required SceneObject Room;
    public required SceneObject Main;
    public required T Level;
    public required GameController Game;
    public required TouchController Touch;
    public required InventoryController Inventory;
    public required DoorController Door;
    public required WindowController Windows;
    public required ShopGameController Shop;
    public required DataController Data;
    public required SceneObject Canvas;
    /// <summary>The idle hints: mark the parts a stuck player should notice (<see cref="IdleCue.Add"/>).</summary>
    public required IdleCue Cues;
}
