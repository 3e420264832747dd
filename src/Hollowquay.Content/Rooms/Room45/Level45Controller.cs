using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Two bolts slide with the tilt of the phone. Tilt one way to draw one bolt, hold it there with a finger on its
/// knob, and tilt the other way to draw the second.
/// </summary>
public sealed class Level45Controller : LevelController
{
    public Transform LeftBolt = null!, RightBolt = null!;
    /// <summary>The bolts' knobs, which can be held only while their bolt is drawn.</summary>
    public Collider2D LeftGrip = null!, RightGrip = null!;
    /// <summary>A finger holds the bolt's knob.</summary>
    public bool LeftHeld, RightHeld;
    /// <summary>Where each bolt has to get to.</summary>
    public float LeftEndX, RightEndX;
    public bool IsFinished;
    /// <summary>The cabinet swung open, faded in once both bolts are drawn.</summary>
    public SpriteRenderer? OpenCabinet;

    public const float OpenDelay = 0.5f, OpenSeconds = 0.5f;

    public const float TiltToMove = 0.7f, LevelBand = 0.5f, MoveSeconds = 0.8f;

    float _leftHomeX, _rightHomeX;
    float _tilt;
    // No bolt move is under way, so a tilt may start one.
    bool _readyToMove = true;
    // A bolt may be sent home once the phone is level again.
    bool _mayGoHome;
    Tween? _leftHomeMove, _rightHomeMove;

    protected override void Start()
    {
        // The frame step runs before the level starts; a tilt in that moment must send the bolts home, not to 0.
        TakeHomePositions();
    }

    void TakeHomePositions()
    {
        _leftHomeX = LeftBolt.LocalPosition.X;
        _rightHomeX = RightBolt.LocalPosition.X;
    }

    public override void StartLevel()
    {
        TakeHomePositions();
        LeftHeld = false;
        RightHeld = false;
        IsFinished = false;
    }

    protected override void Update()
    {
        _tilt = Runtime.Input.Acceleration.X;
        LevelImplementation();
    }

    public override void LevelImplementation()
    {
        if (IsFinished) return;

        if (_tilt < -TiltToMove && _readyToMove)
        {
            _readyToMove = false;
            RightGrip.Enabled = false;
            LeftBolt.MoveXTo(LeftEndX, MoveSeconds).OnComplete(() =>
            {
                NoteProgress();
                _mayGoHome = true;
                LeftGrip.Enabled = true;
                LevelConditionToFinish();
                _readyToMove = true;
            });
            if (!RightHeld) RightBolt.MoveXTo(_rightHomeX, MoveSeconds).OnComplete(() => _readyToMove = true);
        }

        if (_tilt > TiltToMove && _readyToMove)
        {
            _readyToMove = false;
            LeftGrip.Enabled = false;
            RightBolt.MoveXTo(RightEndX, MoveSeconds).OnComplete(() =>
            {
                NoteProgress();
                _mayGoHome = true;
                RightGrip.Enabled = true;
                LevelConditionToFinish();
                _readyToMove = true;
            });
            if (!LeftHeld) LeftBolt.MoveXTo(_leftHomeX, MoveSeconds).OnComplete(() => _readyToMove = true);
        }

        if (_tilt > -LevelBand && _tilt < LevelBand && _mayGoHome)
        {
            if (!LeftHeld) SendHome(LeftBolt, _leftHomeX, ref _leftHomeMove);
            if (!RightHeld) SendHome(RightBolt, _rightHomeX, ref _rightHomeMove);
        }
    }

    // A bolt that is home, or on its way home, is not sent again: restarting its move each time the other bolt's
    // move ends would keep it creeping towards home without ever getting there.
    void SendHome(Transform bolt, float homeX, ref Tween? move)
    {
        if (bolt.LocalPosition.X == homeX || move is { IsActive: true }) return;
        _mayGoHome = false;
        move = bolt.MoveXTo(homeX, MoveSeconds).OnComplete(() => _mayGoHome = true);
    }

    public override void LevelConditionToFinish()
    {
        if (IsFinished) return;
        // The bolts move in world x and are tested in local x; the scene keeps them at the root so both agree.
        if (LeftBolt.LocalPosition.X == LeftEndX && RightBolt.LocalPosition.X == RightEndX && (LeftHeld || RightHeld))
        {
            IsFinished = true;
            LevelFinish();
        }
    }

    /// <summary>
    /// Both bolts glint, then the unlocked cabinet swings open and stays open; the door opens once the cabinet has
    /// swung, so the room answers in the order it was solved.
    /// </summary>
    public override void LevelFinish()
    {
        Feedback.Right(LeftGrip?.Owner);
        Feedback.Right(RightGrip?.Owner);
        if (OpenCabinet is not { } open)
        {
            base.LevelFinish();
            return;
        }
        Invoke(() =>
        {
            var hidden = open.Color;
            hidden.A = 0;
            open.Color = hidden;
            open.Enabled = true;
            open.FadeTo(1f, OpenSeconds);
        }, OpenDelay);
        Invoke(() => base.LevelFinish(), OpenDelay + OpenSeconds);
    }

    public override void ResetObject(SceneObject obj) => _mayGoHome = true;
}
