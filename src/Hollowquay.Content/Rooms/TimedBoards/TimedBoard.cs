using System.Text.Json.Serialization;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// One row of the timed boards' table: the level, its room and time, what its board earns and does at the door,
/// and its board, which is one of a card stack, a safe or a sliding picture.
/// </summary>
public sealed class TimedBoard
{
    public int Level { get; init; }
    /// <summary>Which of the room backgrounds (a–h) the wall uses.</summary>
    public char Wall { get; init; }
    /// <summary>The level's time in seconds.</summary>
    public float Seconds { get; init; }
    /// <summary>How long the panel takes to slide in, where it is not the boards' usual time.</summary>
    public float? SlideInTime { get; init; }
    [JsonConverter(typeof(JsonStringEnumConverter<BoardAchievement>))]
    public BoardAchievement Achievement { get; init; }
    /// <summary>The door leads back to the menu's win window: the game has been finished once.</summary>
    public bool FinishesGame { get; init; }
    public bool ReloadLocksDoor { get; init; }
    /// <summary>The room's quiet props (pictures in the boards' art folder), seen once the won board has slid away.</summary>
    public List<DecorPiece> Decor { get; init; } = new();
    /// <summary>A colour the board's picture is tinted with (red, green, blue), for a board with a look of its own.</summary>
    public int[]? BoardTint { get; init; }

    public CardBoard? Cards { get; init; }
    public List<SafeBarLayout>? Safe { get; init; }
    public PictureBoard? Picture { get; init; }

    /// <summary>A card-stack board: the grid (columns × rows, minus holes), the green cell and the stacks (column, row, cards).</summary>
    public sealed class CardBoard
    {
        public int Columns { get; init; }
        public int Rows { get; init; }
        public List<int[]> Holes { get; init; } = new();
        public int[] Finish { get; init; } = [];
        public List<int[]> Stacks { get; init; } = new();
        public float Spacing { get; init; }
        /// <summary>The star joins two halves: a stack crosses by filling it and moving on, which the rule card says.</summary>
        public bool StarCrossing { get; init; }
    }

    /// <summary>
    /// One bar of a safe: the world x range its gap slides over, where it starts, the time of one leg, the time
    /// from one leg's start to the next, and its gaps (centre from the bar's origin, width).
    /// </summary>
    public sealed class SafeBarLayout
    {
        public float From { get; init; }
        public float To { get; init; }
        public float Start { get; init; }
        public float Leg { get; init; }
        public float Restart { get; init; }
        public List<float[]> Gaps { get; init; } = new();
    }

    /// <summary>A sliding picture: its art, the grid and the side of a tile in world units.</summary>
    public sealed class PictureBoard
    {
        public string Art { get; init; } = "";
        public int Columns { get; init; }
        public int Rows { get; init; }
        public float Tile { get; init; }
    }
}
