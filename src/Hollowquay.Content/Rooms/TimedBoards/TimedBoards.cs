using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The ten timed boards: card stacks (9, 24, 39, 54), safes (19, 34, 49) and sliding pictures (14, 29, 44), each a
/// row of the table in the layout file, run by the board kind's controller. A board hangs on a panel that starts
/// above the screen and slides down to the origin; its art stands on the floor line and reaches up to the countdown
/// bar, and it draws on a sorting layer of its own so it covers the room (door included) until it slides away after
/// a win.
/// </summary>
public static class TimedBoards
{
    public static TimedBoardsLayout Layout { get; } = RoomLayoutFile.Load<TimedBoardsLayout>("TimedBoards");

    /// <summary>The ten rooms, in level order.</summary>
    public static IReadOnlyList<Room> Entries { get; } = Layout.Levels.Select(EntryOf).ToList();

    /// <summary>The sorting layer the boards draw on, over the room.</summary>
    public const int Layer = 1;

    static Room EntryOf(TimedBoard board)
    {
        var options = new LevelOptions { Wall = board.Wall, Timed = true, LevelTime = board.Seconds };
        if (board.Cards != null) return Room.Of<CardStackLevelController>(board.Level, r => CardStack(r, board, board.Cards), options);
        if (board.Safe != null) return Room.Of<SafeCrackerLevelController>(board.Level, r => SafeCracker(r, board, board.Safe), options);
        if (board.Picture != null) return Room.Of<PuzzleLevelController>(board.Level, r => Puzzle(r, board, board.Picture), options);
        throw new InvalidOperationException($"timed board {board.Level} names no board");
    }

    static SpriteRenderer OnBoard(this SpriteRenderer r)
    {
        r.SortingLayer = Layer;
        return r;
    }

    /// <summary>The panel, its board art and the count text over it; wires the frame's references and the table row's settings.</summary>
    static SceneObject Frame<T>(LevelRoom<T> r, TimedBoard entry, string boardArt, string goalKey, string goalEnglish,
        (float Y, float Width) reading, Sprite? goalPicture = null)
        where T : TimedLevelController
    {
        var rt = r.Rt;
        RoomPieces.Decor(rt, "levels/timed/", entry.Decor);
        var frame = Layout.Frame;
        var panel = rt.Obj("QuestPanel", frame.PanelStart.X, frame.PanelStart.Y);
        var art = panel.Child("Board", 0, frame.CentreY).Art(boardArt, 0, frame.Size).OnBoard();
        if (entry.BoardTint is [var red, var green, var blue]) art.Color = new Color(red, green, blue);
        Goal(r, panel, rt.Game.Texts.Get(goalKey, goalEnglish), reading, goalPicture);

        var canvas = rt.Canvas("TimedCanvas", 5);
        var count = canvas.Ui("CountPanel", 0, frame.CentreY * RoomLayout.Ppu, 980, 720);
        var backing = count.Image("Plate", null, 0, 0, 300, 300);
        var text = count.Text("CountText", null, "3", 0, 0, 940, 680, 300, Palette.Cream, style: FontStyle.Bold);
        text.MinFontSize = 30;
        text.LineSpacing = 1.1f;
        var outline = text.Owner.AddComponent<UIOutline>();
        outline.Color = new Color(0x2A, 0x18, 0x08, 235);
        outline.Distance = 7;
        text.Owner.AddComponent<UIShadow>().Offset = new Vector2(6, -8);
        count.SetActive(false);

        // The count's digits on a dark medallion in a free corner of the board's head, clear of the cards, tiles or bars
        // (and of the whole picture shown while it counts); a result on a plate laid over the aim's card under the
        // board, which by then has nothing left to say, so the board and its button stay in sight.
        var words = Layout.Text;
        var plateFill = new Color(0x2A, 0x1A, 0x0C, 235);
        var resultFill = new Color(0x2A, 0x1A, 0x0C);
        var countAt = boardArt.Contains("cards") ? words.CountOnCards : boardArt.Contains("safe") ? words.CountOnSafe : words.CountOnPicture;
        var countPlace = new TimedLevelController.TextPlace(
            countAt * RoomLayout.Ppu, new Vector2(words.CountPlatePx, words.CountPlatePx),
            new Vector2(words.CountPlatePx, words.CountPlatePx) * 0.86f, words.CountFontPx,
            Sprite.Ellipse(new Vector2(words.CountPlatePx, words.CountPlatePx), plateFill, Palette.Brass, 6));
        var resultPlate = Layout.Goal.Size * RoomLayout.Ppu + new Vector2(words.ResultPlateGrowPx, words.ResultPlateGrowPx);
        var resultPlace = new TimedLevelController.TextPlace(
            new Vector2(0, Layout.Goal.Y * RoomLayout.Ppu), resultPlate, resultPlate - new Vector2(words.ResultInsetPx.X, words.ResultInsetPx.Y), words.ResultFontPx,
            Sprite.RoundedRect(resultPlate, 26, resultFill, Palette.Brass, 6));

        var level = r.Level;
        level.QuestPanel = panel.Transform;
        level.CountPanelUI = count;
        level.CountTextUI = text;
        level.CountBacking = backing;
        level.CountPlace = countPlace;
        level.ResultPlace = resultPlace;
        if (entry.SlideInTime is { } slideIn) level.SlideInTime = slideIn;
        level.WinAchievement = entry.Achievement;
        level.FinishesGame = entry.FinishesGame;
        level.ReloadLocksDoor = entry.ReloadLocksDoor;
        return panel;
    }

