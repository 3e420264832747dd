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

    public int CountOfMovingObjects;
    public List<Transform> MovingObjectsList = new();
    public List<MoveObjectControl> MoveObjectControlList = new();
    public Transform Obj = null!;
    public Animator? ObjAnimator;
    public LevelController? LevelController;
    public Collider2D? ColliderOff;
    public bool CanMove;
    public int CurrentMove;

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
        if (!CanMove) return;
        // After the last bar there is nothing left to stop; the win test already has its answer on the way.
        if (CurrentMove >= CountOfMovingObjects) return;
        CanMove = false;
        Obj.MoveYTo(Obj.Position.Y - StepDown, StepTime).OnComplete(() => CanMove = true);
        if (CurrentMove < MoveObjectControlList.Count) MoveObjectControlList[CurrentMove].StopMove();
        CurrentMove += 1;
        Invoke(CheckWin, 0.05f);
    }

    public void CheckWin()
    {
        if (!CanMove || CurrentMove != CountOfMovingObjects) return;
        StopAndHideBars();
        if (ColliderOff != null) ColliderOff.Enabled = false;
        Log.Info("Finish");
        CanMove = false;
        LevelController?.LevelFinish();
    }

    void StopAndHideBars()
    {
        for (int i = 0; i < MoveObjectControlList.Count; i++) MoveObjectControlList[i].StopMove();
        foreach (var bar in MovingObjectsList) bar.Owner.SetActive(false);
    }

    /// <summary>The piece jams where it is: its step never ends.</summary>
    public void StopQuestObject()
    {
        Obj.KillTweens();
        ObjAnimator?.SetTrigger("StopMove");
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

/// <summary>One bar of the safe: slides between two world x positions on its own rhythm until stopped.</summary>
public sealed class MoveObjectControl : Behaviour
{
    public Transform ObjectToMove = null!;
    public float MoveTo;
    public float MoveFrom;
    public float SpeedMove = 4f;
    public float TimeBeforeRestart;
    public bool CanMove = true;

    // Every run started is stopped together.
    readonly List<Coroutine> _moveRoutines = new();

    public void StartMove() => _moveRoutines.Add(StartCoroutine(StartMoveRoutine()));

    IEnumerator StartMoveRoutine()
    {
        while (true)
        {
            if (!CanMove) yield break;
            ObjectToMove.MoveXTo(MoveTo, SpeedMove);
            yield return Wait.Seconds(TimeBeforeRestart);
            ObjectToMove.MoveXTo(MoveFrom, SpeedMove);
            yield return Wait.Seconds(TimeBeforeRestart);
            yield return null;
        }
    }

    public void StopMove()
    {
        CanMove = false;
        foreach (var routine in _moveRoutines) StopCoroutine(routine);
        _moveRoutines.Clear();
        ObjectToMove.KillTweens();
    }
}

/// <summary>On the piece: a touch on a bar's solid part loses the board.</summary>
public sealed class MoveObjectCollide : Behaviour
{
    public SafeCrackerController SafeCrackerController = null!;
    public GameController? GameController;
    public bool IsRestart;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag != Tags.Player || IsRestart) return;
        StartCoroutine(HitRoutine(other));
    }

    IEnumerator HitRoutine(Collider2D other)
    {
        if (GameController != null) GameController.IsLose = true;
        IsRestart = true;
        SafeCrackerController.CanMove = false;
        other.Owner.GetComponentInParent<MoveObjectControl>()?.StopMove();
        SafeCrackerController.StopQuestObject();
        Runtime.Game.Sound?.PlayMainSound((int)Sounds.MiniGameLose);
        yield return Wait.Seconds(1.5f);
        IsRestart = false;
        SafeCrackerController.RestartLevel();
    }
}
