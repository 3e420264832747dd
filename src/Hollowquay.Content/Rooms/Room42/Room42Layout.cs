using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 42's numbers, from its layout file.</summary>
public sealed class Room42Layout
{
    public Vector2 Rail { get; init; }
    public float RailMiddleY { get; init; }
    /// <summary>The lowest and highest place of the lever on its rail (x: lowest, y: highest).</summary>
    public Vector2 LeverRange { get; init; }
    /// <summary>Where the lever rests at the top of its rail, and where it starts.</summary>
    public float LeverTop { get; init; }
    public Vector2 LeverSize { get; init; }
    /// <summary>The lever's height at which a pull's speed is judged.</summary>
    public float StrikeY { get; init; }
    /// <summary>Where the chevrons that ask for the lever back at the top show, from the rail's foot.</summary>
    public Vector2 BackUp { get; init; }
    public Vector2 Machine { get; init; }
    public Vector2 Hub { get; init; }
    public Vector2 ArmPicture { get; init; }
    public float ArmLean { get; init; }
    public float SparkAboveArms { get; init; }
    public float LanternY { get; init; }
    public Vector2 Fire { get; init; }
    public Vector2 FlameSize { get; init; }
    /// <summary>The candle's place in the log pile at the start, and the size of what a finger takes it by.</summary>
    public Vector2 Candle { get; init; }
    public Vector2 CandleBox { get; init; }
    /// <summary>How big the candle is drawn in the pile, and how far it leans there, in degrees.</summary>
    public Vector2 CandleSize { get; init; }
    public float CandleLean { get; init; }
    /// <summary>Where the candle stands in the lantern, from the lantern's middle, and the glass that takes it.</summary>
    public Vector2 CandleInLantern { get; init; }
    public Vector2 LanternBox { get; init; }
    public Vector2 Chalkboard { get; init; }
    /// <summary>The ready lamp beside the top of the rail.</summary>
    public Vector2 ReadyLamp { get; init; }
    public Color WallTint { get; init; }
    /// <summary>The shade the room's props are drawn in, so they sit back behind the working parts.</summary>
    public Color DecorShade { get; init; } = Color.White;
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
