using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One bar of the safe: slides between two world x positions on its own rhythm until stopped.</summary>
public sealed class SafeBar : Behaviour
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
