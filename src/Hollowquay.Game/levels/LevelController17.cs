using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Tiles that turn when tapped and turn back about six seconds after all four are turned; the door opens when the
/// right code is typed on the code panel.
/// </summary>
public sealed class LevelController17 : CodeLevelController
{
    public TouchController touchController = null!;
    public List<Level17RotateInfo> rotateInfos = new();
    public Level17RotateInfo? rotateInfo;
    public float timer;
    public bool notFinish = true;

    public LevelController17() => correctCode = "730591";

    // This level has no restart digit: only a rejection clears the entry.
    protected override string RestartDigit => "";

    public override void StartLevel()
    {
        base.StartLevel();
        timer = 0;
        StartCoroutine(EnumCheckPuzzles());
    }

    public override void TapObject(SceneObject obj)
    {
        rotateInfo = obj.GetComponent<Level17RotateInfo>();
        CodeTap(obj);
        if (rotateInfo == null) return;

        SoundController.Instance?.PlayOtherSound((int)Sounds.Rotate);
        var tr = obj.Transform;
        tr.LocalRotation = Wrap(tr.LocalRotation);
        float angle = rotateInfo.degreesRotate;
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
        rotateInfo.isActive = true;
        var circle = obj.GetComponent<CircleCollider2D>();
        if (circle != null) circle.Enabled = false;
    }

    IEnumerator EnumCheckPuzzles()
    {
        while (notFinish)
        {
            if (!notFinish) yield break;
            if (FirstFourTurned())
            {
                timer += 1;
                if (timer > 5)
                {
                    SoundController.Instance?.PlayOtherSound((int)Sounds.Rotate);
                    foreach (var tile in rotateInfos)
                    {
                        tile.isActive = false;
                        TurnTo(tile.Transform, 0f, 1.2f);
                    }
                    yield return Wait.Seconds(1.2f);
                    // A code accepted meanwhile leaves the tiles as they are: untappable.
                    if (notFinish) SetTileColliders(true);
                    timer = 0;
                }
            }
            yield return Wait.Seconds(1f);
            yield return Wait.NextFrame;
        }
    }

    bool FirstFourTurned()
    {
        if (rotateInfos.Count < 4) return false;
        for (int i = 0; i < 4; i++) if (rotateInfos[i] == null || !rotateInfos[i].isActive) return false;
        return true;
    }

    public override void LevelFinish()
    {
        SetRoomButtons(false);
        notFinish = false;
        SetTileColliders(false);
        doorController.OpenDoor();
    }

    void SetTileColliders(bool on)
    {
        foreach (var tile in rotateInfos)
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
    public float degreesRotate;
    public bool isActive;
}
