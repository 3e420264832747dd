using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 28's numbers, from its layout file.</summary>
public sealed class Room28Layout
{
    /// <summary>The books from the bottom up, as the picture on the wall shows them.</summary>
    public string[] Order { get; init; } = [];
    public string[] LeftStart { get; init; } = [];
    public string[] RightStart { get; init; } = [];
    public float LeftX { get; init; }
    public float RightX { get; init; }
    /// <summary>The heights of a stack's slots, from the floor up.</summary>
    public float[] SlotHeights { get; init; } = [];
    public float MatY { get; init; }
    public Vector2 Picture { get; init; }
    public float PictureBottom { get; init; }
    public float PictureStep { get; init; }
    public Vector2 PictureBook { get; init; }
    public float ButtonsY { get; init; }
    public float ButtonRadius { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();
}
