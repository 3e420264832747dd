using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 5's numbers, from its layout file.</summary>
public sealed class Room05Layout
{
    public ShelfPlace Shelf { get; init; } = new();
    /// <summary>The dishes on the shelf, left to right.</summary>
    public List<DishPlace> Dishes { get; init; } = new();
    /// <summary>Clear picture under a dish's foot (px).</summary>
    public float DishFoot { get; init; }
    public float KeyAboveFloor { get; init; }
    public Color WallTint { get; init; } = Color.White;
    public List<RoomProp> Props { get; init; } = new();

    public sealed class ShelfPlace
    {
        public float X { get; init; }
        public float PlankTop { get; init; }
        /// <summary>The shelf's picture (px).</summary>
        public Vector2 Picture { get; init; }
        /// <summary>How far the plank's top lies below the picture's top (px).</summary>
        public float PlankInset { get; init; }
    }

    public sealed class DishPlace
    {
        public string Name { get; init; } = "";
        public float X { get; init; }
        /// <summary>The dish's picture (px).</summary>
        public Vector2 Picture { get; init; }
        public Vector2 Box { get; init; }
        public Vector2 BoxOffset { get; init; }
    }
}
