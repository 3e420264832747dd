using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The sliding picture board: one picture cut into a grid of tiles, the bottom-left one taken out as the empty slot
/// and the rest shuffled by legal slides (always the same way, so a board of a given size always starts alike).
/// Tapping a tile beside the slot slides it in; with every tile home the missing piece shows again and the level
/// is told.
/// </summary>
public sealed class SlidingPuzzleDisplay : Behaviour
{
    public LevelController? LevelController;
    /// <summary>The picture. Give it a size of one tile's share of the picture so it rasterises sharp.</summary>
    public Sprite? PuzzleImage;
    public int Height = 3;
    public int Width = 3;
    public SpriteRenderer? WhitePart;
    public Vector3 PuzzleScale = Vector3.One;
    public Vector3 PuzzlePosition = Vector3.Zero;
    public float TileSpacing = 0.5f;
    /// <summary>Tile template: an object with an <see cref="SlidingPuzzleTile"/>, a sprite renderer and a collider, 10 × 10 units.</summary>
    public Prefab? Tile;
    public SceneObject[,] TileDisplayArray = new SceneObject[0, 0];
    public List<Vector3> DisplayPositions = new();
    public Vector3 Scale;
    public Vector3 Position;
    public bool Complete;
    public bool CanMove;
    public List<SpriteRenderer> AllPuzzleTile = new();
    /// <summary>The whole picture in the board's corner, which a tap enlarges; it is asked first about every press.</summary>
    public ReferencePicture? Reference;

    /// <summary>The template's side in its own units; the layout spaces tiles by this plus the separation.</summary>
    public const float TileSide = 10f;

    protected override void Awake()
    {
        CreatePuzzleTiles();
        StartCoroutine(JugglePuzzle());
    }

    protected override void Update()
    {
        Transform.LocalPosition = PuzzlePosition;
        Transform.LocalScale = PuzzleScale;
        ForwardPress();
    }

