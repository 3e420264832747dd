using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Pull the lever down fast enough and the two arms strike a spark that lights the candle in the lantern. A slow
/// pull has to start again from the very top: the flints only fizzle, and the ready lamp beside the rail goes out
/// until the lever is back up. So does a fast one while the lantern is still empty: the spark flies, with nothing
/// to light.
/// </summary>
public sealed class Level42Controller : LevelController
{
    public SpriteRenderer Spark = null!;
    public SceneObject Fire = null!;
    public SceneObject Lever = null!;
    public Transform LeftArm = null!, RightArm = null!;
    /// <summary>The rail with its lever, which shakes when a pull was too slow.</summary>
    public SceneObject? LeverRig;
    /// <summary>Lit while a pull would count: the lever stands at the very top.</summary>
    public SpriteRenderer? ReadyLight;
    /// <summary>Chevrons beside the rail pointing up: shown after a slow pull until the lever is back at the top.</summary>
    public SpriteRenderer? BackUpSign;
    /// <summary>The puff of a strike that was too weak.</summary>
    public SpriteRenderer? Fizzle;
    /// <summary>The candle standing in the lantern, shown once the player has put it there.</summary>
    public SceneObject? LanternCandle;
    /// <summary>The lantern, which shakes red when a spark finds it empty.</summary>
    public SceneObject? Lantern;

    float _leverY;
    bool _armed, _fastEnough;
    bool _finishing;
    float _struckAtY;

    /// <summary>The finger speed a pull must beat, in screen pixels per second.</summary>
    public const float PullSpeed = 1650f;
    /// <summary>The lever's height at which the pull's speed is judged (a red line across the rail).</summary>
    static float StrikeY => Room42.Layout.StrikeY;
    /// <summary>How far the arms turn, in degrees, for each unit the lever comes down.</summary>
    const float ArmTurnPerUnit = 31f;

    /// <summary>A pull from the very top has begun and has not been too slow yet.</summary>
    public bool Armed => _armed;
    /// <summary>How many pulls were too slow.</summary>
    public int SlowPulls { get; private set; }
    /// <summary>How many fast pulls struck a spark in the empty lantern.</summary>
    public int EmptyStrikes { get; private set; }
    /// <summary>Whether the candle stands in the lantern.</summary>
    public bool HasCandle => LanternCandle == null || LanternCandle.ActiveSelf;

    protected override void Update()
    {
        if (_finishing)
        {
            // The struck lever stays down where it struck, whatever the finger does now.
            var lp = Lever.Transform.LocalPosition;
            if (lp.Y != _struckAtY) Lever.Transform.LocalPosition = new Vector3(lp.X, _struckAtY, lp.Z);
            return;
        }
        _leverY = Lever.Transform.LocalPosition.Y;
        float a = (Room42.Layout.LeverTop - _leverY) * ArmTurnPerUnit;
        LeftArm.EulerAngles = new Vector3(0f, 0f, -a);
        RightArm.EulerAngles = new Vector3(0f, 0f, a);
        LevelConditionToFinish();
        if (ReadyLight != null) ReadyLight.Enabled = _armed;
        if (BackUpSign != null) BackUpSign.Enabled = SlowPulls + EmptyStrikes > 0 && !_armed;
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
            TooSlow();
        }
        else if (_fastEnough && !HasCandle)
        {
            // A good strike, but nothing to light: this pull too has to start again from the top.
            _armed = false;
            _fastEnough = false;
            EmptyStrike();
        }
        else if (_fastEnough)
        {
            _finishing = true;
            _struckAtY = y;
            StartCoroutine(Strike());
        }
    }

    /// <summary>The flints only fizzle: a grey puff, and the lever's rail and the arms shake red.</summary>
    void TooSlow()
    {
        SlowPulls++;
        if (Fizzle != null)
        {
            var puff = Fizzle;
            puff.KillTweens();
            puff.Color = new Color(255, 255, 255, 0);
            puff.FadeTo(0.9f, 0.12f).OnComplete(() => puff.FadeTo(0f, 0.6f));
        }
        Feedback.Wrong(LeverRig, LeftArm.Owner, RightArm.Owner);
    }

    /// <summary>The spark flies at the empty lantern, which shakes red under a no-sign; the arms struck well, so they do not.</summary>
    void EmptyStrike()
    {
        EmptyStrikes++;
        var spark = Spark;
        spark.KillTweens();
        spark.Color = new Color(255, 255, 255, 0);
        spark.FadeTo(1f, 0.1f).OnComplete(() => spark.FadeTo(0f, 0.5f));
        Feedback.Wrong(Lantern);
        // The no-sign on the empty glass outlasts the spark, so the reason is still there to see.
        if (Lantern != null) RoomPieces.RefusalMark(Runtime, Lantern.Transform.Position2);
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

    /// <summary>The lever stays down and takes no more pulls; the lantern burns on and the door opens.</summary>
    public override void LevelFinish()
    {
        if (!_finishing)
        {
            _finishing = true;
            _struckAtY = Lever.Transform.LocalPosition.Y;
        }
        var box = Lever.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        if (ReadyLight != null) ReadyLight.Enabled = false;
        if (BackUpSign != null) BackUpSign.Enabled = false;
        DoorController.OpenDoor();
    }
}
