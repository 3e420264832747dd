/*
 * Runs a level in which holding a handle tips a glass and the falling balls open the door.
 * TapObject starts the hold, Update times it and calls LevelImplementation, and ResetObject
 * cancels it. Each QuestItemObj adds to CurrentNumOfBalls on leaving a floor trigger, and Update
 * compares that count with NumOfBalls every frame.
 */
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The template level: hold the handle until the glass opens and five balls fall out.</summary>
public sealed class TemplateLevelController : LevelController
{
    public GameController GameController = null!;
    public int NumOfBalls = 5;
    public int CurrentNumOfBalls;
    public Transform GlassBottom = null!;
    public Transform GlassObj = null!;
    public SceneObject? HandleOn;
    public float TimeBeforeStartDropBalls = 3f;
    public float Timer;
    public bool IsTouchObject;
    public bool IsFinish;

    public override void StartLevel()
    {
        Timer = 0;
        DoorController.GameStart();
        GlassObj.MoveTo(new Vector3(-3.3f, 3f, 0f), 2f);
    }

    protected override void Update()
    {
        if (IsTouchObject)
        {
            Timer += Runtime.Clock.DeltaTime;
            // The hold must exceed the limit, so exactly 3 seconds is not yet enough. Clearing the
            // flag makes the glass open once per hold; Timer keeps its value until ResetObject or
            // StartLevel zeroes it.
            if (Timer > TimeBeforeStartDropBalls)
            {
                IsTouchObject = false;
                LevelImplementation();
            }
        }
        LevelConditionToFinish();
    }

    public override void TapObject(SceneObject obj)
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch2);
        IsTouchObject = true;
        HandleOn?.SetActive(true);
    }

    public override void LevelImplementation()
    {
        GlassBottom.RotateTo(new Vector3(0, 0, -90), 2f);
    }

    public override void LevelConditionToFinish()
    {
        // Tested every frame, so IsFinish is what keeps the door from being opened again on each
        // one. Using >= still finishes the level if several balls leave between two checks and the
        // count jumps from 4 to 6.
        if (CurrentNumOfBalls >= NumOfBalls && !IsFinish)
        {
            IsFinish = true;
            LevelFinish();
        }
    }

    public override void LevelFinish() => DoorController.OpenDoor();

    /// <summary>
    /// Undoes the hold: the glass turns back and the time starts from zero, so two holds of 2
    /// seconds do not add up to an opening.
    /// </summary>
    public override void ResetObject(SceneObject obj)
    {
        GlassBottom.RotateTo(Vector3.Zero, 2f);
        Timer = 0;
        IsTouchObject = false;
        HandleOn?.SetActive(false);
    }

    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A ball of the template level: counted when it leaves the glass's floor zone.</summary>
public sealed class QuestItemObj : Behaviour
{
    public TemplateLevelController? LevelController;

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.Floor && LevelController != null) LevelController.CurrentNumOfBalls += 1;
    }

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag == Tags.Player) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
    }
}