    /// <summary>
    /// The board's aim in words, on a card on the floor under the board, where nothing of the board is covered; it
    /// comes and goes with the board, and fades as the board leaves its place. While the board counts in, the same
    /// words show large over the board (<paramref name="reading"/>: centre height and width), and settle into the card
    /// when the clock starts.
    /// A <paramref name="picture"/> stands at the card's right end, the words beside it.
    /// </summary>
    static void Goal<T>(LevelRoom<T> r, SceneObject panel, string text, (float Y, float Width) reading, Sprite? picture = null)
        where T : TimedLevelController
    {
        var g = Layout.Goal;
        var card = panel.Child("Goal", 0, g.Y);
        var plate = card.Shape(Sprite.RoundedRect(g.Size * RoomLayout.Ppu, 22, Palette.Cream, Palette.Brass, 4), 0).OnBoard();
        float pictureRoom = picture != null ? g.PictureWidth + g.Margin : 0f;
        var words = card.Child("Text", -pictureRoom / 2f).AddComponent<TextRenderer>();
        words.Text = text;
        words.FontSize = g.FontSize;
        words.MaxWidth = g.Size.X - 2 * g.Margin - pictureRoom;
        words.Color = Palette.Ink;
        words.FontStyle = FontStyle.Bold;
        words.SortingLayer = Layer;
        words.SortingOrder = 1;
        // A longer rule (or a longer language) shrinks to stay inside the card.
        while (words.MeasuredSize.Y > g.Size.Y - g.Margin && words.FontSize > g.FontSize * 0.6f) words.FontSize *= 0.94f;
        var fade = card.AddComponent<BoardGoal>();
        fade.Board = panel.Transform;
        fade.Card = plate;
        fade.Words = words;
        if (picture != null)
        {
            var art = card.Child("Picture", g.Size.X / 2f - g.Margin - g.PictureWidth / 2f).Shape(picture, 1).OnBoard();
            fade.Extras.Add(art);
        }

        var large = panel.Child("GoalReading", 0, reading.Y);
        var big = large.Child("Text").AddComponent<TextRenderer>();
        big.Text = text;
        big.FontSize = g.ReadingFontSize;
        big.MaxWidth = reading.Width - 2 * g.ReadingMargin;
        big.LineSpacing = 1.08f;
        big.Color = Palette.Ink;
        big.FontStyle = FontStyle.Bold;
        big.SortingLayer = Layer;
        big.SortingOrder = 41;
        var height = big.MeasuredSize.Y + 2 * g.ReadingMargin;
        var bigPlate = large.Shape(Sprite.RoundedRect(new Vector2(reading.Width, height) * RoomLayout.Ppu, 26, Palette.Cream, Palette.Brass, 6), 40)
            .OnBoard();
        fade.Reading = large.Transform;
        fade.ReadingCard = bigPlate;
        fade.ReadingWords = big;
        var game = r.Game;
        fade.CountDone = () => game.CountInDone;
    }

    // ---- card stack -------------------------------------------------------------------------------

