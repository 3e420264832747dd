/*
 * Turns the piece's touch on a collider tagged Player into a lost board: input is locked, bar and
 * piece stop, the hit is shown, and a restart is requested after a pause.
 */
using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>On the piece: a touch on a bar's solid part loses the board.</summary>
public sealed class SafeBarContact : Behaviour
{
    public SafeCrackerController SafeCrackerController = null!;
    public GameController? GameController;
    public bool IsRestart;

    protected override void OnTriggerBegin(Collider2D other)
    {
        // IsRestart drops further touches until the pause ends, so one hit runs one routine.
        if (other.Tag != Tags.Player || IsRestart) return;
        StartCoroutine(HitRoutine(other));
    }

    IEnumerator HitRoutine(Collider2D other)
    {
        if (GameController != null) GameController.IsLose = true;
        IsRestart = true;
        SafeCrackerController.CanMove = false;
        other.Owner.GetComponentInParent<SafeBar>()?.StopMove();
        // A step that completed now would set CanMove back to true.
        SafeCrackerController.StopQuestObject();
        SafeCrackerController.ShowHit(other.Owner);
        Runtime.Game.Sound?.PlayMainSound((int)Sounds.MiniGameLose);
        yield return Wait.Seconds(1.5f);
        IsRestart = false;
        SafeCrackerController.RestartLevel();
    }
}
