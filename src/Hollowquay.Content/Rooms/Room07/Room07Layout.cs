using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 7's numbers, from its layout file.</summary>
public sealed class Room07Layout
{
    public float RigY { get; init; }
    public float PastEdge { get; init; }
    /// <summary>How far the cupboard's picture and collider sit from its own place (x).</summary>
    public float BodyShift { get; init; }
    /// <summary>The cupboard's picture (px).</summary>
    public Vector2 CupboardPicture { get; init; }
    /// <summary>The hanger wheels' centre line from the cupboard picture's top (px).</summary>
    public float WheelY { get; init; }
    public Vector2 CupboardBox { get; init; }
    public Vector2 CupboardBoxOffset { get; init; }
    /// <summary>The niche's top left corner on the cupboard's picture (px).</summary>
    public Vector2 Niche { get; init; }
    /// <summary>The side of the niche and of the small door over it (px).</summary>
    public float HatchSide { get; init; }
    public float HatchRest { get; init; }
    /// <summary>How far the small door's and the cupboard's pictures give under a finger (world units).</summary>
    public float HatchGive { get; init; } = 0.12f;
    public float CupboardGive { get; init; } = 0.2f;
    public float RailX { get; init; }
    /// <summary>The rail's picture (px).</summary>
    public Vector2 RailPicture { get; init; }
    /// <summary>The middle of the rail's bar from its picture's top (px).</summary>
    public float RailBar { get; init; }
    public Vector2 KeyBoard { get; init; }
    public Vector2 SmallKey { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public List<RoomProp> Props { get; init; } = new();
}
