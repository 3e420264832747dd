using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>A card-stack layout: the grid (columns × rows, minus holes), the green cell and the stacks (cell, cards).</summary>
public sealed record CardLayout(int Columns, int Rows, (int c, int r)[] Holes, (int c, int r) Finish, (int c, int r, int cards)[] Stacks,
    float Spacing);

/// <summary>One bar of a safe: the world x range its gap slides over, where it starts, the length of a leg, the time
/// from one leg's start to the next, and its gaps (centre from the bar's origin, width).</summary>
public sealed record SafeBar(float From, float To, float Start, float Speed, float Restart, params (float centre, float width)[] Gaps);

/// <summary>A sliding picture: its art, the grid and the side of a tile in world units.</summary>
public sealed record PuzzlePicture(string Art, int Columns, int Rows, float Tile);

/// <summary>
/// Builds the timed boards. A board hangs on a panel that starts above the screen and slides down to the origin;
/// its art stands on the floor line and reaches up to the countdown bar, and it draws on a sorting layer of its own
/// so it covers the room (door included) until it slides away after a win.
/// </summary>
public static class TimedBoards
{
    public const float BoardCentreY = 0.74f;
    public const float BoardW = 6.9f, BoardH = 7.1f;
    /// <summary>Where the panel waits out of view before it slides in.</summary>
    public static readonly Vector3 PanelStart = new(0f, 9.5f, 0f);
    public const int Layer = 1;
    /// <summary>Centre of the play area under the board's header.</summary>
    public const float PlayCentreY = 0.38f;

    static SpriteRenderer OnBoard(this SpriteRenderer r)
    {
        r.SortingLayer = Layer;
        return r;
    }

    /// <summary>The panel, its board art and the count text over it; wires the frame's references.</summary>
    public static SceneObject Frame<T>(LevelRoom<T> r, string boardArt) where T : TimedLevelController
    {
        var rt = r.Rt;
        var panel = rt.Obj("QuestPanel", PanelStart.X, PanelStart.Y);
        panel.Child("Board", 0, BoardCentreY).Art(boardArt, 0, new Vector2(BoardW, BoardH)).OnBoard();

        var canvas = rt.Canvas("TimedCanvas", 5);
        var count = canvas.Ui("CountPanel", 0, BoardCentreY * RoomLayout.Ppu, 980, 720);
        var text = count.Text("CountText", null, "3", 0, 0, 940, 680, 300, Palette.Cream, style: FontStyle.Bold);
        text.MinFontSize = 30;
        text.LineSpacing = 1.1f;
        var outline = text.Owner.AddComponent<UIOutline>();
        outline.Color = new Color(0x2A, 0x18, 0x08, 235);
        outline.Distance = 7;
        text.Owner.AddComponent<UIShadow>().Offset = new Vector2(6, -8);
        count.SetActive(false);

        var level = r.Level;
        level.QuestPanel = panel.Transform;
        level.CountPanelUI = count;
        level.CountTextUI = text;
        level.GameController = r.Game;
        level.TouchController = r.Touch;
        return panel;
    }

    // ---- card stack -------------------------------------------------------------------------------

    public static void CardStack<T>(LevelRoom<T> r, CardLayout layout) where T : CardStackLevelController
    {
        var rt = r.Rt;
        var panel = Frame(r, "levels/timed/board_cards.svg");
        var grid = panel.Child("Grid", 0, PlayCentreY);
        var board = grid.AddComponent<CardStackController>();
        board.GameController = r.Game;
        board.LevelController = r.Level;
        // Only the next cell's cards are in reach: the probe reaches one cell and stops short of the second.
        board.RayLength = layout.Spacing;
        float s = layout.Spacing, cellSide = s * 0.89f;
        Vector2 At(int c, int row) => new((c - (layout.Columns - 1) / 2f) * s, (row - (layout.Rows - 1) / 2f) * s);

        var holes = layout.Holes.ToHashSet();
        for (int row = 0; row < layout.Rows; row++)
            for (int c = 0; c < layout.Columns; c++)
            {
                if (holes.Contains((c, row))) continue;
                var p = At(c, row);
                var cell = grid.Child($"Cell{c}{row}", p.X, p.Y);
                bool finish = layout.Finish == (c, row);
                cell.Art(finish ? "levels/timed/cell_finish.svg" : "levels/timed/cell.svg", 2, new Vector2(cellSide, cellSide)).OnBoard();
                cell.Box(cellSide, cellSide);
                cell.Tag = Tags.CellObject;
                var co = cell.AddComponent<CellObject>();
                co.Info.IsFinish = finish;
                co.Info.Pos = cell.Transform;
                board.CellObjInfo.Add(co);
            }

        int n = 0;
        foreach (var (c, row, cards) in layout.Stacks)
        {
            var p = At(c, row);
            for (int k = 0; k < cards; k++)
            {
                var card = grid.Child($"Card{n++}", p.X, p.Y);
                card.Tag = Tags.CardStackObject;
                card.Layer = CardStackController.CellObjectLayer;
                // As big as the cell, so a tap on a cell with cards lands on the cards and picks nothing.
                card.Box(cellSide, cellSide);
                var sprite = card.Child("Sprite", 0, 0.03f + 0.05f * k);
                sprite.Art("levels/timed/card.svg", 7 + k, new Vector2(s * 0.76f, s * 0.86f)).OnBoard();
                board.MoveObjectsList.Add(card.Transform);
            }
        }

        r.Level.CardStackController = board;
        r.Touch.CardStackGame = true;
        r.Touch.CardStackController = board;
    }

