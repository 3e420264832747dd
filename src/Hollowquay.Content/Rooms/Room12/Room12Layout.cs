using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 12's numbers, from its layout file.</summary>
public sealed class Room12Layout
{
    public string Code { get; init; } = "";
    public Vector2 Board { get; init; }
    /// <summary>The chalk shapes that stand for numbers.</summary>
    public List<string> Shapes { get; init; } = new();
    /// <summary>The sums on the chalkboard, row by row; each is its tokens (numbers, signs, shapes) spaced out.</summary>
    public List<List<string>> Sums { get; init; } = new();
    /// <summary>The code spelt in shapes, on the board's last row.</summary>
    public List<string> CodeRow { get; init; } = new();
    public List<float> RowYs { get; init; } = new();
    public float SumPitch { get; init; }
    public float TokenPitch { get; init; }
    public float ShapeScale { get; init; } = 1f;
    public float CodeRowPitch { get; init; }
    /// <summary>The sums' size on the board (px).</summary>
    public float SumSize { get; init; } = 58;
    public Color Chalk { get; init; }
    /// <summary>Where the chalk tick goes on the board once the code is right, from the board's centre.</summary>
    public Vector2 Tick { get; init; }
    public KeypadLayout Keypad { get; init; } = new();
    public Color WallTint { get; init; } = Color.White;
    public List<RoomProp> Props { get; init; } = new();
}
