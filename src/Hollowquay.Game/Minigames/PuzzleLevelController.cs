using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Levels 14, 29 and 44: the sliding picture board. It never loses; only the timer ends it.</summary>
public sealed class PuzzleLevelController : TimedLevelController
{
    public SlidingPuzzleDisplay PuzzleDisplay = null!;
    /// <summary>The whole picture, shown until the tiles take its place.</summary>
    public SceneObject? PreviewPicture;

    protected override void StartBoard()
    {
        PreviewPicture?.SetActive(false);
        foreach (var r in PuzzleDisplay.AllPuzzleTile) r.Enabled = true;
        if (PuzzleDisplay.WhitePart != null) PuzzleDisplay.WhitePart.Enabled = false;
        PuzzleDisplay.CanMove = true;
    }

    void Freeze()
    {
        PuzzleDisplay.Reference?.Close();
        foreach (var r in PuzzleDisplay.AllPuzzleTile)
        {
            var c = r.GetComponent<Collider2D>();
            if (c != null) c.Enabled = false;
        }
    }

    protected override void FreezeBoardAtWin() => Freeze();
    protected override void FreezeBoardAtGameOver() => Freeze();
}