    // ---- safe cracker -----------------------------------------------------------------------------

    public const float KeyStartY = 3.55f;
    const float MaskTop = 4.05f, MaskBottom = -2.55f;
    const float WindowHalf = 2.3f, BarHeight = 0.42f, BarCollider = 0.36f, SolidLength = 6f, CapWidth = 40f / RoomLayout.Ppu;

    public static void SafeCracker<T>(LevelRoom<T> r, IReadOnlyList<SafeBar> bars) where T : SafeCrackerLevelController
    {
        var rt = r.Rt;
        var panel = Frame(r, "levels/timed/board_safe.svg");
        var safe = panel.Child("Safe");
        var board = safe.AddComponent<SafeCrackerController>();
        board.LevelController = r.Level;

        // The window shows the bars only inside the safe: two masks, one per half of the shaft.
        float maskTop = MaskTop, maskBottom = MaskBottom;
        var left = panel.Child("LeftMask", -WindowHalf / 2f, (maskTop + maskBottom) / 2f).AddComponent<SpriteMask>();
        left.Size = new Vector2(WindowHalf, maskTop - maskBottom);
        left.Enabled = false;
        var right = panel.Child("RightMask", WindowHalf / 2f, (maskTop + maskBottom) / 2f).AddComponent<SpriteMask>();
        right.Size = new Vector2(WindowHalf, maskTop - maskBottom);
        right.Enabled = false;

        for (int k = 0; k < bars.Count; k++)
        {
            float y = KeyStartY - SafeCrackerController.StepDown * (k + 1);
            panel.Child("Groove" + k, 0, y).Art("levels/timed/groove.svg", 2, new Vector2(WindowHalf * 2, 0.52f)).OnBoard();
            var rhythm = bars[k];
            var bar = panel.Child("Bar" + k, 0, y);
            var slider = bar.Child("Slider", rhythm.Start, 0);
            var ctl = bar.AddComponent<Game.SafeBar>();
            ctl.ObjectToMove = slider.Transform;
            ctl.MoveFrom = rhythm.From;
            ctl.MoveTo = rhythm.To;
            ctl.SpeedMove = rhythm.Speed;
            ctl.TimeBeforeRestart = rhythm.Restart;
            BuildSolids(slider, rhythm.Gaps);
            bar.SetActive(false);
            board.MovingObjectsList.Add(bar.Transform);
            board.MoveObjectControlList.Add(ctl);
        }
        board.CountOfMovingObjects = bars.Count;
        float lastY = KeyStartY - SafeCrackerController.StepDown * bars.Count;
        // The lock the key ends in, where the safe has room for it below the last bar.
        if (lastY - 0.8f - 0.37f > MaskBottom)
            panel.Child("Lock", 0, lastY - 0.8f).Art("levels/timed/lock_plate.svg", 3, new Vector2(1.6f, 0.73f)).OnBoard();
        panel.Child("DropButton", 2.88f, 0.5f).Art("levels/timed/drop_button.svg", 3, new Vector2(0.86f, 0.86f)).OnBoard();

        var key = panel.Child("Key", 0, KeyStartY);
        key.Art("levels/timed/key.svg", 20, new Vector2(0.42f, 0.62f)).OnBoard();
        key.Box(BarCollider, 0.56f, trigger: true);
        key.Body(RigidbodyType2D.Kinematic, 0);
        var anim = key.AddComponent<Animator>();
        anim.AddClip("StopMove", tr => tr.ShakeRotation(0.5f, 14f, 20f));
        var collide = key.AddComponent<SafeBarContact>();
        collide.SafeCrackerController = board;
        collide.GameController = r.Game;
        board.Obj = key.Transform;
        board.ObjAnimator = anim;

        // Made last, so a tap anywhere on the safe lands here first.
        var tap = panel.Child("TapArea", 0, BoardCentreY);
        board.ColliderOff = tap.Box(BoardW, BoardH);
        tap.Tag = Tags.Button;

        r.Level.SafeCrackerController = board;
        r.Level.LeftSpriteMask = left;
        r.Level.RightSpriteMask = right;
        r.Touch.SafeCrackerGame = true;
        r.Touch.SafeCrackerController = board;
    }

