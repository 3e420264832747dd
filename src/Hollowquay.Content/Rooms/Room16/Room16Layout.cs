using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 16's numbers, from its layout file.</summary>
public sealed class Room16Layout
{
    public Vector2 BoardCentre { get; init; }
    public Vector2 BoardSize { get; init; }
    /// <summary>Each peg by name, from the board's centre, in the order they are put on the board.</summary>
    public Dictionary<string, Vector2> Pegs { get; init; } = new();
    /// <summary>Each peg's thread colour; the card shows the key pegs' colours in <see cref="Order"/>.</summary>
    public Dictionary<string, Color> Threads { get; init; } = new();
    /// <summary>The key pegs in the order the stroke must reach them.</summary>
    public string[] Order { get; init; } = Array.Empty<string>();
    public float PegRadius { get; init; }
    public float SparkRadius { get; init; }
    public Vector2 Card { get; init; }
    public float CardTurn { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();
}
