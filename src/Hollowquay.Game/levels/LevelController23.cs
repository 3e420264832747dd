using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// A number from 11 to 99 is shown; green means "divisible by 3", red "divisible by 2", grey "by both or by
/// neither". Six right answers in a row open the door.
/// </summary>
public sealed class LevelController23 : ILevelController
{
    public TouchController touchController = null!;
    public UIImage firstNumImage = null!;
    public UIImage secondNumImage = null!;
    public Sprite?[] spriteNumbers = new Sprite?[10];
    public List<Collider2D> collidersOff = new();
    int currentNum;
    int rightAnswers;

    /// <summary>The random source; tests may fix it.</summary>
    public Random random = new();

    public int CurrentNumber => currentNum;
    /// <summary>Right answers in a row so far (for the room's streak lamps).</summary>
    public int RightAnswers => rightAnswers;

    public override void StartLevel()
    {
        rightAnswers = 0;
        RandomNumber();
    }

    public void RandomNumber() => ShowNumber(random.Next(11, 100));

    /// <summary>Puts a number on the display.</summary>
    public void ShowNumber(int number)
    {
        currentNum = number;
        if (firstNumImage != null) firstNumImage.Sprite = spriteNumbers[currentNum / 10 % 10];
        if (secondNumImage != null) secondNumImage.Sprite = spriteNumbers[currentNum % 10];
    }

    public override void TapObject(SceneObject obj)
    {
        var pressed = obj.GetComponent<SpriteRenderer>();
        if (pressed != null) pressed.Enabled = true;
        switch (obj.Name)
        {
            case "ButtonGreen": CheckRightAnswer(3, obj.Name); RandomNumber(); break;
            case "ButtonRed": CheckRightAnswer(2, obj.Name); RandomNumber(); break;
            case "ButtonGrey": CheckRightAnswer(0, obj.Name); RandomNumber(); break;
        }
    }

    void CheckRightAnswer(int n, string name)
    {
        bool even = currentNum % 2 == 0, byThree = currentNum % 3 == 0;
        bool right = name == "ButtonGrey" ? even == byThree : currentNum % n == 0;
        if (right)
        {
            rightAnswers += 1;
            LevelConditionToFinish();
        }
        else rightAnswers = 0;
    }

    public override void LevelConditionToFinish()
    {
        if (rightAnswers == 6) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var pressed = obj.GetComponent<SpriteRenderer>();
        if (pressed != null) pressed.Enabled = false;
    }

    public override void LevelFinish()
    {
        foreach (var c in collidersOff) if (c != null) c.Enabled = false;
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
