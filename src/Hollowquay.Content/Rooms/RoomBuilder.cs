using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// What a room's builder starts from. A room derives from it with its number and options and wires its own things
/// in <see cref="Build"/>, from the pieces every level scene has (the runtime, the controller, touch, door, idle
/// cues…) and from its layout file:
/// <code>
/// public sealed class Room16() : RoomBuilder&lt;Room16, Level16Controller, Room16Layout&gt;(16, new LevelOptions { Wall = 'f' })
/// {
///     protected override void Build() => Rt.Obj("PegBoard", Layout.BoardCentre.X, Layout.BoardCentre.Y);
/// }
/// </code>
/// Every load of the scene builds with a builder of its own, so nothing of one load stays behind for the next.
/// </summary>
/// <typeparam name="TSelf">The room's own builder class.</typeparam>
/// <typeparam name="TController">The room's level controller.</typeparam>
/// <typeparam name="TLayout">The room's numbers; read from the layout file in the room's folder (RoomNNLayout from Rooms/RoomNN/).</typeparam>
public abstract class RoomBuilder<TSelf, TController, TLayout>(int number, LevelOptions? options = null)
    where TSelf : RoomBuilder<TSelf, TController, TLayout>, new()
    where TController : LevelController, new()
    where TLayout : class
{
    /// <summary>The room's numbers, from its layout file.</summary>
    public static TLayout Layout { get; } = RoomLayoutFile.Load<TLayout>(RoomLayoutFile.FolderOf(typeof(TLayout)));

    /// <summary>The room's entry in the game's list of rooms.</summary>
    public static Room Entry { get; } = new TSelf().Describe();

    /// <summary>The puzzle's drawing order: above the wall's furnishing, under the inventory and windows.</summary>
    protected const int Order = RoomLayout.OrderPuzzle;

    /// <summary>The room's number (0 is the template).</summary>
    public int Number { get; } = number;

    /// <summary>The level scene's shared pieces this build wires the room to.</summary>
    protected LevelRoom<TController> Scene { get; private set; } = null!;

    protected EngineRuntime Rt => Scene.Rt;
    protected TController Level => Scene.Level;
    protected SceneObject Main => Scene.Main;
    protected GameController Game => Scene.Game;
    protected TouchController Touch => Scene.Touch;
    protected InventoryController Inventory => Scene.Inventory;
    protected DoorController Door => Scene.Door;
    protected WindowController Windows => Scene.Windows;
    protected ShopGameController Shop => Scene.Shop;
    protected DataController Data => Scene.Data;
    protected SceneObject Canvas => Scene.Canvas;
    /// <summary>The idle hints: mark the parts a stuck player should notice (<see cref="IdleCue.Add"/>).</summary>
    protected IdleCue Cues => Scene.Cues;

    /// <summary>Wires the room's own things into the scene's shared pieces.</summary>
    protected abstract void Build();

    Room Describe() => Room.Of<TController>(Number, BuildFresh, options);

    static void BuildFresh(LevelRoom<TController> scene)
    {
        RoomBuilder<TSelf, TController, TLayout> builder = new TSelf();
        builder.Scene = scene;
        builder.Build();
    }
}