    /// <summary>A press that lands on a tile's collider goes straight to that tile.</summary>
    void ForwardPress()
    {
        var input = Runtime.Input;
        if (input.TouchCount < 1) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || UiInput.IsOverUi(Runtime, touch.FingerId)) return;
        if (Reference != null && Reference.HandlePress(touch.Position)) return;
        foreach (var hit in Runtime.Physics.RaycastScreenPointAll(touch.Position))
        {
            var tile = hit.Collider.Owner.GetComponent<SlidingPuzzleTile>();
            if (tile != null && tile.PuzzleDisplay == this) { tile.OnPress(); return; }
        }
    }

    public void CreatePuzzleTiles()
    {
        TileDisplayArray = new SceneObject[Width, Height];
        Scale = new Vector3(1f / Width, 1f, 1f / Height);
        DisplayPositions.Clear();
        if (Tile == null) return;
        float pitch = TileSpacing + TileSide;
        for (int j = Height - 1; j >= 0; j--)
        {
            for (int i = 0; i < Width; i++)
            {
                // Column i runs along x and row j up the board, centred on the board's origin.
                Position = new Vector3(((i + 0.5f) * Scale.X - Width / 2f * Scale.X) * pitch,
                    ((j + 0.5f) * Scale.Z - Height / 2f * Scale.Z) * pitch, 0f);
                DisplayPositions.Add(Position);
                var tileObj = Spawn(Tile, Transform);
                tileObj.Transform.LocalScale = new Vector3(Scale.X, Scale.Z, 1f);
                TileDisplayArray[i, j] = tileObj;
                var tile = tileObj.GetComponent<SlidingPuzzleTile>()!;
                tile.ArrayLocation = new Vector2(i, j);
                tile.GridLocation = new Vector2(i, j);
                tile.LaunchPositionCoroutine(Position);
                var r = tileObj.GetComponent<SpriteRenderer>();
                if (r != null)
                {
                    if (PuzzleImage != null) r.Sprite = PuzzleImage;
                    r.Size = new Vector2(TileSide, TileSide);
                    r.UvOffset = new Vector2((float)i / Width, (float)j / Height);
                    r.UvScale = new Vector2(1f / Width, 1f / Height);
                }
            }
        }
    }

    IEnumerator JugglePuzzle()
    {
        yield return Wait.Seconds(0.2f);
        var empty = TileAt(0, 0);
        if (empty != null) empty.Active = false;
        for (int k = 0; k < 20; k++)
            for (int j = 0; j < Height; j++)
                for (int i = 0; i < Width; i++)
                    TileAt(i, j)?.ExecuteAdditionalMove();
        yield return Wait.Seconds(0.05f);
        StartCoroutine(CheckForComplete());
    }

    SlidingPuzzleTile? TileAt(int i, int j) => TileDisplayArray[i, j]?.GetComponent<SlidingPuzzleTile>();

    IEnumerator CheckForComplete()
    {
        while (true)
        {
            if (Complete)
            {
                LevelController?.LevelFinish();
                if (WhitePart != null) WhitePart.Enabled = true;
                Log.Info("Puzzle Complete!");
                yield return null;
                yield break;
            }
            Complete = true;
            for (int j = Height - 1; j >= 0; j--)
                for (int i = 0; i < Width; i++)
                    if (TileAt(i, j) is { CorrectLocation: false }) Complete = false;
            yield return null;
        }
    }

    /// <summary>Slides the tile into the empty slot if it is next to it; returns where the tile should now go.</summary>
    public Vector3 GetTargetLocation(SlidingPuzzleTile tile)
    {
        var empty = CheckIfWeCanMove((int)tile.GridLocation.X, (int)tile.GridLocation.Y, tile);
        if (empty == tile) return tile.TargetPosition;
        var result = empty.TargetPosition;
        var old = tile.GridLocation;
        tile.GridLocation = empty.GridLocation;
        empty.LaunchPositionCoroutine(tile.TargetPosition);
        empty.GridLocation = old;
        return result;
    }

    public SlidingPuzzleTile CheckIfWeCanMove(int column, int row, SlidingPuzzleTile tile)
    {
        foreach (var found in new[] { CheckMoveLeft(column, row, tile), CheckMoveRight(column, row, tile),
                     CheckMoveDown(column, row, tile), CheckMoveUp(column, row, tile) })
            if (found != tile) return found;
        return tile;
    }

    public SlidingPuzzleTile CheckMoveLeft(int column, int row, SlidingPuzzleTile tile) =>
        column - 1 >= 0 ? GetTileAtThisGridLocation(column - 1, row, tile) : tile;

    public SlidingPuzzleTile CheckMoveRight(int column, int row, SlidingPuzzleTile tile) =>
        column + 1 < Width ? GetTileAtThisGridLocation(column + 1, row, tile) : tile;

    public SlidingPuzzleTile CheckMoveDown(int column, int row, SlidingPuzzleTile tile) =>
        row - 1 >= 0 ? GetTileAtThisGridLocation(column, row - 1, tile) : tile;

    public SlidingPuzzleTile CheckMoveUp(int column, int row, SlidingPuzzleTile tile) =>
        row + 1 < Height ? GetTileAtThisGridLocation(column, row + 1, tile) : tile;

    public SlidingPuzzleTile GetTileAtThisGridLocation(int column, int row, SlidingPuzzleTile tile)
    {
        for (int j = Height - 1; j >= 0; j--)
            for (int i = 0; i < Width; i++)
            {
                var t = TileAt(i, j);
                if (t != null && !t.Active && (int)t.GridLocation.X == column && (int)t.GridLocation.Y == row) return t;
            }
        return tile;
    }

    /// <summary>The home cell of the tile now resting on each cell, [column, row].</summary>
    public Vector2[,] Arrangement()
    {
        var a = new Vector2[Width, Height];
        for (int j = 0; j < Height; j++)
            for (int i = 0; i < Width; i++)
                if (TileAt(i, j) is { } t) a[(int)t.GridLocation.X, (int)t.GridLocation.Y] = t.ArrayLocation;
        return a;
    }
}
