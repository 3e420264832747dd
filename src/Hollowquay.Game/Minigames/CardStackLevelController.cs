/*
 * Plugs the card board into the timed-level frame: the end of the count lets cards move, a timeout
 * marks the board lost, and running out of moves shows its text, then restarts the level.
 */
using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Levels 9, 24, 39 and 54: the card-stack board.</summary>
public sealed class CardStackLevelController : TimedLevelController
{
    public CardStackController CardStackController = null!;

    protected override void StartBoard() => CardStackController.CanMoveObjects = true;

    protected override void FreezeBoardAtGameOver() => CardStackController.GameLost = true;

    public override void ReloadLevelIfLose()
    {
        // The timeout sequence reloads the level itself.
        if (GameOverStarted) return;
        StartCoroutine(ReloadLevelRoutine());
    }

    IEnumerator ReloadLevelRoutine()
    {
        ShowText(TimedBoardTexts.NoMoreMoves(Runtime.Game.Preferences.LanguageIndex));
        yield return Wait.Seconds(2f);
        ShrinkText(1f);
        yield return Wait.Seconds(1f);
        // True makes the reloaded level skip the panel's slide-in.
        ReloadScene(true);
    }
}