    static void CardStack(LevelRoom<CardStackLevelController> r, TimedBoard entry, TimedBoard.CardBoard layout)
    {
        var cards = Layout.Cards;
        var panel = layout.StarCrossing
            ? Frame(r, entry, "levels/timed/board_cards.svg", "timed_goal_cards_crossing",
                "Tap an empty square with cards right beside it on two or more sides, in a line or round a corner: they gather onto it. The star square may be filled and emptied again, so a stack can cross between the halves. End with every card on it.",
                (Layout.Goal.ReadingOnCards, Layout.Goal.Size.X), CrossingLegend)
            : Frame(r, entry, "levels/timed/board_cards.svg", "timed_goal_cards",
                "Tap an empty square with cards right beside it on two or more sides, in a line or round a corner: they gather onto it. Get every card onto the green cage, the square with the star.",
                (Layout.Goal.ReadingOnCards, Layout.Goal.Size.X), NoWayLeftLegend);
        var grid = panel.Child("Grid", 0, Layout.Frame.PlayCentreY);
        var board = grid.AddComponent<CardStackController>();
        board.GameController = r.Game;
        board.LevelController = r.Level;
        // Only the next cell's cards are in reach: the probe reaches one cell and stops short of the second.
        board.RayLength = layout.Spacing;
        // A gathered stack grows up inside its own cell instead of over the one above.
        board.FirstCardOffset = cards.FirstCardRise * layout.Spacing;
        board.CardOffsetStep = cards.CardRise * layout.Spacing;
        float s = layout.Spacing, cellSide = s * cards.CellShare;
        Vector2 At(int c, int row) => new((c - (layout.Columns - 1) / 2f) * s, (row - (layout.Rows - 1) / 2f) * s);

        var badges = new List<(SceneObject, TextRenderer)>();
        var holes = layout.Holes.Select(h => (h[0], h[1])).ToHashSet();
        var finishCell = (layout.Finish[0], layout.Finish[1]);
        for (int row = 0; row < layout.Rows; row++)
            for (int c = 0; c < layout.Columns; c++)
            {
                if (holes.Contains((c, row))) continue;
                var p = At(c, row);
                var cell = grid.Child($"Cell{c}{row}", p.X, p.Y);
                bool finish = finishCell == (c, row);
                cell.Art(finish ? "levels/timed/cell_finish.svg" : "levels/timed/cell.svg", 2, new Vector2(cellSide, cellSide)).OnBoard();
                cell.Box(cellSide, cellSide);
                cell.Tag = Tags.CellObject;
                // Lit red for a moment when a release on the cell is no move (the dark cell hardly shows a red tint).
                cell.Child(CardStackController.WrongGlowName)
                    .Shape(Sprite.RoundedRect(new Vector2(cellSide, cellSide) * RoomLayout.Ppu, 22, Feedback.WrongColor), 3,
                        new Color(255, 255, 255, 0)).OnBoard();
                var co = cell.AddComponent<CellObject>();
                co.Info.IsFinish = finish;
                // The cue points at the goal only (it scales, so the cell's place, which the board compares, stays put).
                if (finish) r.Cues.Add(cell, CueKind.Glint);
                co.Info.Pos = cell.Transform;
                board.CellObjInfo.Add(co);
                badges.Add(CountBadge(grid, c, row, p, cellSide));
            }
        var counts = grid.AddComponent<StackCountBadges>();
        counts.Board = board;
        counts.Badges = badges;

        int n = 0;
        foreach (var stack in layout.Stacks)
        {
            var p = At(stack[0], stack[1]);
            for (int k = 0; k < stack[2]; k++)
            {
                var card = grid.Child($"Card{n++}", p.X, p.Y);
                card.Tag = Tags.CardStackObject;
                card.Layer = CardStackController.CellObjectLayer;
                // As big as the cell, so a tap on a cell with cards lands on the cards and picks nothing.
                card.Box(cellSide, cellSide);
                var sprite = card.Child("Sprite", 0, (cards.FirstCardRise + cards.CardRise * k) * s);
                sprite.Art("levels/timed/card.svg", 7 + k, new Vector2(s * cards.CardShare.X, s * cards.CardShare.Y)).OnBoard();
                board.MoveObjectsList.Add(card.Transform);
            }
        }

        // A red mark over the star (and any stack on it) the moment a move leaves no way to gather every card there.
        var star = At(layout.Finish[0], layout.Finish[1]);
        var lost = grid.Child("NoWayLeft", star.X, star.Y);
        lost.Shape(NoWayLeft, 30).OnBoard();   // over a stack on the star too
        lost.Transform.LocalScale = new Vector3(cellSide * 0.82f / 0.8f, cellSide * 0.82f / 0.8f, 1f);
        var outlook = grid.AddComponent<CardBoardOutlook>();
        outlook.Board = board;
        outlook.Lost = lost;

        r.Level.CardStackController = board;
        r.Touch.CardStackGame = true;
        r.Touch.CardStackController = board;
    }

