/*
 * Gives Room50.Build the code and the places and sizes it builds from; values ending in Px are
 * divided by RoomLayout.Ppu there, the others are used as they stand.
 */
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 50's numbers, from its layout file.</summary>
public sealed class Room50Layout
{
    /// <summary>
    /// Needs at least one character, or Substring(0, 1) throws; each must be a digit, as it becomes
    /// a lamp index ('1' gives 0, '0' gives 9).
    /// </summary>
    public string Code { get; init; } = "";
    public Vector2 Board { get; init; }
    public Vector2 BoardPx { get; init; }
    public float GridLeftPx { get; init; }
    public float GridTopPx { get; init; }
    public Vector2 FirstLampPx { get; init; }
    public Vector2 LampPitchPx { get; init; }
    public float GlassAbovePx { get; init; }
    public float PlateBelowPx { get; init; }
    public float PlateSize { get; init; }
    public Vector2 BulbPx { get; init; }
    public Vector2 BulbLitPx { get; init; }
    public Color Shade { get; init; }
    public Vector2 Switch { get; init; }
    public Vector2 SwitchPx { get; init; }
    public Vector2 SwitchBox { get; init; }
    /// <summary>
    /// The middle of the pip row: a three-digit code makes four pips, from -1.5 to 1.5 pitches.
    /// </summary>
    public Vector2 StepPips { get; init; }
    public float StepPipPitch { get; init; }
    public float StepPipPx { get; init; }
    public Vector2 Card { get; init; }
    public Vector2 CardPx { get; init; }
    public float CardTurn { get; init; }
    public Vector2 Keypad { get; init; }
    /// <summary>Where the code panel opens.</summary>
    public Vector2 Panel { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public RoomProp[] Props { get; init; } = [];
}
