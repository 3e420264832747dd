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
    public Vector2 Chalkboard { get; init; }
    /// <summary>The ready lamp beside the top of the rail.</summary>
    public Vector2 ReadyLamp { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