    /// <summary>A brass-rimmed dark disc in a square's top right corner with the number of cards resting there, over the cards.</summary>
    static (SceneObject, TextRenderer) CountBadge(SceneObject grid, int column, int row, Vector2 at, float cellSide)
    {
        float size = cellSide * 0.36f, corner = cellSide * 0.5f - size * 0.42f;
        var badge = grid.Child($"Count{column}{row}", at.X + corner, at.Y + corner);
        badge.Shape(Sprite.Ellipse(new Vector2(size, size) * RoomLayout.Ppu, new Color(0x2A, 0x1A, 0x0C), Palette.Brass, 5), 26).OnBoard();
        var number = badge.Child("Number").AddComponent<TextRenderer>();
        number.FontSize = size * 0.62f;
        number.Color = Palette.Cream;
        number.FontStyle = FontStyle.Bold;
        number.SortingLayer = Layer;
        number.SortingOrder = 27;
        return (badge, number);
    }

    /// <summary>A red ring with a bar through it, 0.8 units across: no way left to the star.</summary>
    static readonly Sprite NoWayLeft = Sprite.SvgMarkup("cards-no-way-left",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"120\" viewBox=\"0 0 120 120\">" +
        "<circle cx=\"60\" cy=\"60\" r=\"50\" fill=\"#C8453A\" fill-opacity=\"0.25\" stroke=\"#C8453A\" stroke-width=\"12\"/>" +
        "<path d=\"M25 95 L95 25\" stroke=\"#C8453A\" stroke-width=\"12\" stroke-linecap=\"round\"/></svg>");

    // The board's red mark itself (not a crossed-out star, which read as "a card on the star is fatal"), an arrow,
    // and the top bar's restart button (a teal disc with a turning arrow): no way left means start again.
    const string MarkToRestart =
        "<circle cx=\"46\" cy=\"{0}\" r=\"34\" fill=\"#C8453A\" fill-opacity=\"0.22\" stroke=\"#C8453A\" stroke-width=\"8\"/>" +
        "<path d=\"M22 {1} L70 {2}\" stroke=\"#C8453A\" stroke-width=\"8\" stroke-linecap=\"round\"/>" +
        "<path d=\"M100 {0} L124 {0} M116 {3} L127 {0} L116 {4}\" fill=\"none\" stroke=\"#5A3E1E\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>" +
        "<g transform=\"translate(0 {5})\"><circle cx=\"170\" cy=\"48\" r=\"36\" fill=\"#2E6F73\" stroke=\"#1B4548\" stroke-width=\"4\"/>" +
        "<path d=\"M187 40 A19 19 0 1 0 188 56\" fill=\"none\" stroke=\"#F3E7CF\" stroke-width=\"7\" stroke-linecap=\"round\"/>" +
        "<path d=\"M178 33 L192 40 L193 24 Z\" fill=\"#F3E7CF\" stroke=\"#F3E7CF\" stroke-width=\"3\" stroke-linejoin=\"round\"/></g>";

    static string MarkToRestartAt(float y) => string.Format(System.Globalization.CultureInfo.InvariantCulture, MarkToRestart,
        y, y + 24, y - 24, y - 10, y + 10, y - 48);

    /// <summary>The card's small picture of the red mark: the mark, an arrow, the restart button.</summary>
    static readonly Sprite NoWayLeftLegend = Sprite.SvgMarkup("cards-no-way-left-legend",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"210\" height=\"96\" viewBox=\"0 0 210 96\">" + MarkToRestartAt(48) + "</svg>");

