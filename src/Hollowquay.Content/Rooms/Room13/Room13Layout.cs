using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 13's numbers, from its layout file.</summary>
public sealed class Room13Layout
{
    /// <summary>The niche's opening (px).</summary>
    public Vector2 Niche { get; init; }
}
