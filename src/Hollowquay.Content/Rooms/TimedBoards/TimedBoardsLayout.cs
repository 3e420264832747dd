using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>The timed boards' numbers, from their layout file: what the boards share, and the table of the ten.</summary>
public sealed class TimedBoardsLayout
{
    public FrameLayout Frame { get; init; } = new();
    public CardsLayout Cards { get; init; } = new();
    public SafeLayout Safe { get; init; } = new();
    public PictureLayout Picture { get; init; } = new();
    public GoalLayout Goal { get; init; } = new();
    public TextLayout Text { get; init; } = new();
    /// <summary>The ten boards, in level order.</summary>
    public List<TimedBoard> Levels { get; init; } = new();

    public TimedBoard ForLevel(int level) =>
        Levels.Find(b => b.Level == level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, "not a timed board");

    /// <summary>The panel every board hangs on, and its picture.</summary>
    public sealed class FrameLayout
    {
        public float CentreY { get; init; }
        public Vector2 Size { get; init; }
        /// <summary>Where the panel waits out of view before it slides in.</summary>
        public Vector2 PanelStart { get; init; }
        /// <summary>Centre of the play area under the board's header.</summary>
        public float PlayCentreY { get; init; }
    }

    /// <summary>A card-stack board's cells and cards, as shares of its grid's spacing.</summary>
    public sealed class CardsLayout
    {
        public float CellShare { get; init; }
        public Vector2 CardShare { get; init; }
        /// <summary>How far the first card of a stack sits above its cell, and each further card above the last.</summary>
        public float FirstCardRise { get; init; }
        public float CardRise { get; init; }
    }

    public sealed class SafeLayout
    {
        public float KeyStartY { get; init; }
        public Vector2 KeySize { get; init; }
        public Vector2 KeyCollider { get; init; }
        /// <summary>The window the bars show in: half its width, its top and its bottom.</summary>
        public float WindowHalf { get; init; }
        public float MaskTop { get; init; }
        public float MaskBottom { get; init; }
        public float BarHeight { get; init; }
        public float BarCollider { get; init; }
        /// <summary>How far the steel reaches past the outer gaps; the masks cut it to the window.</summary>
        public float SolidLength { get; init; }
        /// <summary>A bar's rounded end, in picture pixels.</summary>
        public float CapWidthPx { get; init; }
        public float GrooveHeight { get; init; }
        public float LockBelowLastBar { get; init; }
        public float LockHalfHeight { get; init; }
        public Vector2 LockSize { get; init; }
        /// <summary>The smaller lock set into the window's rim where there is no room under the last bar.</summary>
        public float RimLockY { get; init; }
        public Vector2 RimLockSize { get; init; }
        /// <summary>How far left of the window the next-bar pointer stands.</summary>
        public float PointerGap { get; init; }
        public Vector2 DropButton { get; init; }
        public Vector2 DropButtonSize { get; init; }
    }

    /// <summary>The card under a board that says its aim: its centre from the panel's, size, text size and margin.</summary>
    public sealed class GoalLayout
    {
        public float Y { get; init; }
        public Vector2 Size { get; init; }
        public float FontSize { get; init; }
        public float Margin { get; init; }
        /// <summary>The width of a small picture at the card's right end (the card boards' red mark).</summary>
        public float PictureWidth { get; init; }
        /// <summary>The aim shown large over the board during the count: its text size, margin and centre on each kind of board.</summary>
        public float ReadingFontSize { get; init; }
        public float ReadingMargin { get; init; }
        public float ReadingOnCards { get; init; }
        public float ReadingOnSafe { get; init; }
        public float ReadingOnPicture { get; init; }
        /// <summary>The large aim's width on a safe: inside its window, clear of the drop button.</summary>
        public float ReadingWidthOnSafe { get; init; }
    }

    /// <summary>
    /// The count's medallion (where it stands on each kind of board, in world units from the panel's centre; its size in
    /// screen pixels) and the result's plate (which lies over the aim's card, a little larger), in screen pixels.
    /// </summary>
    public sealed class TextLayout
    {
        public Vector2 CountOnCards { get; init; }
        public Vector2 CountOnSafe { get; init; }
        public Vector2 CountOnPicture { get; init; }
        public float CountPlatePx { get; init; }
        public float CountFontPx { get; init; }
        public float ResultPlateGrowPx { get; init; }
        public float ResultFontPx { get; init; }
        /// <summary>How much narrower and lower than its plate a result's text is kept (its outline and shadow reach past it).</summary>
        public Vector2 ResultInsetPx { get; init; }
    }

    public sealed class PictureLayout
    {
        public Vector2 Thumbnail { get; init; }
        public float ThumbnailHeight { get; init; }
        /// <summary>The tap area round the thumbnail: the whole frame it sits in.</summary>
        public Vector2 ThumbnailTapArea { get; init; }
        /// <summary>The gap's socket on the board, as a share of a cell: a little smaller, so that it hides under a tile.</summary>
        public float SocketShare { get; init; }
        /// <summary>The tick a tile shows in its corner while it rests on its own cell: its side, in world units.</summary>
        public float HomeTick { get; init; }
        /// <summary>The magnifier badge, from the thumbnail's centre.</summary>
        public Vector2 Magnifier { get; init; }
        /// <summary>The dark mat round the enlarged picture, in pixels.</summary>
        public float EnlargedMatPx { get; init; }
    }
}
