using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// A number from 11 to 99 is shown; green means "divisible by 3", red "divisible by 2", grey "by both or by
/// neither". Six right answers in a row open the door.
/// </summary>
public sealed class Level23Controller : LevelController
{
    public TouchController TouchController = null!;
    public UIImage FirstNumImage = null!;
    public UIImage SecondNumImage = null!;
    public Sprite?[] SpriteNumbers = new Sprite?[10];
    public List<Collider2D> CollidersOff = new();
    int _currentNum;
    int _rightAnswers;

    /// <summary>The random source; tests may fix it. Null uses the game's.</summary>
    public Random? Random;

    public int CurrentNumber => _currentNum;
    /// <summary>Right answers in a row so far (for the room's streak lamps).</summary>
    public int RightAnswers => _rightAnswers;

    public override void StartLevel()
    {
        _rightAnswers = 0;
        RandomNumber();
    }

    public void RandomNumber() => ShowNumber((Random ?? Runtime.Game.Random).Next(11, 100));

    /// <summary>Puts a number on the display.</summary>
    public void ShowNumber(int number)
    {
        _currentNum = number;
        if (FirstNumImage != null) FirstNumImage.Sprite = SpriteNumbers[_currentNum / 10 % 10];
        if (SecondNumImage != null) SecondNumImage.Sprite = SpriteNumbers[_currentNum % 10];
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
        bool even = _currentNum % 2 == 0, byThree = _currentNum % 3 == 0;
        bool right = name == "ButtonGrey" ? even == byThree : _currentNum % n == 0;
        if (right)
        {
            _rightAnswers += 1;
            LevelConditionToFinish();
        }
        else _rightAnswers = 0;
    }

    public override void LevelConditionToFinish()
    {
        if (_rightAnswers == 6) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var pressed = obj.GetComponent<SpriteRenderer>();
        if (pressed != null) pressed.Enabled = false;
    }

    public override void LevelFinish()
    {
        foreach (var c in CollidersOff) if (c != null) c.Enabled = false;
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