    /// <summary>
    /// For the star that joins two halves: above, a card stack enters the star square from the left and leaves it to
    /// the right (the star may be filled and emptied); below, the red mark and the restart button as on the other boards.
    /// </summary>
    static readonly Sprite CrossingLegend = Sprite.SvgMarkup("cards-crossing-legend",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"210\" height=\"190\" viewBox=\"0 0 210 190\">" +
        "<rect x=\"70\" y=\"4\" width=\"70\" height=\"70\" rx=\"10\" fill=\"#3F7A4A\" stroke=\"#9BD08A\" stroke-width=\"3\" stroke-dasharray=\"8 5\"/>" +
        "<path d=\"M105 16 L110 31 L126 31 L113 40 L118 56 L105 46 L92 56 L97 40 L84 31 L100 31 Z\" fill=\"none\" stroke=\"#9BD08A\" stroke-width=\"4\" stroke-linejoin=\"round\"/>" +
        "<rect x=\"6\" y=\"22\" width=\"26\" height=\"34\" rx=\"4\" fill=\"#F3E7CF\" stroke=\"#5A3E1E\" stroke-width=\"3\"/>" +
        "<rect x=\"10\" y=\"18\" width=\"26\" height=\"34\" rx=\"4\" fill=\"#F3E7CF\" stroke=\"#5A3E1E\" stroke-width=\"3\"/>" +
        "<path d=\"M40 39 L62 39 M54 31 L63 39 L54 47\" fill=\"none\" stroke=\"#5A3E1E\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>" +
        "<path d=\"M148 39 L170 39 M162 31 L171 39 L162 47\" fill=\"none\" stroke=\"#5A3E1E\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>" +
        "<rect x=\"176\" y=\"22\" width=\"26\" height=\"34\" rx=\"4\" fill=\"#F3E7CF\" stroke=\"#5A3E1E\" stroke-width=\"3\"/>" +
        "<rect x=\"180\" y=\"18\" width=\"26\" height=\"34\" rx=\"4\" fill=\"#F3E7CF\" stroke=\"#5A3E1E\" stroke-width=\"3\"/>" +
        MarkToRestartAt(140) + "</svg>");

    // ---- safe cracker -----------------------------------------------------------------------------

    static void SafeCracker(LevelRoom<SafeCrackerLevelController> r, TimedBoard entry, IReadOnlyList<TimedBoard.SafeBarLayout> bars)
    {
        var safeLayout = Layout.Safe;
        var panel = Frame(r, entry, "levels/timed/board_safe.svg", "timed_goal_safe",
            "Each tap stops the next bar and drops the key one row. Tap when the gap is under the key.",
            (Layout.Goal.ReadingOnSafe, Layout.Goal.ReadingWidthOnSafe));
        var safe = panel.Child("Safe");
        var board = safe.AddComponent<SafeCrackerController>();
        board.LevelController = r.Level;

        // The window shows the bars only inside the safe: two masks, one per half of the shaft.
        float half = safeLayout.WindowHalf, maskTop = safeLayout.MaskTop, maskBottom = safeLayout.MaskBottom;
        var left = panel.Child("LeftMask", -half / 2f, (maskTop + maskBottom) / 2f).AddComponent<SpriteMask>();
        left.Size = new Vector2(half, maskTop - maskBottom);
        left.Enabled = false;
        var right = panel.Child("RightMask", half / 2f, (maskTop + maskBottom) / 2f).AddComponent<SpriteMask>();
        right.Size = new Vector2(half, maskTop - maskBottom);
        right.Enabled = false;

        float keyStartY = safeLayout.KeyStartY;
        for (int k = 0; k < bars.Count; k++)
        {
            float y = keyStartY - SafeCrackerController.StepDown * (k + 1);
            panel.Child("Groove" + k, 0, y).Art("levels/timed/groove.svg", 2, new Vector2(half * 2, safeLayout.GrooveHeight)).OnBoard();
            var rhythm = bars[k];
            var bar = panel.Child("Bar" + k, 0, y);
            var slider = bar.Child("Slider", rhythm.Start, 0);
            var ctl = bar.AddComponent<SafeBar>();
            ctl.ObjectToMove = slider.Transform;
            ctl.MoveFrom = rhythm.From;
            ctl.MoveTo = rhythm.To;
            ctl.SpeedMove = rhythm.Leg;
            ctl.TimeBeforeRestart = rhythm.Restart;
            BuildSolids(slider, rhythm.Gaps.Select(g => (g[0], g[1])).ToArray());
            bar.SetActive(false);
            board.MovingObjectsList.Add(bar.Transform);
            board.MoveObjectControlList.Add(ctl);
        }
        board.CountOfMovingObjects = bars.Count;
        float lastY = keyStartY - SafeCrackerController.StepDown * bars.Count;
        // The lock the key ends in, where the safe has room for it below the last bar.
        // Where the safe has no room for it, a smaller lock is set into the window's bottom rim, still in sight.
        if (lastY - safeLayout.LockBelowLastBar - safeLayout.LockHalfHeight > maskBottom)
            panel.Child("Lock", 0, lastY - safeLayout.LockBelowLastBar).Art("levels/timed/lock_plate.svg", 3, safeLayout.LockSize).OnBoard();
        else
            panel.Child("Lock", 0, safeLayout.RimLockY).Art("levels/timed/lock_plate.svg", 12, safeLayout.RimLockSize).OnBoard();

        // A brass pointer at the window's right edge shows the bar the next tap stops; it steps down with the key.
        var pointer = panel.Child("NextBar", half + safeLayout.PointerGap, keyStartY - SafeCrackerController.StepDown);
        pointer.Shape(NextBarPointer, 12).OnBoard();
        var follow = pointer.AddComponent<SafeNextBar>();
        follow.Board = board;
        follow.FirstY = keyStartY - SafeCrackerController.StepDown;
        pointer.SetActive(true);
        var dropButton = panel.Child("DropButton", safeLayout.DropButton.X, safeLayout.DropButton.Y);
        dropButton.Art("levels/timed/drop_button.svg", 3, safeLayout.DropButtonSize).OnBoard();
        board.DropButton = dropButton;
        r.Cues.Add(dropButton, CueKind.Glint);

        // A tap before the safe takes one flares a ring round the count's medallion: the count is what it waits for.
        var plate = Layout.Text.CountPlatePx * 1.16f;
        var ring = r.Level.CountBacking!.Owner.Image("WaitRing", null, 0, 0, plate, plate);
        ring.Sprite = Sprite.Ellipse(new Vector2(plate, plate), Color.Transparent, new Color(0xFF, 0xF4, 0xC8), 12);
        var wait = ring.Owner.AddComponent<SafeWaitGlint>();
        wait.Board = board;
        wait.Level = r.Level;
        wait.Ring = ring;

        var key = panel.Child("Key", 0, keyStartY);
        key.Art("levels/timed/key.svg", 20, safeLayout.KeySize).OnBoard();
        key.Box(safeLayout.KeyCollider.X, safeLayout.KeyCollider.Y, trigger: true);
        key.Body(RigidbodyType2D.Kinematic, 0);
        var anim = key.AddComponent<Animator>();
        anim.AddClip("StopMove", tr => tr.ShakeRotation(0.5f, 14f, 20f));
        var collide = key.AddComponent<SafeBarContact>();
        collide.SafeCrackerController = board;
        collide.GameController = r.Game;
        board.Obj = key.Transform;
        board.ObjAnimator = anim;

        // Made last, so a tap anywhere on the safe lands here first.
        var frame = Layout.Frame;
        var tap = panel.Child("TapArea", 0, frame.CentreY);
        board.ColliderOff = tap.Box(frame.Size.X, frame.Size.Y);
        tap.Tag = Tags.Button;

        r.Level.SafeCrackerController = board;
        r.Level.LeftSpriteMask = left;
        r.Level.RightSpriteMask = right;
        r.Touch.SafeCrackerGame = true;
        r.Touch.SafeCrackerController = board;
    }

