using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 43's numbers, from its layout file.</summary>
public sealed class Room43Layout
{
    /// <summary>The marbles in the jars, left to right: the code.</summary>
    public string Code { get; init; } = "";
    public Vector2 Shelf { get; init; }
    public Vector2 FirstJar { get; init; }
    public float JarPitch { get; init; }
    public Vector2 Keypad { get; init; }
}
