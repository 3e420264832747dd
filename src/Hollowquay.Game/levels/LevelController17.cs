using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Tiles that turn when tapped and turn back about six seconds after all four are turned; the door opens when the
/// right code is typed on the code panel.
/// </summary>
public sealed class Level17Controller : CodeLevelController
{
    public TouchController TouchController = null!;
    public List<Level17RotateInfo> RotateInfos = new();
    public Level17RotateInfo? RotateInfo;
    public float Timer;
    public bool NotFinish = true;

    public Level17Controller() => CorrectCode = "730591";

    // This level has no restart digit: only a rejection clears the entry.
    protected override string RestartDigit => "";

    public override void StartLevel()
    {
        base.StartLevel();
        Timer = 0;
        StartCoroutine(CheckPuzzlesRoutine());
    }

    public override void TapObject(SceneObject obj)
    {
        RotateInfo = obj.GetComponent<Level17RotateInfo>();
        CodeTap(obj);
        if (RotateInfo == null) return;

        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        var tr = obj.Transform;
        tr.LocalRotation = Wrap(tr.LocalRotation);
        float angle = RotateInfo.DegreesRotate;
        if (angle == -360f)
        {
            // A full turn in two halves, the second carrying on the same way round.
            tr.LocalRotateTo(-180f, 1.3f).OnComplete(() => tr.LocalRotateTo(-360f, 1.3f));
        }
        else if (angle == -270f)
        {
            tr.LocalRotateTo(-180f, 1.3f).OnComplete(() => tr.LocalRotateTo(-90f, 1.3f));
        }
        else TurnTo(tr, angle, 1.3f);
        RotateInfo.IsActive = true;
        var circle = obj.GetComponent<CircleCollider2D>();
        if (circle != null) circle.Enabled = false;
    }

    IEnumerator CheckPuzzlesRoutine()
    {
        while (NotFinish)
        {
            if (!NotFinish) yield break;
            if (FirstFourTurned())
            {
                Timer += 1;
                if (Timer > 5)
                {
                    Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
                    foreach (var tile in RotateInfos)
                    {
                        tile.IsActive = false;
                        TurnTo(tile.Transform, 0f, 1.2f);
                    }
                    yield return Wait.Seconds(1.2f);
                    // A code accepted meanwhile leaves the tiles as they are: untappable.
                    if (NotFinish) SetTileColliders(true);
                    Timer = 0;
                }
            }
            yield return Wait.Seconds(1f);
            yield return Wait.NextFrame;
        }
    }

    bool FirstFourTurned()
    {
        if (RotateInfos.Count < 4) return false;
        for (int i = 0; i < 4; i++) if (RotateInfos[i] == null || !RotateInfos[i].IsActive) return false;
        return true;
    }

    public override void LevelFinish()
    {
        SetRoomButtons(false);
        NotFinish = false;
        SetTileColliders(false);
        DoorController.OpenDoor();
    }

    void SetTileColliders(bool on)
    {
        foreach (var tile in RotateInfos)
        {
            var c = tile?.GetComponent<CircleCollider2D>();
            if (c != null) c.Enabled = on;
        }
    }

    /// <summary>The same turn as an angle above −180 and up to 180 degrees.</summary>
    static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }

    /// <summary>Turns to the angle the short way round, whatever number of whole turns the stored angle carries.</summary>
    static void TurnTo(Transform tr, float degrees, float duration)
    {
        tr.KillTweens();
        float from = Wrap(tr.LocalRotation);
        tr.LocalRotation = from;
        float delta = degrees - from;
        delta -= 360f * MathF.Round(delta / 360f);
        tr.LocalRotateTo(from + delta, duration);
    }
}

/// <summary>One turning tile: the angle it turns to, and whether it is turned now.</summary>
public sealed class Level17RotateInfo : Behaviour
{
    public float DegreesRotate;
    public bool IsActive;
}
