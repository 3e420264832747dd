using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 38's numbers, from its layout file.</summary>
public sealed class Room38Layout
{
    /// <summary>The tally marks on the chalkboard, left to right: the code.</summary>
    public string Code { get; init; } = "";
    public Vector2 Chalkboard { get; init; }
    public Vector2 Keyboard { get; init; }
}
