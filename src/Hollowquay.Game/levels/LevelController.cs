using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The template level: hold the handle until the glass opens and five balls fall out.</summary>
public sealed class LevelController : ILevelController
{
    public GameController gameController = null!;
    public int numOfBalls = 5;
    public int currentNumOfBalls;
    public Transform GlassBottom = null!;
    public Transform GlassObj = null!;
    public SceneObject? handleOn;
    public float timeBeforeStartDropBalls = 3f;
    public float timer;
    public bool isTouchObject;
    public bool IsFinishBool;

    public override void StartLevel()
    {
        timer = 0;
        doorController.GameStart();
        GlassObj.MoveTo(new Vector3(-3.3f, 3f, 0f), 2f);
    }

    protected override void Update()
    {
        if (isTouchObject)
        {
            timer += Runtime.Clock.DeltaTime;
            if (timer > timeBeforeStartDropBalls)
            {
                isTouchObject = false;
                LevelImplementation();
            }
        }
        LevelConditionToFinish();
    }

    public override void TapObject(SceneObject obj)
    {
        SoundController.Instance?.PlayOtherSound((int)Sounds.Switch2);
        isTouchObject = true;
        handleOn?.SetActive(true);
    }

    public override void LevelImplementation()
    {
        GlassBottom.RotateTo(new Vector3(0, 0, -90), 2f);
    }

    public override void LevelConditionToFinish()
    {
        if (currentNumOfBalls >= numOfBalls && !IsFinishBool)
        {
            IsFinishBool = true;
            LevelFinish();
        }
    }

    public override void LevelFinish() => doorController.OpenDoor();

    public override void ResetObject(SceneObject obj)
    {
        GlassBottom.RotateTo(Vector3.Zero, 2f);
        timer = 0;
        isTouchObject = false;
        handleOn?.SetActive(false);
    }

    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A ball of the template level: counted when it leaves the glass's floor zone.</summary>
public sealed class QuestItemObj : Behaviour
{
    public LevelController? levelController;

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.Tag == Tags.Floor && levelController != null) levelController.currentNumOfBalls += 1;
    }

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag == Tags.Player) SoundController.Instance?.PlayOtherSound((int)Sounds.ItemFall);
    }
}
