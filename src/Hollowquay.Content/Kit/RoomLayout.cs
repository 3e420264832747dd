using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>Where the fixed parts of every room sit, in world units (150 px per unit, origin at the screen centre).</summary>
public static class RoomLayout
{
    public const float Ppu = 150f;
    public const float Top = 6.4f, Bottom = -6.4f, Left = -3.6f, Right = 3.6f;

    /// <summary>The line where the wall meets the floor.</summary>
    public const float FloorY = -2.8f;

    /// <summary>The exit door: always on the right of the wall, standing on the floor.</summary>
    public const float DoorX = 2.13f;
    public const float DoorWidth = 270f / Ppu, DoorHeight = 500f / Ppu;
    public static float DoorY => FloorY + DoorHeight / 2f;

    /// <summary>The inventory bar along the bottom of the screen.</summary>
    public const float InventoryY = -5.63f;
    public const float SlotSpacing = 190f / Ppu;
    public static Vector2 SlotCentre(int i, int count) => new((i - (count - 1) / 2f) * SlotSpacing, InventoryY);

    /// <summary>The band at the top where the game buttons sit (canvas pixels).</summary>
    public const float TopBarY = 960f - 95f;

    // Draw order of the room's layers.
    public const int OrderWall = 0, OrderDecor = 2, OrderDoorFrame = 3, OrderDoorOpen = 4, OrderDoorClosed = 5,
        OrderPuzzle = 20, OrderItems = 40, OrderInventoryBar = 80, OrderSlotItem = 90;
}
