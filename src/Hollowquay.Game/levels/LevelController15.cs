/*
 * Tracks two buttons pressed by two named boards and opens the door when both are down at once.
 * Each board reports its contacts to the level, which holds one flag per button, and also drives
 * NotDetectCollision on the shared TouchController: a tap or the end of a blocking contact sets
 * it, while hitting a blocker or overstaying the held-contact window clears it. The level's tap
 * and reset handlers tell a board when it is held.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Boards on pins: turn them with a finger until "Doska1" and "Doska3" press their buttons together.</summary>
public sealed class Level15Controller : LevelController
{
    public TouchController TouchController = null!;
    public SceneObject[] SetOffObjects = Array.Empty<SceneObject>();
    /// <summary>
    /// Live state, not a record: "Doska1" sets this flag on touching its button and clears it on
    /// leaving, as "Doska3" does with the next one, so the presses must overlap.
    /// </summary>
    public bool OneButtonCollide;
    public bool TwoButtonCollide;

    public override void StartLevel()
    {
        OneButtonCollide = false;
        TwoButtonCollide = false;
    }

    public override void TapObject(SceneObject obj)
    {
        TouchController.NotDetectCollision = true;
        var board = obj.GetComponent<Level15DetectCollision>();
        if (board == null) return;
        // These three assignments restart the board's window from zero, so each tap grants the
        // full time however long the last contact lasted.
        board.OneTime = true;
        board.Time = 0;
        board.ObjIsTapped = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        var board = obj.GetComponent<Level15DetectCollision>();
        if (board != null) board.ObjIsTapped = false;
    }

    public override void LevelConditionToFinish()
    {
        // Also called when a button is released; one flag is false then, so nothing happens.
        if (OneButtonCollide && TwoButtonCollide) LevelFinish();
    }

    public override void LevelFinish()
    {
        foreach (var o in SetOffObjects)
        {
            if (o == null) continue;
            var sprite = o.GetComponent<SpriteRenderer>();
            if (sprite == null) { o.SetActive(false); continue; }
            var target = o;
            // Deactivation waits for the end of the fade, since an inactive object would vanish at
            // once; objects without a sprite are switched off directly above.
            sprite.FadeTo(0f, 2f).OnComplete(() => target.SetActive(false));
        }
        DoorController.OpenDoor();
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
    public TouchController TouchController = null!;
    public Level15Controller LevelController = null!;
    /// <summary>
    /// True while the window may still expire. It drops after one expiry, and a tap or a blocking
    /// contact's start or end raises it again.
    /// </summary>
    public bool OneTime = true;
    public float Time;
    public bool ObjIsTapped;

    const float FreeTurnWindow = 0.15f;

    /// <summary>
    /// Only these two tags stop a board; buttons are handled separately and do not affect turning.
    /// </summary>
    static bool IsBlocker(string tag) => tag == Tags.QuestObject || tag == Tags.Player;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        var tag = contact.OtherTag;
        if (IsBlocker(tag))
        {
            Time = 0;
            OneTime = true;
            TouchController.NotDetectCollision = false;
        }
        if (Name == "Doska1" && tag == Tags.Button)
        {
            LevelController.OneButtonCollide = true;
            LevelController.LevelConditionToFinish();
        }
        if (Name == "Doska3" && tag == Tags.Button)
        {
            LevelController.TwoButtonCollide = true;
            LevelController.LevelConditionToFinish();
        }
        if (tag == Tags.Button)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
            MoveButton(contact.Other, -1f);
        }
    }

    protected override void OnCollisionStay(Contact2D contact)
    {
        if (!IsBlocker(contact.OtherTag)) return;
        // Only a held board uses up its window. With a fixed step of 0.02 s the total reaches 0.16
        // on the eighth step and passes the 0.15 limit.
        if (ObjIsTapped) Time += Runtime.Clock.FixedDeltaTime;
        if (OneTime && Time > FreeTurnWindow)
        {
            Time = 0;
            OneTime = false;
            TouchController.NotDetectCollision = false;
        }
    }

    protected override void OnCollisionEnd(Contact2D contact)
    {
        var tag = contact.OtherTag;
        if (IsBlocker(tag))
        {
            Time = 0;
            OneTime = true;
            // Free of the blocker, the board may turn again without waiting for a new tap.
            TouchController.NotDetectCollision = true;
        }
        if (Name == "Doska1" && tag == Tags.Button)
        {
            LevelController.OneButtonCollide = false;
            LevelController.LevelConditionToFinish();
        }
        if (Name == "Doska3" && tag == Tags.Button)
        {
            LevelController.TwoButtonCollide = false;
            LevelController.LevelConditionToFinish();
        }
        // Local x is -1 for a pressed button and -1.25 for a released one.
        if (tag == Tags.Button) MoveButton(contact.Other, -1.25f);
    }

    // A button pressed and let go in quick succession must not have two slides fighting over it.
    static void MoveButton(SceneObject button, float x)
    {
        button.Transform.KillTweens();
        button.Transform.LocalMoveXTo(x, 1f);
    }
}
