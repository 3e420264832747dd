using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Boards on pins: turn them with a finger until "Doska1" and "Doska3" press their buttons together.</summary>
public sealed class LevelController15 : ILevelController
{
    public TouchController touchController = null!;
    public SceneObject[] setOffObjects = Array.Empty<SceneObject>();
    public bool oneButtonCollide;
    public bool twoButtonCollide;

    public override void StartLevel()
    {
        oneButtonCollide = false;
        twoButtonCollide = false;
    }

    public override void TapObject(SceneObject obj)
    {
        touchController.notDetectCollision = true;
        var board = obj.GetComponent<Level15DetectCollision>();
        if (board == null) return;
        board.oneTime = true;
        board.time = 0;
        board.objIsTaped = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        var board = obj.GetComponent<Level15DetectCollision>();
        if (board != null) board.objIsTaped = false;
    }

    public override void LevelConditionToFinish()
    {
        if (oneButtonCollide && twoButtonCollide) LevelFinish();
    }

    public override void LevelFinish()
    {
        foreach (var o in setOffObjects)
        {
            if (o == null) continue;
            var sprite = o.GetComponent<SpriteRenderer>();
            if (sprite == null) { o.SetActive(false); continue; }
            var target = o;
            sprite.FadeTo(0f, 2f).OnComplete(() => target.SetActive(false));
        }
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>
/// On every board: a board that runs into another board or a peg stops turning; a fresh tap gives it 0.15 s of held
/// contact in which it can be turned free again.
/// </summary>
public sealed class Level15DetectCollision : Behaviour
{
    public TouchController touchContoller = null!;
    public LevelController15 levelController = null!;
    public bool oneTime = true;
    public float time;
    public bool objIsTaped;

    const float FreeTurnWindow = 0.15f;

    static bool IsBlocker(string tag) => tag == Tags.QuestObject || tag == Tags.Player;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        var tag = contact.OtherTag;
        if (IsBlocker(tag))
        {
            time = 0;
            oneTime = true;
            touchContoller.notDetectCollision = false;
        }
        if (Name == "Doska1" && tag == Tags.Button)
        {
            levelController.oneButtonCollide = true;
            levelController.LevelConditionToFinish();
        }
        if (Name == "Doska3" && tag == Tags.Button)
        {
            levelController.twoButtonCollide = true;
            levelController.LevelConditionToFinish();
        }
        if (tag == Tags.Button)
        {
            SoundController.Instance?.PlayOtherSound((int)Sounds.SuccessSound);
            MoveButton(contact.Other, -1f);
        }
    }

    protected override void OnCollisionStay(Contact2D contact)
    {
        if (!IsBlocker(contact.OtherTag)) return;
        if (objIsTaped) time += Runtime.Clock.FixedDeltaTime;
        if (oneTime && time > FreeTurnWindow)
        {
            time = 0;
            oneTime = false;
            touchContoller.notDetectCollision = false;
        }
    }

    protected override void OnCollisionEnd(Contact2D contact)
    {
        var tag = contact.OtherTag;
        if (IsBlocker(tag))
        {
            time = 0;
            oneTime = true;
            touchContoller.notDetectCollision = true;
        }
        if (Name == "Doska1" && tag == Tags.Button)
        {
            levelController.oneButtonCollide = false;
            levelController.LevelConditionToFinish();
        }
        if (Name == "Doska3" && tag == Tags.Button)
        {
            levelController.twoButtonCollide = false;
            levelController.LevelConditionToFinish();
        }
        if (tag == Tags.Button) MoveButton(contact.Other, -1.25f);
    }

    // A button pressed and let go in quick succession must not have two slides fighting over it.
    static void MoveButton(SceneObject button, float x)
    {
        button.Transform.KillTweens();
        button.Transform.LocalMoveXTo(x, 1f);
    }
}