    /// <summary>The steel between the gaps: long plates that the masks cut to the window, rounded where they meet a gap.</summary>
    static void BuildSolids(SceneObject slider, (float centre, float width)[] gaps)
    {
        var sorted = gaps.OrderBy(g => g.centre).ToArray();
        var edges = new List<(float from, float to)>();
        float start = sorted[0].centre - sorted[0].width / 2f - SolidLength;
        for (int i = 0; i < sorted.Length; i++)
        {
            float gl = sorted[i].centre - sorted[i].width / 2f;
            edges.Add((start, gl));
            start = sorted[i].centre + sorted[i].width / 2f;
        }
        edges.Add((start, start + SolidLength));
        int n = 0;
        foreach (var (from, to) in edges)
        {
            float len = to - from;
            var solid = slider.Child("Solid" + n++, (from + to) / 2f, 0);
            solid.Tag = Tags.Player;
            solid.Box(len, BarCollider);
            Masked(solid.Child("Steel").Art("levels/timed/plate_body.svg", 10, new Vector2(len - 2 * CapWidth + 0.02f, BarHeight)));
            Masked(solid.Child("CapL", -len / 2f + CapWidth / 2f, 0).Art("levels/timed/plate_cap_left.svg", 11, new Vector2(CapWidth, BarHeight)));
            Masked(solid.Child("CapR", len / 2f - CapWidth / 2f, 0).Art("levels/timed/plate_cap_right.svg", 11, new Vector2(CapWidth, BarHeight)));
        }
    }

    static void Masked(SpriteRenderer r)
    {
        r.OnBoard();
        r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
    }

    // ---- sliding picture --------------------------------------------------------------------------

    public static void Puzzle<T>(LevelRoom<T> r, PuzzlePicture pic) where T : PuzzleLevelController
    {
        var rt = r.Rt;
        var panel = Frame(r, "levels/timed/board_puzzle.svg");
        var size = new Vector2(pic.Columns * pic.Tile, pic.Rows * pic.Tile);

        // The whole picture shows while the board arrives and counts down; then it falls apart into tiles.
        var preview = panel.Child("Preview", 0, PlayCentreY);
        preview.Art(pic.Art, 5, size).OnBoard();
        float thumbH = 0.56f, thumbW = thumbH * pic.Columns / pic.Rows;
        panel.Child("Thumbnail", 2.52f, 3.66f).Art(pic.Art, 5, new Vector2(thumbW, thumbH)).OnBoard();

        var display = panel.Child("Picture").AddComponent<SlidingPuzzleDisplay>();
        display.LevelController = r.Level;
        display.Width = pic.Columns;
        display.Height = pic.Rows;
        display.PuzzlePosition = new Vector3(0, PlayCentreY, 0);
        display.PuzzleScale = new Vector3(pic.Tile * pic.Columns / SlidingPuzzleDisplay.TileSide, pic.Tile * pic.Rows / SlidingPuzzleDisplay.TileSide, 1);
        // Sized as one tile's share, so the picture is rasterised at the resolution a tile shows it.
        display.PuzzleImage = Sprite.Svg("Art/" + pic.Art, new Vector2(pic.Tile, pic.Tile));
        display.TileSpacing = 0.5f;
        display.Tile = (runtime, parent) =>
        {
            var tile = runtime.Obj("Tile", 0, 0, parent);
            var sr = tile.AddComponent<SpriteRenderer>();
            sr.SortingLayer = Layer;
            sr.SortingOrder = 10;
            tile.Box(SlidingPuzzleDisplay.TileSide, SlidingPuzzleDisplay.TileSide);
            tile.AddComponent<SlidingPuzzleTile>();
            return tile;
        };
        display.Transform.LocalPosition = display.PuzzlePosition;
        display.Transform.LocalScale = display.PuzzleScale;

        r.Level.PuzzleDisplay = display;
        r.Level.PreviewPicture = preview;
    }
}
