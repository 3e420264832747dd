using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A quiet prop of a room, from its layout file: a picture in the room's art folder and where its centre stands.
/// Props draw behind the puzzle and take no touches.
/// </summary>
public sealed class DecorPiece
{
    public string Art { get; init; } = "";
    public Vector2 At { get; init; }
}
