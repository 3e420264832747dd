using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A green tick on a picture tile's corner, lit while the tile rests on its own cell: the player sees the
/// picture come together piece by piece, and which pieces a slide would take away from home.
/// </summary>
public sealed class TileHomeMark : Behaviour
{
    public SlidingPuzzleTile Tile = null!;
    public SpriteRenderer Mark = null!;
    SpriteRenderer? _tileArt;

    protected override void LateUpdate()
    {
        _tileArt ??= Tile.GetComponent<SpriteRenderer>();
        // From the slide itself, not the tile's arrival, so the answer shows on the next frame.
        bool shown = _tileArt is { Enabled: true } && Tile.Active && Tile.GridLocation == Tile.ArrayLocation
            && Tile.PuzzleDisplay is { Complete: false };
        Mark.Enabled = shown;
    }
}
