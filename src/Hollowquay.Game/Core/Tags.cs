/*
 * Holds the tag texts that touch handling compares with a collider's tag to choose what a tap
 * does. They are constants because TouchController uses them as case labels.
 */
namespace Hollowquay.Game;

/// <summary>The tags the game's objects carry.</summary>
public static class Tags
{
    public const string QuestObject = "QuestObject";
    public const string SwipeObject = "SwipeObject";
    public const string MoveSwipedObject = "MoveSwipedObject";
    public const string Door = "Door";
    public const string QuestDoor = "QuestDoor";
    public const string KeyDoor = "KeyDoor";
    public const string InventoryItem = "InventoryItem";
    public const string ObjToInventory = "ObjToInventory";
    public const string CellObject = "CellObject";
    /// <summary>
    /// Objects are matched by the text, not the constant's name, so this one must carry
    /// "StopkaObject".
    /// </summary>
    public const string CardStackObject = "StopkaObject";
    public const string Button = "Button";
    public const string Floor = "Floor";
    public const string Player = "Player";
    public const string ButtonCollider = "ButtonCollder";
    public const string CanOpenDoor = "CanOpenDoor";
    public const string Finish = "Finish";

    /// <summary>
    /// Filled by hand: a new constant is missing here until it is added.
    /// </summary>
    public static readonly string[] All =
    {
        QuestObject, SwipeObject, MoveSwipedObject, Door, QuestDoor, KeyDoor, InventoryItem, ObjToInventory,
        CellObject, CardStackObject, Button, Floor, Player, ButtonCollider, CanOpenDoor, Finish,
    };
}
