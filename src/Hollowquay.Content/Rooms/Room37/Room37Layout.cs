using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 37's numbers, from its layout file.</summary>
public sealed class Room37Layout
{
    public Vector2 LockBox { get; init; }
    public Vector2 LockBoxHalfSize { get; init; }
    public Vector2 LampPx { get; init; }
    /// <summary>The big red button on the lock box, from its middle (pixels), and its touch radius.</summary>
    public Vector2 ButtonPx { get; init; }
    public float ButtonRadius { get; init; }
    public Vector2 Plaque { get; init; }
    /// <summary>The cable coil on the floor, its loose plug (pixels from the coil's middle), and the cable's run up
    /// into the plaque's socket once plugged in.</summary>
    public Vector2 Cable { get; init; }
    public Vector2 CablePlugPx { get; init; }
    public Vector2 CableRun { get; init; }
    /// <summary>Where the marked switches may be: each visit they take some of these.</summary>
    public Spot[] Places { get; init; } = [];
    public Vector2 Waiting { get; init; }
    public int MarkedSwitches { get; init; }
    public Spot[] Decoys { get; init; } = [];
    /// <summary>The shapes on the marked switches (shown on the plaque too) and on the plain ones, drawn into their pictures.</summary>
    public string[] MarkedShapes { get; init; } = [];
    public string[] DecoyShapes { get; init; } = [];
    public Vector2 SwitchSize { get; init; }
    public float BulbPx { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];

    /// <summary>A place on the wall and how far a switch there is turned, in degrees.</summary>
    public sealed class Spot
    {
        public Vector2 At { get; init; }
        public float Turn { get; init; }
    }
}
