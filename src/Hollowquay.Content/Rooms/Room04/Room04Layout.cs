using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 4's numbers, from its layout file.</summary>
public sealed class Room04Layout
{
    /// <summary>The room's quiet props.</summary>
    public List<DecorPiece> Decor { get; init; } = new();
    public Vector2 Board { get; init; }
    public Vector2 OrderHint { get; init; }
    public Vector2 OrderHintPx { get; init; }
    public DotsLayout OrderDots { get; init; } = new();

    /// <summary>The plaque's dots in its picture's pixels (y down).</summary>
    public sealed class DotsLayout
    {
        public float Start { get; init; }
        public float Y { get; init; }
        public List<float> Radii { get; init; } = new();
        public float Gap { get; init; }
    }
    /// <summary>The four places the buttons move between.</summary>
    public List<Vector2> Places { get; init; } = new();
    /// <summary>The buttons from the smallest to the largest, the order they must be tapped in.</summary>
    public List<ButtonLayout> Buttons { get; init; } = new();

    public sealed class ButtonLayout
    {
        public string Name { get; init; } = "";
        public float Diameter { get; init; }
    }
}
