using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 26's numbers, from its layout file.</summary>
public sealed class Room26Layout
{
    public string Code { get; init; } = "";
    /// <summary>The keys' figures, top row then bottom row, left to right.</summary>
    public string Keys { get; init; } = "";
    public Vector2 Console { get; init; }
    public float FirstKeyX { get; init; }
    public float KeyPitch { get; init; }
    /// <summary>The heights of the top and the bottom row.</summary>
    public float[] RowsY { get; init; } = [];
    public float KeySize { get; init; }
    public float KeyTravel { get; init; }
    public Vector2 Figure { get; init; }
    public Vector2 FigureSize { get; init; }
    public Vector2 Badge { get; init; }
    public Vector2 Eye { get; init; }
    public float EyeRadius { get; init; }
    /// <summary>The entry strip's centre, the step from one cell to the next, a figure's size on it.</summary>
    public Vector2 Strip { get; init; }
    public float StripPitch { get; init; }
    public Vector2 StripFigure { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();
}
