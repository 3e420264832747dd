using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 8's numbers, from its layout file. Pictures are in px, the rest in world units.</summary>
public sealed class Room08Layout
{
    public float FireplaceX { get; init; }
    public Vector2 FireplacePicture { get; init; }
    public Vector2 FirePicture { get; init; }
    public float FireLift { get; init; }
    public Vector2 FireBox { get; init; }
    public float CurtainAboveDoor { get; init; }
    /// <summary>One band of the curtain's picture (px).</summary>
    public Vector2 CurtainBand { get; init; }
    public int CurtainBands { get; init; }
    public float RodAbove { get; init; }
    public float CurtainFireRise { get; init; }
    public float CurtainFireAboveHem { get; init; }
    public float TorchX { get; init; }
    public float TorchLift { get; init; }
    public float TorchLyingTurn { get; init; }
    public Vector2 TorchUpright { get; init; }
    public Vector2 TorchPicture { get; init; }
    public List<Vector2> TorchShape { get; init; } = new();
    public Vector2 TorchFlame { get; init; }
    /// <summary>Where a finger takes the torch (world units): wider and longer than the torch, flame and all.</summary>
    public Vector2 TorchGrip { get; init; }
    public float TorchGripOffset { get; init; }
    /// <summary>The ring that fills round the flame while it burns the curtain.</summary>
    public float BurnRingRadius { get; init; } = 0.32f;
    /// <summary>The charred fringe left on the rod (px).</summary>
    public Vector2 FringePicture { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public List<RoomProp> Props { get; init; } = new();
}
