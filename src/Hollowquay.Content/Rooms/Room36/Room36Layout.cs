using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 36's numbers, from its layout file.</summary>
public sealed class Room36Layout
{
    /// <summary>The code, one die for each digit, in the order of the score card's colours.</summary>
    public string Code { get; init; } = "";
    /// <summary>The dice's colours in the code's order, as the score card shows them (drawn into the pictures).</summary>
    public string[] DieColours { get; init; } = [];
    /// <summary>Which digit of the code lies in each place on the shelf, left to right.</summary>
    public int[] ShelfOrder { get; init; } = [];
    /// <summary>The score card that gives the dice's colours in the code's order.</summary>
    public Vector2 ScoreCard { get; init; }
    public Vector2 Shelf { get; init; }
    public Vector2 FirstDie { get; init; }
    public float DiePitch { get; init; }
    public float[] DieTurns { get; init; } = [];
    public Vector2 DiceCup { get; init; }
    /// <summary>Where the upturned cup stands over the last die, from that die's middle.</summary>
    public Vector2 CupOverDie { get; init; }
    public Vector2 Keypad { get; init; }
    /// <summary>The code panel's middle, and the height above which its backdrop leaves the room lit.</summary>
    public Vector2 Panel { get; init; }
    public float ClueBottom { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
