using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 36's numbers, from its layout file.</summary>
public sealed class Room36Layout
{
    /// <summary>The code, a digit for each of the score card's colours in the card's order: the sum of that colour's pips.</summary>
    public string Code { get; init; } = "";
    /// <summary>The dice's colours in the code's order, as the score card shows them (drawn into the pictures).</summary>
    public string[] DieColours { get; init; } = [];
    /// <summary>The dice on the shelf, left to right; the last lies under the cup.</summary>
    public Die[] Dice { get; init; } = [];
    /// <summary>The score card that gives the dice's colours in the code's order.</summary>
    public Vector2 ScoreCard { get; init; }
    /// <summary>The middle of the card's first empty box from the card's middle, and the boxes' spacing (pixels, y up).</summary>
    public Vector2 FirstBoxPx { get; init; }
    public float BoxPitchPx { get; init; }
    public Vector2 Shelf { get; init; }
    /// <summary>The shelf picture's width in pixels (drawn to it).</summary>
    public int ShelfWidth { get; init; }
    public Vector2 FirstDie { get; init; }
    public float DiePitch { get; init; }
    /// <summary>How much further the die under the cup lies from the one before it, so the cup covers it alone.</summary>
    public float CupGap { get; init; }
    public Vector2 DiceCup { get; init; }
    /// <summary>Where the upturned cup stands over the last die, from that die's middle.</summary>
    public Vector2 CupOverDie { get; init; }
    public Vector2 Keypad { get; init; }
    /// <summary>The code panel's middle, and the height above which its backdrop leaves the room lit.</summary>
    public Vector2 Panel { get; init; }
    public float ClueBottom { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];

    /// <summary>A die: its colour (a place on the score card), the face it shows and how far it is turned (degrees).</summary>
    public sealed class Die
    {
        public int Colour { get; init; }
        public int Face { get; init; }
        public float Turn { get; init; }
    }

    /// <summary>Each colour's total of pips, in the card's order: what the code should be.</summary>
    public string Totals() => string.Concat(Enumerable.Range(0, DieColours.Length)
        .Select(c => Dice.Where(d => d.Colour == c).Sum(d => d.Face).ToString()));
}
