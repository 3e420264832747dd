using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Pull the lever down fast enough and the two arms strike a spark that lights the fire. A slow pull has to start
/// again from the very top.
/// </summary>
public sealed class Level42Controller : LevelController
{
    public TouchController TouchController = null!;
    public SpriteRenderer Spark = null!;
    public SceneObject Fire = null!;
    public SceneObject Lever = null!;
    public Transform LeftArm = null!, RightArm = null!;

    float _leverY;
    bool _armed, _fastEnough;
    bool _finishing;

    /// <summary>The finger speed a pull must beat, in screen pixels per second.</summary>
    public const float PullSpeed = 1650f;
    /// <summary>The lever's height at which the pull's speed is judged.</summary>
    const float StrikeY = 1.7f;
    /// <summary>How far the arms turn, in degrees, for each unit the lever comes down.</summary>
    const float ArmTurnPerUnit = 31f;

    /// <summary>A pull from the very top has begun and has not been too slow yet.</summary>
    public bool Armed => _armed;

    protected override void Update()
    {
        if (_finishing) return;
        _leverY = Lever.Transform.LocalPosition.Y;
        float a = (Room42.Layout.LeverTop - _leverY) * ArmTurnPerUnit;
        LeftArm.EulerAngles = new Vector3(0f, 0f, -a);
        RightArm.EulerAngles = new Vector3(0f, 0f, a);
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        float y = _leverY;
        float s = TouchController.Speed;
        if (y == Room42.Layout.LeverTop) _armed = true;
        else if (!_armed) return;

        if (y <= StrikeY && s > PullSpeed) _fastEnough = true;
        if (y <= StrikeY && !_fastEnough)
        {
            // Too slow: the pull has to start again from the top.
            _armed = false;
            _fastEnough = false;
        }
        else if (_fastEnough)
        {
            _finishing = true;
            StartCoroutine(Strike());
        }
    }

    IEnumerator Strike()
    {
        var spark = Spark;
        spark.FadeTo(1f, 0.1f).OnComplete(() =>
        {
            spark.FadeTo(0f, 0.1f);
            Fire.SetActive(true);
        });
        yield return Wait.Seconds(0.5f);
        LevelFinish();
    }

    public override void LevelFinish()
    {
        _finishing = true;
        Lever.SetActive(false);
        DoorController.OpenDoor();
    }
}
