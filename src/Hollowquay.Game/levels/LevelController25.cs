/*
 * Runs a timing puzzle in which three classes share little state. Level25MoveBall drives a ball
 * between its two ends in FixedUpdate, and Level25CheckCenter turns trigger enter and exit events
 * into CenterIsActive. The controller reads those flags only at the moment of a press: TapObject
 * lowers the button and calls LevelConditionToFinish, which extends or resets the streak. The
 * third good press in a row leads to LevelFinish.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Balls shuttle along their rails; press the button three times in a row while every ball is centred.</summary>
public sealed class Level25Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Level25CheckCenter> CheckCenterList = new();
    public Transform Button = null!;
    public List<SpriteRenderer> LampsSprites = new();
    int _countFinish;

    /// <summary>Good presses in a row so far.</summary>
    public int CountFinish => _countFinish;

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item == null || item.Transform != Button) return;
        Button.LocalMoveYTo(-2.28f, 0.2f);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item != null && item.Transform == Button) Button.LocalMoveYTo(-2.05f, 0.2f);
    }

    public override void LevelConditionToFinish()
    {
        bool allCentred = true;
        // A null zone counts as not centred, and one failing zone is enough to spoil the press.
        foreach (var zone in CheckCenterList) if (zone == null || !zone.CenterIsActive) { allCentred = false; break; }
        if (allCentred)
        {
            if (_countFinish < LampsSprites.Count) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
            // The streak before this press is the index of the lamp to light, so it must be read
            // before the increment below. With fewer lamps than presses the streak still counts.
            if (_countFinish < LampsSprites.Count && LampsSprites[_countFinish] != null) LampsSprites[_countFinish].Enabled = true;
            _countFinish += 1;
            // True on the third good press: _countFinish goes from 2 to 3, and 3 - 1 == 2.
            if (_countFinish - 1 == 2) LevelFinish();
        }
        else
        {
            foreach (var lamp in LampsSprites) if (lamp != null) lamp.Enabled = false;
            _countFinish = 0;
        }
    }

    public override void LevelFinish()
    {
        var box = Button.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A centre zone: whether a ball is inside it right now.</summary>
public sealed class Level25CheckCenter : Behaviour
{
    public bool CenterIsActive;
    public LevelController? LevelController;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag == Tags.Player) CenterIsActive = true;
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.Player) CenterIsActive = false;
    }
}

/// <summary>Moves one ball back and forth between two ends at a constant speed.</summary>
public sealed class Level25MoveBall : Behaviour
{
    public Transform Ball = null!;
    public Rigidbody2D BallRb = null!;
    public Transform StartPos = null!, EndPos = null!;
    public Transform? CenterPos;
    public float MoveSpeed = 1f;
    Vector3 _direction;
    Transform? _destination;

    protected override void Start() => SetDestination(StartPos);

    void SetDestination(Transform d)
    {
        _destination = d;
        var delta = d.Position - Ball.Position;
        // Depth is dropped so that a difference in Z neither tilts the direction nor shortens the
        // X and Y parts after normalising.
        delta.Z = 0;
        // Normalising a zero vector would give NaN, so a ball already at its end gets no
        // direction; the arrival test in FixedUpdate then picks the other end.
        _direction = delta.Length() > 1e-5f ? Vector3.Normalize(delta) : Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        if (_destination == null || Ball == null || BallRb == null) return;
        float step = MoveSpeed * Runtime.Clock.FixedDeltaTime;
        var p = Ball.Position;
        BallRb.MovePosition(new Vector2(p.X + _direction.X * step, p.Y + _direction.Y * step));
        var toGo = _destination.Position - Ball.Position;
        toGo.Z = 0;
        // Turns round when less than one step remains, since an exact hit on the end can't be
        // relied on. With MoveSpeed 1 and a fixed step of 0.02 s, that is within 0.02 units.
        if (toGo.Length() < step) SetDestination(_destination == StartPos ? EndPos : StartPos);
    }
}
