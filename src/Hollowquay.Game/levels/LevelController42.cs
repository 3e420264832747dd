using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Pull the lever down fast enough and the two arms strike a spark that lights the fire. A slow pull has to start
/// again from the very top.
/// </summary>
public sealed class Level42Controller : LevelController
{
    public TouchController TouchController = null!;
    public SpriteRenderer SparkSprite = null!;
    public SceneObject FireObjAnim = null!;
    public SceneObject MainMechanism = null!;
    public Transform StickLeft = null!, StickRight = null!;

    float _startPositionY = 3.95f;
    float _currentMechanismPosY;
    bool _conditionA, _conditionB;
    bool _isFinish;

    /// <summary>The finger speed a pull must beat, in screen pixels per second.</summary>
    public const float PullSpeed = 1650f;

    public bool Armed => _conditionA;
    public bool IsFinishing => _isFinish;

    protected override void Awake() => _startPositionY = 3.95f;

    public override void StartLevel() { }

    protected override void Update()
    {
        if (_isFinish) return;
        _currentMechanismPosY = MainMechanism.Transform.LocalPosition.Y;
        float a = (_startPositionY - _currentMechanismPosY) * 31f;
        StickLeft.EulerAngles = new Vector3(0f, 0f, -a);
        StickRight.EulerAngles = new Vector3(0f, 0f, a);
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        float y = _currentMechanismPosY;
        float s = TouchController.Speed;
        if (y == 3.95f) _conditionA = true;
        else if (!_conditionA) return;

        if (y <= 1.7f && s > PullSpeed) _conditionB = true;
        if (y <= 1.7f && !_conditionB)
        {
            // Too slow: the pull has to start again from the top.
            _conditionA = false;
            _conditionB = false;
        }
        else if (_conditionB)
        {
            _isFinish = true;
            StartCoroutine(FinishRoutine());
        }
    }

    IEnumerator FinishRoutine()
    {
        var spark = SparkSprite;
        spark.FadeTo(1f, 0.1f).OnComplete(() =>
        {
            spark.FadeTo(0f, 0.1f);
            FireObjAnim.SetActive(true);
        });
        yield return Wait.Seconds(0.5f);
        LevelFinish();
    }

    public override void LevelFinish()
    {
        _isFinish = true;
        MainMechanism.SetActive(false);
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
