using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 1: turn the valve wheel past a quarter turn and hold it until the lamp has flickered on for good.</summary>
public sealed class LevelController1 : ILevelController
{
    Coroutine? _endRoutine;

    public Transform wheelObject = null!;
    public Collider2D wheelLeftCollider = null!;
    public Collider2D wheelRightCollider = null!;
    public SpriteRenderer lightLampochka = null!;
    public SpriteRenderer firstLampochka = null!;
    public float timer;
    public float timeBeforeFlickOften = 3f;
    public Sequence? mySequence;
    public bool flickOften;
    public bool levelEndBool;

    /// <summary>The wheel's turn about z in degrees, taken in [0, 360).</summary>
    public float WheelAngle
    {
        get
        {
            float a = wheelObject.EulerAngles.Z % 360f;
            return a < 0 ? a + 360f : a;
        }
    }

    public override void StartLevel()
    {
        flickOften = false;
        levelEndBool = false;
        timer = 0;
        wheelLeftCollider.Enabled = true;
    }

    protected override void Update()
    {
        if (levelEndBool) return;
        if (WheelAngle > 90f)
        {
            float before = timer;
            timer += Runtime.Clock.DeltaTime;
            // The flicker starts in the frame the hold passes the limit, whatever the frame time.
            if (before <= timeBeforeFlickOften && timer > timeBeforeFlickOften)
            {
                flickOften = true;
                LevelImplementation();
            }
        }
    }

    public override void LevelImplementation()
    {
        if (!flickOften) return;
        flickOften = false;
        firstLampochka.FadeTo(0.6f, 0.25f);
        mySequence = Tweens.Sequence()
            .Append(lightLampochka.FadeTo(1f, 0.12f).SetLoops(10, LoopType.Yoyo))
            .Append(lightLampochka.FadeTo(1f, 0.2f).SetLoops(4, LoopType.Yoyo))
            .Append(lightLampochka.FadeTo(1f, 0.6f))
            .AppendCallback(LevelConditionToFinish);
    }

    public override void LevelConditionToFinish()
    {
        StopCoroutine(_endRoutine);
        _endRoutine = StartCoroutine(EnumOnEnd());
    }

    IEnumerator EnumOnEnd()
    {
        yield return Wait.Seconds(1f);
        levelEndBool = true;
        // The wheel comes loose: it jumps off its spindle and drops out of the room.
        Tweens.Sequence()
            .Append(wheelObject.LocalMoveYTo(3f, 0.3f))
            .Append(wheelObject.LocalMoveYTo(-9.6f, 1.8f));
        yield return Wait.Seconds(1.8f);
        LevelFinish();
    }

    public override void LevelFinish()
    {
        wheelObject.LocalMoveYTo(-9.6f, 1.8f);
        wheelLeftCollider.Enabled = false;
        wheelRightCollider.Enabled = false;
        doorController.OpenDoor();
    }

    public override void ResetObject(SceneObject obj)
    {
        if (!levelEndBool)
        {
            // Only the lamp's own animations stop: a global stop would also freeze the curtain or a window mid-way.
            mySequence?.Kill();
            mySequence = null;
            lightLampochka.KillTweens();
            firstLampochka.KillTweens();
            lightLampochka.FadeTo(0f, 0.8f);
            firstLampochka.FadeTo(0f, 0.5f);
        }
        flickOften = false;
        Log.Info("ResetFinger");
        timer = 0;
        wheelObject.EulerAngles = Vector3.Zero;
    }

    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
