using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 32's numbers, from its layout file.</summary>
public sealed class Room32Layout
{
    public Vector2 Pad { get; init; }
    /// <summary>The pad's picture's middle and its screen's, above the pad's middle; the screen's digit colour.</summary>
    public float PadPictureY { get; init; }
    public float ScreenY { get; init; }
    public Color ScreenDigits { get; init; }
    /// <summary>Each digit's place on the pad, from its middle, indexed by the digit.</summary>
    public Vector2[] Places { get; init; } = [];
    public Vector2 KeySize { get; init; }
    public Vector2 Shelf { get; init; }
    public float[] ProjectorXs { get; init; } = [];
    public float ProjectorY { get; init; }
    /// <summary>The digit each projector keeps in place, left to right: together they are the code.</summary>
    public int[] ProjectorDigits { get; init; } = [];
    public Vector2 ProjectorSize { get; init; }
    public Vector2 BeamCentre { get; init; }
    public Vector2 BeamPicture { get; init; }
    public Vector2 Note { get; init; }
    /// <summary>How far right of the screen's middle its marks sit: the struck projector, the cross and the tick.</summary>
    public float ScreenMarkX { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