    static readonly Sprite NextBarPointer = Sprite.SvgMarkup("safe-next-bar",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"48\" height=\"56\" viewBox=\"0 0 48 56\">" +
        "<path d=\"M42 6 L6 28 L42 50 Z\" fill=\"#F2D87A\" stroke=\"#6B4E12\" stroke-width=\"4\" stroke-linejoin=\"round\"/></svg>");

    /// <summary>The steel between the gaps: long plates that the masks cut to the window, rounded where they meet a gap.</summary>
    static void BuildSolids(SceneObject slider, (float centre, float width)[] gaps)
    {
        var safe = Layout.Safe;
        float solidLength = safe.SolidLength, barHeight = safe.BarHeight, capWidth = safe.CapWidthPx / RoomLayout.Ppu;
        var sorted = gaps.OrderBy(g => g.centre).ToArray();
        var edges = new List<(float from, float to)>();
        float start = sorted[0].centre - sorted[0].width / 2f - solidLength;
        for (int i = 0; i < sorted.Length; i++)
        {
            float gl = sorted[i].centre - sorted[i].width / 2f;
            edges.Add((start, gl));
            start = sorted[i].centre + sorted[i].width / 2f;
        }
        edges.Add((start, start + solidLength));
        int n = 0;
        foreach (var (from, to) in edges)
        {
            float len = to - from;
            var solid = slider.Child("Solid" + n++, (from + to) / 2f, 0);
            solid.Tag = Tags.Player;
            solid.Box(len, safe.BarCollider);
            Masked(solid.Child("Steel").Art("levels/timed/plate_body.svg", 10, new Vector2(len - 2 * capWidth + 0.02f, barHeight)));
            Masked(solid.Child("CapL", -len / 2f + capWidth / 2f, 0).Art("levels/timed/plate_cap_left.svg", 11, new Vector2(capWidth, barHeight)));
            Masked(solid.Child("CapR", len / 2f - capWidth / 2f, 0).Art("levels/timed/plate_cap_right.svg", 11, new Vector2(capWidth, barHeight)));
        }
    }

