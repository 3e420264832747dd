using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Level 1: turn the valve wheel past a quarter turn and hold it until the lamp has flickered on for good.</summary>
public sealed class Level1Controller : LevelController
{
    Coroutine? _endRoutine;

    public Transform WheelObject = null!;
    public Collider2D WheelLeftCollider = null!;
    public Collider2D WheelRightCollider = null!;
    public SpriteRenderer LightBulb = null!;
    public SpriteRenderer FirstBulb = null!;
    public float Timer;
    public float TimeBeforeFlickOften = 3f;
    public Sequence? MySequence;
    public bool FlickOften;
    public bool LevelEnd;

    /// <summary>The wheel's turn about z in degrees, taken in [0, 360).</summary>
    public float WheelAngle
    {
        get
        {
            float a = WheelObject.EulerAngles.Z % 360f;
            return a < 0 ? a + 360f : a;
        }
    }

    public override void StartLevel()
    {
        FlickOften = false;
        LevelEnd = false;
        Timer = 0;
        WheelLeftCollider.Enabled = true;
    }

    protected override void Update()
    {
        if (LevelEnd) return;
        if (WheelAngle > 90f)
        {
            float before = Timer;
            Timer += Runtime.Clock.DeltaTime;
            // The flicker starts in the frame the hold passes the limit, whatever the frame time.
            if (before <= TimeBeforeFlickOften && Timer > TimeBeforeFlickOften)
            {
                FlickOften = true;
                LevelImplementation();
            }
        }
    }

    public override void LevelImplementation()
    {
        if (!FlickOften) return;
        FlickOften = false;
        FirstBulb.FadeTo(0.6f, 0.25f);
        MySequence = Tweens.Sequence()
            .Append(LightBulb.FadeTo(1f, 0.12f).SetLoops(10, LoopType.Yoyo))
            .Append(LightBulb.FadeTo(1f, 0.2f).SetLoops(4, LoopType.Yoyo))
            .Append(LightBulb.FadeTo(1f, 0.6f))
            .AppendCallback(LevelConditionToFinish);
    }

    public override void LevelConditionToFinish()
    {
        StopCoroutine(_endRoutine);
        _endRoutine = StartCoroutine(OnEndRoutine());
    }

    IEnumerator OnEndRoutine()
    {
        yield return Wait.Seconds(1f);
        LevelEnd = true;
        // The wheel comes loose: it jumps off its spindle and drops out of the room.
        Tweens.Sequence()
            .Append(WheelObject.LocalMoveYTo(3f, 0.3f))
            .Append(WheelObject.LocalMoveYTo(-9.6f, 1.8f));
        yield return Wait.Seconds(1.8f);
        LevelFinish();
    }

    public override void LevelFinish()
    {
        WheelObject.LocalMoveYTo(-9.6f, 1.8f);
        WheelLeftCollider.Enabled = false;
        WheelRightCollider.Enabled = false;
        DoorController.OpenDoor();
    }

    public override void ResetObject(SceneObject obj)
    {
        if (!LevelEnd)
        {
            // Only the lamp's own animations stop: a global stop would also freeze the curtain or a window mid-way.
            MySequence?.Kill();
            MySequence = null;
            LightBulb.KillTweens();
            FirstBulb.KillTweens();
            LightBulb.FadeTo(0f, 0.8f);
            FirstBulb.FadeTo(0f, 0.5f);
        }
        FlickOften = false;
        Log.Info("ResetFinger");
        Timer = 0;
        WheelObject.EulerAngles = Vector3.Zero;
    }

    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
