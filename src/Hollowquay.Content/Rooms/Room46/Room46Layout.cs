using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 46's numbers, from its layout file.</summary>
public sealed class Room46Layout
{
    public string Code { get; init; } = "";
    public Vector2 Recess { get; init; }
    public Vector2 RecessPx { get; init; }
    public float KeyPitch { get; init; }
    /// <summary>The upper row's y from the recess's centre; the lower row is as far below.</summary>
    public float KeyRowY { get; init; }
    public float KeyWidth { get; init; }
    public float ScreenAbove { get; init; }
    public Vector2 ScreenPx { get; init; }
    public float DigitsSize { get; init; }
    public Color DigitsColour { get; init; }
    public float ShutterSpanPx { get; init; }
    public Vector2 ShutterBoxPx { get; init; }
    public Vector2 ShutterPx { get; init; }
    public float SlideMinPx { get; init; }
    public float SlideMaxPx { get; init; }
    public Vector2 DiceNote { get; init; }
    public Vector2 DiceNotePx { get; init; }
    public float DiceNoteTurn { get; init; }
    public Color[] DiceColours { get; init; } = [];
    public Vector2[] DicePlaces { get; init; } = [];
    public float[] DieTurns { get; init; } = [];
    public float DiePx { get; init; }
    /// <summary>The die that waits on the dice cup on the shelf (its index, -1 for none), where and how small it sits there.</summary>
    public int CupDie { get; init; } = -1;
    public Vector2 CupDieAt { get; init; }
    public float CupDieScale { get; init; } = 1f;
    /// <summary>How far the die on the cup leans, in degrees, so it shows a corner like a die and not a leaf.</summary>
    public float CupDieTurn { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
