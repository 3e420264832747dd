using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A number from 11 to 99 is shown (the room counts it off an abacus); green means "divisible by 3", red "divisible by 2", grey "by both or by
/// neither". Any button whose rule the number fits is right (a multiple of 6 fits all three). Six right answers in a
/// row open the door.
/// </summary>
public sealed class Level23Controller : LevelController
{
    /// <summary>Right answers in a row that open the door (and the room's lamps, one each).</summary>
    public const int AnswersToWin = 6;

    public UIImage TensImage = null!;
    public UIImage UnitsImage = null!;
    /// <summary>The pictures of each digit, index = digit; the units take theirs from UnitsSprites where it is set.</summary>
    public Sprite?[] DigitSprites = new Sprite?[10];
    public Sprite?[] UnitsSprites = new Sprite?[10];
    /// <summary>The number's screen and the row of streak lamps: they share a wrong answer's flash.</summary>
    public SceneObject? Screen, LampRow;
    public List<SpriteRenderer> LitLamps = new();
    int _number;
    int _rightAnswers;
    bool _finished;

    /// <summary>The random source; tests may fix it. Null uses the game's.</summary>
    public Random? Random;

    public int CurrentNumber => _number;
    /// <summary>Right answers in a row so far (for the room's streak lamps).</summary>
    public int RightAnswers => _rightAnswers;
    /// <summary>A wrong answer is showing: the number stays up and the buttons rest until it has.</summary>
    public bool IsShowingWrong { get; private set; }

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
        if (UnitsImage != null) UnitsImage.Sprite = UnitsSprites[_number % 10] ?? DigitSprites[_number % 10];
    }

    public override void TapObject(SceneObject obj)
    {
        var pressed = obj.GetComponent<SpriteRenderer>();
        if (pressed != null) pressed.Enabled = true;
        switch (obj.Name)
        {
            case "ButtonGreen": Answer(obj, CheckAnswer(3, obj.Name)); break;
            case "ButtonRed": Answer(obj, CheckAnswer(2, obj.Name)); break;
            case "ButtonGrey": Answer(obj, CheckAnswer(0, obj.Name)); break;
        }
    }

    bool CheckAnswer(int divisor, string button)
    {
        bool even = _number % 2 == 0, byThree = _number % 3 == 0;
        bool right = button == "ButtonGrey" ? even == byThree : _number % divisor == 0;
        if (right)
        {
            _rightAnswers += 1;
            LevelConditionToFinish();
        }
        else _rightAnswers = 0;
        return right;
    }

    /// <summary>
    /// A right answer lights the next lamp and brings the next number at once. A wrong one flashes the button, the
    /// beads of the number it was wrong for and the emptied lamps, and the next number comes once the red has faded, so
    /// a player who looks a moment later still sees which number it was.
    /// </summary>
    void Answer(SceneObject button, bool right)
    {
        if (right)
        {
            int lamp = _rightAnswers - 1;
            if (lamp >= 0 && lamp < LitLamps.Count)
            {
                LitLamps[lamp].Enabled = true;
                Feedback.Right(LitLamps[lamp].Owner);
            }
            NoteProgress();
            // The sixth answer's number stays on the screen: the room is answered.
            if (!_finished) ShowRandomNumber();
            return;
        }
        Feedback.Wrong(button, Screen, TensImage?.Owner, UnitsImage?.Owner, LampRow);
        IsShowingWrong = true;
        SetButtons(false);
        Invoke(() =>
        {
            IsShowingWrong = false;
            SetButtons(true);
            ShowRandomNumber();
        }, Feedback.WrongTintSeconds);
    }

    void SetButtons(bool on)
    {
        foreach (var c in CollidersOffOnFinish) if (c != null) c.Enabled = on && !_finished;
    }

    public override void LevelConditionToFinish()
    {
        if (_rightAnswers == AnswersToWin) LevelFinish();
    }

    public override void LevelFinish()
    {
        _finished = true;
        base.LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var pressed = obj.GetComponent<SpriteRenderer>();
        if (pressed != null) pressed.Enabled = false;
    }
}