    static void Masked(SpriteRenderer r)
    {
        r.OnBoard();
        r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
    }

    // ---- sliding picture --------------------------------------------------------------------------

    /// <summary>
    /// The mark of a tile on its own square: a green corner folded over the tile's top right with a white tick, 0.44
    /// units a side. Nothing in the pictures is that green or has that shape, so it cannot be taken for a detail of one.
    /// </summary>
    static readonly Sprite HomeTick = Sprite.SvgMarkup("tile-home-tick",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"66\" height=\"66\" viewBox=\"0 0 66 66\">" +
        "<path d=\"M2 2 L64 2 L64 64 Z\" fill=\"#2F9E44\" stroke=\"#14532D\" stroke-width=\"3\" stroke-linejoin=\"round\"/>" +
        "<path d=\"M33 17 L41 25 L55 9\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"6\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/></svg>");

    /// <summary>The cut-out piece over a picture of <paramref name="size"/>: its bottom-left cell, dark and hatched.</summary>
    static void MarkGap(SceneObject picture, Vector2 size, Vector2 cell, int order) =>
        picture.Child("GapMark", -size.X / 2f + cell.X / 2f, -size.Y / 2f + cell.Y / 2f).Shape(GapMark(cell), order).OnBoard();

    /// <summary>A dark, hatched square with a dashed cream rim: where a piece is missing.</summary>
    static Sprite GapMark(Vector2 cell)
    {
        int w = Math.Max(8, (int)MathF.Round(cell.X * RoomLayout.Ppu)), h = Math.Max(8, (int)MathF.Round(cell.Y * RoomLayout.Ppu));
        float rim = Math.Max(1.5f, w / 40f), dash = Math.Max(3f, w / 12f), step = Math.Max(5f, w / 7f);
        var hatch = new System.Text.StringBuilder();
        for (float d = -h; d < w; d += step)
            hatch.Append(System.FormattableString.Invariant($"<line x1=\"{d}\" y1=\"{h}\" x2=\"{d + h}\" y2=\"0\"/>"));
        static string I(System.FormattableString f) => System.FormattableString.Invariant(f);
        var svg = I($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\">") +
            I($"<defs><clipPath id=\"c\"><rect width=\"{w}\" height=\"{h}\"/></clipPath></defs>") +
            I($"<rect width=\"{w}\" height=\"{h}\" fill=\"#1E140A\" fill-opacity=\"0.82\"/>") +
            I($"<g clip-path=\"url(#c)\" stroke=\"#F3E7CF\" stroke-opacity=\"0.22\" stroke-width=\"{rim}\">{hatch}</g>") +
            I($"<rect x=\"{rim}\" y=\"{rim}\" width=\"{w - 2 * rim}\" height=\"{h - 2 * rim}\" fill=\"none\" stroke=\"#F3E7CF\" ") +
            I($"stroke-width=\"{rim}\" stroke-dasharray=\"{dash} {dash * 0.7f}\"/></svg>");
        return Sprite.SvgMarkup($"gap-mark-{w}x{h}", svg);
    }

    static void Puzzle(LevelRoom<PuzzleLevelController> r, TimedBoard entry, TimedBoard.PictureBoard pic)
    {
        var playCentreY = Layout.Frame.PlayCentreY;
        var panel = Frame(r, entry, "levels/timed/board_puzzle.svg", "timed_goal_picture",
            "Tap a tile next to the gap to slide it. A green tick in its corner marks a tile on its own square. The small picture (tap to enlarge) marks where the gap belongs.",
            (Layout.Goal.ReadingOnPicture, Layout.Goal.Size.X));
        var size = new Vector2(pic.Columns * pic.Tile, pic.Rows * pic.Tile);

        // Every copy of the picture shows its bottom-left piece cut out, where the board's gap has to end up: the
        // piece is missing from the box, and the gap's home is not where the shuffle leaves it.
        var gapCell = new Vector2(size.X / pic.Columns, size.Y / pic.Rows);

        // The whole picture shows while the board arrives and counts down; then it falls apart into tiles.
        var preview = panel.Child("Preview", 0, playCentreY);
        preview.Art(pic.Art, 5, size).OnBoard();
        MarkGap(preview, size, gapCell, 6);
        var thumbnail = Layout.Picture.Thumbnail;
        float thumbH = Layout.Picture.ThumbnailHeight, thumbW = thumbH * pic.Columns / pic.Rows;
        var thumbSize = new Vector2(thumbW, thumbH);
        var thumb = panel.Child("Thumbnail", thumbnail.X, thumbnail.Y);
        thumb.Art(pic.Art, 5, thumbSize).OnBoard();
        MarkGap(thumb, thumbSize, new Vector2(thumbW / pic.Columns, thumbH / pic.Rows), 6);
        var thumbBox = thumb.Box(Layout.Picture.ThumbnailTapArea.X, Layout.Picture.ThumbnailTapArea.Y);
        // A magnifier on its top corner says the little picture opens; the corner where the gap belongs stays clear.
        var badge = Layout.Picture.Magnifier;
        thumb.Child("Magnifier", badge.X, badge.Y).Art("levels/timed/magnifier.svg", 7).OnBoard();
        r.Cues.Add(thumb, CueKind.Glint);

        // The same picture at the board's full size, over the tiles, with a dark mat round it.
        var enlarged = panel.Child("Reference", 0, playCentreY);
        var mat = Layout.Picture.EnlargedMatPx;
        enlarged.Shape(Sprite.RoundedRect(size * RoomLayout.Ppu + new Vector2(2 * mat, 2 * mat), 22, new Color(0x2A, 0x1A, 0x0C), Palette.Brass, 4), 30)
            .OnBoard();
        enlarged.Child("Picture").Art(pic.Art, 31, size).OnBoard();
        MarkGap(enlarged, size, gapCell, 32);
        enlarged.Box(Layout.Frame.Size.X, Layout.Frame.Size.Y);
        enlarged.SetActive(false);
        var reference = panel.AddComponent<ReferencePicture>();
        reference.Thumbnail = thumbBox;
        reference.Enlarged = enlarged;
        reference.EnlargedAt = enlarged.Transform.LocalPosition;

        // The gap's home on the board itself: an empty socket under the tiles, seen whenever the gap stands on it.
        // (A tile is a little smaller than its share of the picture: the seams between the tiles take the rest.)
        float pitch = SlidingPuzzleDisplay.TileSide + 0.5f;
        var tileSide = new Vector2(size.X * SlidingPuzzleDisplay.TileSide / (pic.Columns * pitch - 0.5f),
            size.Y * SlidingPuzzleDisplay.TileSide / (pic.Rows * pitch - 0.5f));
        var socket = panel.Child("GapHome", -size.X / 2f + tileSide.X / 2f, playCentreY - size.Y / 2f + tileSide.Y / 2f);
        socket.Shape(GapMark(tileSide * Layout.Picture.SocketShare), 9).OnBoard();

        var display = panel.Child("Picture").AddComponent<SlidingPuzzleDisplay>();
        display.LevelController = r.Level;
        display.Width = pic.Columns;
        display.Height = pic.Rows;
        display.PuzzlePosition = new Vector3(0, playCentreY, 0);
        // The tiles with the seams between them cover the picture exactly, so the grid stays inside the picture's frame.
        display.PuzzleScale = new Vector3(size.X * pic.Columns / (pic.Columns * pitch - 0.5f), size.Y * pic.Rows / (pic.Rows * pitch - 0.5f), 1);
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
            var piece = tile.AddComponent<SlidingPuzzleTile>();
            // The tick that says "home": drawn at its own size in the tile's corner whatever the tile's scale.
            float toWorldX = display.PuzzleScale.X / pic.Columns, toWorldY = display.PuzzleScale.Y / pic.Rows;
            float inset = Layout.Picture.HomeTick / 2f, half = SlidingPuzzleDisplay.TileSide / 2f;
            var home = tile.Child("Home", half - inset / toWorldX, half - inset / toWorldY);
            home.Transform.LocalScale = new Vector3(1f / toWorldX, 1f / toWorldY, 1f);
            var mark = home.Shape(HomeTick, 11).OnBoard();
            mark.Enabled = false;
            var watch = tile.AddComponent<TileHomeMark>();
            watch.Tile = piece;
            watch.Mark = mark;
            return tile;
        };
        display.Transform.LocalPosition = display.PuzzlePosition;
        display.Transform.LocalScale = display.PuzzleScale;

        display.Reference = reference;
        r.Level.PuzzleDisplay = display;
        r.Level.PreviewPicture = preview;
    }
}
