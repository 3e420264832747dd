using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Pull the lever down fast enough and the two arms strike a spark that lights the fire. A slow pull has to start
/// again from the very top.
/// </summary>
public sealed class LevelController42 : ILevelController
{
    public TouchController touchController = null!;
    public SpriteRenderer m_sparkSprite = null!;
    public SceneObject m_fireObjAnim = null!;
    public SceneObject m_mainMechanizm = null!;
    public Transform m_stickLeft = null!, m_stickRight = null!;

    float startPositionY = 3.95f;
    float currentMechanizmPosY;
    bool conditionA, conditionB;
    bool b_isFinish;

    /// <summary>The finger speed a pull must beat, in screen pixels per second.</summary>
    public const float PullSpeed = 1650f;

    public bool Armed => conditionA;
    public bool IsFinishing => b_isFinish;

    protected override void Awake() => startPositionY = 3.95f;

    public override void StartLevel() { }

    protected override void Update()
    {
        if (b_isFinish) return;
        currentMechanizmPosY = m_mainMechanizm.Transform.LocalPosition.Y;
        float a = (startPositionY - currentMechanizmPosY) * 31f;
        m_stickLeft.EulerAngles = new Vector3(0f, 0f, -a);
        m_stickRight.EulerAngles = new Vector3(0f, 0f, a);
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        float y = currentMechanizmPosY;
        float s = touchController.speed;
        if (y == 3.95f) conditionA = true;
        else if (!conditionA) return;

        if (y <= 1.7f && s > PullSpeed) conditionB = true;
        if (y <= 1.7f && !conditionB)
        {
            // Too slow: the pull has to start again from the top.
            conditionA = false;
            conditionB = false;
        }
        else if (conditionB)
        {
            b_isFinish = true;
            StartCoroutine(EnumFinish());
        }
    }

    IEnumerator EnumFinish()
    {
        var spark = m_sparkSprite;
        spark.FadeTo(1f, 0.1f).OnComplete(() =>
        {
            spark.FadeTo(0f, 0.1f);
            m_fireObjAnim.SetActive(true);
        });
        yield return Wait.Seconds(0.5f);
        LevelFinish();
    }

    public override void LevelFinish()
    {
        b_isFinish = true;
        m_mainMechanizm.SetActive(false);
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
