using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The safe-cracker board: a piece hangs above a column of sliding bars. Each tap stops the next bar where it is
/// and drops the piece one step; touching a bar's solid part loses, passing the last bar wins.
/// </summary>
public class SafeCrackerController : Behaviour
{
    public const float StepDown = 0.96f;
    public const float StepTime = 0.03f;

    public int countOfMovingObjects;
    public List<Transform> movingObjectsList = new();
    public List<MoveObjectControll> moveObjectContollList = new();
    public Transform obj = null!;
    public Animator? objAnimator;
    public ILevelController? levelController;
    public Collider2D? colliderOff;
    public bool canMove;
    public int currentMove;

    public void Setup()
    {
        for (int i = 0; i < countOfMovingObjects && i < movingObjectsList.Count; i++)
        {
            movingObjectsList[i].Owner.SetActive(true);
            if (i < moveObjectContollList.Count) moveObjectContollList[i].StartMove();
        }
        currentMove = 0;
        canMove = true;
    }

    public virtual void MoveQuestObject()
    {
        if (!canMove) return;
        // After the last bar there is nothing left to stop; the win test already has its answer on the way.
        if (currentMove >= countOfMovingObjects) return;
        canMove = false;
        obj.MoveYTo(obj.Position.Y - StepDown, StepTime).OnComplete(() => canMove = true);
        if (currentMove < moveObjectContollList.Count) moveObjectContollList[currentMove].StopMove();
        currentMove += 1;
        Invoke(nameof(CheckWin), 0.05f);
    }

    public void CheckWin()
    {
        if (!canMove || currentMove != countOfMovingObjects) return;
        StopAndHideBars();
        if (colliderOff != null) colliderOff.Enabled = false;
        Log.Info("Finish");
        canMove = false;
        levelController?.LevelFinish();
    }

    void StopAndHideBars()
    {
        for (int i = 0; i < moveObjectContollList.Count; i++) moveObjectContollList[i].StopMove();
        foreach (var bar in movingObjectsList) bar.Owner.SetActive(false);
    }

    /// <summary>The piece jams where it is: its step never ends.</summary>
    public void StopQuestObject()
    {
        obj.KillTweens();
        objAnimator?.SetTrigger("StopMove");
    }

    public void RestartLevel() => Invoke(nameof(InvokeRestartLevel), 0.8f);

    public void InvokeRestartLevel() => levelController?.ReloadLevelIfLose();

    public void TurnOffAllQuestObjs()
    {
        StopAndHideBars();
        if (colliderOff != null) colliderOff.Enabled = false;
        canMove = false;
    }
}

/// <summary>One bar of the safe: slides between two world x positions on its own rhythm until stopped.</summary>
public sealed class MoveObjectControll : Behaviour
{
    public Transform objectToMove = null!;
    public float moveTo;
    public float moveFrom;
    public float speedMove = 4f;
    public float timeBeforeRestart;
    public bool canMoveBool = true;

    public void StartMove() => StartCoroutine(nameof(EnumStartMove));

    IEnumerator EnumStartMove()
    {
        while (true)
        {
            if (!canMoveBool) yield break;
            objectToMove.MoveXTo(moveTo, speedMove);
            yield return Wait.Seconds(timeBeforeRestart);
            objectToMove.MoveXTo(moveFrom, speedMove);
            yield return Wait.Seconds(timeBeforeRestart);
            yield return null;
        }
    }

    public void StopMove()
    {
        canMoveBool = false;
        StopCoroutine(nameof(EnumStartMove));
        objectToMove.KillTweens();
    }
}

/// <summary>On the piece: a touch on a bar's solid part loses the board.</summary>
public sealed class MoveObjectCollide : Behaviour
{
    public SafeCrackerController safeCrackerController = null!;
    public GameController? c_gameController;
    public bool b_isRestart;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Player || b_isRestart) return;
        StartCoroutine(EnumHit(other));
    }

    IEnumerator EnumHit(Collider2D other)
    {
        if (c_gameController != null) c_gameController.b_isLose = true;
        b_isRestart = true;
        safeCrackerController.canMove = false;
        other.Owner.GetComponentInParent<MoveObjectControll>()?.StopMove();
        safeCrackerController.StopQuestObject();
        SoundController.Instance?.PlayMainSound((int)Sounds.MiniGameLose);
        yield return Wait.Seconds(1.5f);
        b_isRestart = false;
        safeCrackerController.RestartLevel();
    }
}
