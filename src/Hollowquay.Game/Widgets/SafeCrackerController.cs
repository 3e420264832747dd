using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The safe-cracker board: a piece hangs above a column of sliding bars. Each tap stops the next bar where it is
/// and drops the piece one step; touching a bar's solid part loses, passing the last bar wins.
/// </summary>
public class SafeCrackerController : Behaviour
{
    public const float StepDown = 0.96f;
    public const float StepTime = 0.03f;

    public int CountOfMovingObjects;
    public List<Transform> MovingObjectsList = new();
    public List<SafeBar> MoveObjectControlList = new();
    public Transform Obj = null!;
    public Animator? ObjAnimator;
    public LevelController? LevelController;
    public Collider2D? ColliderOff;
    /// <summary>The button drawn on the safe: every tap on the safe presses it.</summary>
    public SceneObject? DropButton;
    public bool CanMove;
    public int CurrentMove;
    /// <summary>
    /// A tap came while the board does not take one (its count still runs, or the key has hit a bar and the board is
    /// about to start again): the button has dipped, and the room can say "wait" its own way.
    /// </summary>
    public event Action? TappedWhileWaiting;
    bool _stepping;

    public void Setup()
    {
        for (int i = 0; i < CountOfMovingObjects && i < MovingObjectsList.Count; i++)
        {
            MovingObjectsList[i].Owner.SetActive(true);
            if (i < MoveObjectControlList.Count) MoveObjectControlList[i].StartMove();
        }
        CurrentMove = 0;
        CanMove = true;
    }

    public virtual void MoveQuestObject()
    {
        if (!CanMove)
        {
            // Mid-step (a few hundredths of a second) the tap is simply too early; otherwise it is answered.
            if (_stepping) return;
            Feedback.Press(DropButton);
            TappedWhileWaiting?.Invoke();
            return;
        }
        Feedback.Press(DropButton);
        // After the last bar there is nothing left to stop; the win test already has its answer on the way.
        if (CurrentMove >= CountOfMovingObjects) return;
        CanMove = false;
        _stepping = true;
        Obj.MoveYTo(Obj.Position.Y - StepDown, StepTime).OnComplete(() => { CanMove = true; _stepping = false; });
        if (CurrentMove < MoveObjectControlList.Count) MoveObjectControlList[CurrentMove].StopMove();
        CurrentMove += 1;
        Invoke(CheckWin, 0.05f);
    }

    public void CheckWin()
    {
        if (!CanMove || CurrentMove != CountOfMovingObjects) return;
        // The bars stay where they were stopped, the key below them: the cracked safe shows how it was done.
        StopBars();
        Feedback.Right(Obj.Owner);
        if (ColliderOff != null) ColliderOff.Enabled = false;
        Log.Info("Finish");
        CanMove = false;
        LevelController?.LevelFinish();
    }

    void StopBars()
    {
        for (int i = 0; i < MoveObjectControlList.Count; i++) MoveObjectControlList[i].StopMove();
    }

    void StopAndHideBars()
    {
        StopBars();
        foreach (var bar in MovingObjectsList) bar.Owner.SetActive(false);
    }

    /// <summary>The piece jams where it is: its step never ends.</summary>
    public void StopQuestObject()
    {
        Obj.KillTweens();
        _stepping = false;
        ObjAnimator?.SetTrigger("StopMove");
    }

    /// <summary>The key hit steel: the key and the steel it hit flash red (the board's own loss sound is the only sound).</summary>
    public void ShowHit(SceneObject steel)
    {
        var rests = steel.GetComponentsInChildren<SpriteRenderer>().Select(r => (r, r.Color)).ToList();
        Feedback.Wrong(new[] { Obj.Owner, steel }, sound: false);
        StartCoroutine(HoldHitRed(rests));
        // Said in words too, over the board, so the restart that follows is not mistaken for the way on.
        (LevelController as SafeCrackerLevelController)?.ShowMissed();
    }

    /// <summary>How red the steel the key hit stays until the board starts again.</summary>
    public const float HitHoldStrength = 0.6f;

    // The flash would fade within a second; the steel the key hit stays red through the pause, so the reason for
    // the restart is still in sight next to "Game Over.".
    IEnumerator HoldHitRed(List<(SpriteRenderer Renderer, Color Resting)> rests)
    {
        yield return Wait.Seconds(Feedback.WrongTintSeconds - Feedback.WrongHoldSeconds);
        foreach (var (renderer, rest) in rests)
        {
            if (renderer.Owner.IsDestroyed) continue;
            var held = Color.Lerp(rest, Feedback.WrongColor, HitHoldStrength);
            held.A = rest.A;
            renderer.Color = held;
        }
    }

    public void RestartLevel() => Invoke(InvokeRestartLevel, 0.8f);

    public void InvokeRestartLevel() => LevelController?.ReloadLevelIfLose();

    public void TurnOffAllQuestObjs()
    {
        StopAndHideBars();
        if (ColliderOff != null) ColliderOff.Enabled = false;
        CanMove = false;
    }
}
