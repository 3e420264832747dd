using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 40's numbers, from its layout file.</summary>
public sealed class Room40Layout
{
    /// <summary>The middle height of the room's light over the wall.</summary>
    public float RoomLightY { get; init; }
    public Vector2 Sconce { get; init; }
    public float SconceLightPx { get; init; }
    public Vector2 LightSwitch { get; init; }
    public Vector2 LightSwitchSize { get; init; }
    public Vector2 LampMount { get; init; }
    /// <summary>The lamp's height at the start, pulled down, and once the key is used.</summary>
    public float LampRestY { get; init; }
    public float LampDownY { get; init; }
    public float LampAwayY { get; init; }
    public Vector2 LampShade { get; init; }
    public Vector2 LampCord { get; init; }
    public Vector2 LampChain { get; init; }
    public Vector2 ChainTouchSize { get; init; }
    public float ChainTouchY { get; init; }
    /// <summary>How far the chain gives under a pulling finger.</summary>
    public float ChainGive { get; init; }
    /// <summary>The chain's knob, from the lamp's own point: where a pull in the wrong light is refused.</summary>
    public float ChainKnobY { get; init; }
    public Vector2 Key { get; init; }
    public Vector2 KeySize { get; init; }
    public Vector2 DoorLockPx { get; init; }
    public Vector2 DoorLockSize { get; init; }
    public Vector2 Sign { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];
}
