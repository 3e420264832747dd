using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 35's numbers, from its layout file. Points on a picture are its pixels from the top left, y down.</summary>
public sealed class Room35Layout
{
    public float HingeAboveDoor { get; init; }
    public Vector2 HatchPicture { get; init; }
    public Vector2 HatchRing { get; init; }
    public Vector2 HookPicture { get; init; }
    public Vector2 HookTip { get; init; }
    public Vector2 HookBase { get; init; }
    public Vector2 CordPicture { get; init; }
    public Vector2 CordSize { get; init; }
    /// <summary>How far the cord gives under a pulling finger.</summary>
    public float CordGive { get; init; }
    public float HandleTop { get; init; }
    /// <summary>How far under the guide wheels a wrong pull's jam bar holds the cords.</summary>
    public float JamBelowWheels { get; init; }
    public float PulleyY { get; init; }
    public CordLine[] Cords { get; init; } = [];
    /// <summary>The sailcloth that hides where the ropes cross, and its picture's size.</summary>
    public Vector2 Sailcloth { get; init; }
    public Vector2 SailclothPicture { get; init; }
    public Vector2 Bell { get; init; }
    public Vector2 Weight { get; init; }
    public float ChainsAboveHinge { get; init; }
    public Vector2 ChalkArrow { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];

    /// <summary>A pull cord: where it hangs, the pulley its rope runs over, and what the rope pulls ("hook", "bell", "weight").</summary>
    public sealed class CordLine
    {
        public float X { get; init; }
        public float PulleyX { get; init; }
        public string End { get; init; } = "";
        /// <summary>The pegs behind the sailcloth the rope turns round, from the cord up.</summary>
        public Vector2[] Bends { get; init; } = [];
    }
}
