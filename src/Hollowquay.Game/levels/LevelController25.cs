using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Balls shuttle along their rails; press the button three times in a row while every ball is centred.</summary>
public sealed class LevelController25 : ILevelController
{
    public TouchController touchController = null!;
    public List<Level25CheckCenter> checkCenterList = new();
    public Transform button = null!;
    public List<SpriteRenderer> l_lampsSprites = new();
    int countFinish;

    /// <summary>Good presses in a row so far.</summary>
    public int CountFinish => countFinish;

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        var item = touchController.questItem;
        if (item == null || item.Transform != button) return;
        button.LocalMoveYTo(-2.28f, 0.2f);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = touchController.questItem;
        if (item != null && item.Transform == button) button.LocalMoveYTo(-2.05f, 0.2f);
    }

    public override void LevelConditionToFinish()
    {
        bool allCentred = true;
        foreach (var zone in checkCenterList) if (zone == null || !zone.centerIsActiveBool) { allCentred = false; break; }
        if (allCentred)
        {
            if (countFinish < l_lampsSprites.Count) SoundController.Instance?.PlayOtherSound((int)Sounds.SuccessSound);
            if (countFinish < l_lampsSprites.Count && l_lampsSprites[countFinish] != null) l_lampsSprites[countFinish].Enabled = true;
            countFinish += 1;
            if (countFinish - 1 == 2) LevelFinish();
        }
        else
        {
            foreach (var lamp in l_lampsSprites) if (lamp != null) lamp.Enabled = false;
            countFinish = 0;
        }
    }

    public override void LevelFinish()
    {
        var box = button.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        doorController.OpenDoor();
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
    public bool centerIsActiveBool;
    public ILevelController? levelController;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.Tag == Tags.Player) centerIsActiveBool = true;
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.Player) centerIsActiveBool = false;
    }
}

/// <summary>Moves one ball back and forth between two ends at a constant speed.</summary>
public sealed class Level25MoveBall : Behaviour
{
    public Transform ball = null!;
    public Rigidbody2D balllRb = null!;
    public Transform startPos = null!, endPos = null!;
    public Transform? centerPos;
    public float moveSpeed = 1f;
    Vector3 direction;
    Transform? destination;

    protected override void Start() => SetDestination(startPos);

    void SetDestination(Transform d)
    {
        destination = d;
        var delta = d.Position - ball.Position;
        delta.Z = 0;
        direction = delta.Length() > 1e-5f ? Vector3.Normalize(delta) : Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        if (destination == null || ball == null || balllRb == null) return;
        float step = moveSpeed * Runtime.Clock.FixedDeltaTime;
        var p = ball.Position;
        balllRb.MovePosition(new Vector2(p.X + direction.X * step, p.Y + direction.Y * step));
        var toGo = destination.Position - ball.Position;
        toGo.Z = 0;
        if (toGo.Length() < step) SetDestination(destination == startPos ? endPos : startPos);
    }
}
