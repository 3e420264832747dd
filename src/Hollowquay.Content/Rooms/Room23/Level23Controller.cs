using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A number from 11 to 99 is shown; green means "divisible by 3", red "divisible by 2", grey "by both or by
/// neither". Six right answers in a row open the door.
/// </summary>
public sealed class Level23Controller : LevelController
{
    /// <summary>Right answers in a row that open the door (and the room's lamps, one each).</summary>
    public const int AnswersToWin = 6;

    public UIImage TensImage = null!;
    public UIImage UnitsImage = null!;
    public Sprite?[] DigitSprites = new Sprite?[10];
    int _number;
    int _rightAnswers;

    /// <summary>The random source; tests may fix it. Null uses the game's.</summary>
    public Random? Random;

    public int CurrentNumber => _number;
    /// <summary>Right answers in a row so far (for the room's streak lamps).</summary>
    public int RightAnswers => _rightAnswers;

    public override void StartLevel()
    {
        _rightAnswers = 0;
        ShowRandomNumber();
    }

    public void ShowRandomNumber() => ShowNumber((Random ?? Runtime.Game.Random).Next(11, 100));

    /// <summary>Puts a number on the display.</summary>
    public void ShowNumber(int number)
    {
        _number = number;
        if (TensImage != null) TensImage.Sprite = DigitSprites[_number / 10 % 10];
        if (UnitsImage != null) UnitsImage.Sprite = DigitSprites[_number % 10];
    }

    public override void TapObject(SceneObject obj)
    {
        var pressed = obj.GetComponent<SpriteRenderer>();
        if (pressed != null) pressed.Enabled = true;
        switch (obj.Name)
        {
            case "ButtonGreen": CheckAnswer(3, obj.Name); ShowRandomNumber(); break;
            case "ButtonRed": CheckAnswer(2, obj.Name); ShowRandomNumber(); break;
            case "ButtonGrey": CheckAnswer(0, obj.Name); ShowRandomNumber(); break;
        }
    }

    void CheckAnswer(int divisor, string button)
    {
        bool even = _number % 2 == 0, byThree = _number % 3 == 0;
        bool right = button == "ButtonGrey" ? even == byThree : _number % divisor == 0;
        if (right)
        {
            _rightAnswers += 1;
            LevelConditionToFinish();
        }
        else _rightAnswers = 0;
    }

    public override void LevelConditionToFinish()
    {
        if (_rightAnswers == AnswersToWin) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var pressed = obj.GetComponent<SpriteRenderer>();
        if (pressed != null) pressed.Enabled = false;
    }
}
