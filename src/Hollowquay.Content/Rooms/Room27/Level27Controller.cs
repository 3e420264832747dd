using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Two windows change their pictures every second; stop them while both show the winning picture.</summary>
public sealed class Level27Controller : LevelController
{
    // However the draws fall, every this many changes both windows show the winning picture.
    public const int ChangesToWinningPair = 15;

    public List<Sprite?> Pictures = new();
    public SpriteRenderer LeftWindow = null!;
    public SpriteRenderer RightWindow = null!;
    public Transform Button = null!;
    /// <summary>Where the button rests and where it is while pressed.</summary>
    public float ButtonRestY, ButtonPressedY;
    public int WinningPicture;
    int _left, _right;
    /// <summary>Changes since the last guaranteed winning pair.</summary>
    public int Changes;
    /// <summary>The marquee's lamps, one lit per change: the winning pair comes when the row is full.</summary>
    public List<SpriteRenderer> CountLamps = new();
    public Sprite? LampLit, LampDark;
    /// <summary>The row's last lamp, drawn as a key: dark until the row is full, then lit with the winning pair.</summary>
    public SpriteRenderer? KeyLamp;
    public Sprite? KeyLampLit;
    public static readonly Microsoft.Xna.Framework.Color KeyLampDarkTint = new(0x6A, 0x48, 0x38, 0xFF);
    /// <summary>Where a refused stop leaves its no-sign (between the windows).</summary>
    public Microsoft.Xna.Framework.Vector2 RefusalAt;

    /// <summary>How many marquee lamps are lit now.</summary>
    public int LampsLit { get; private set; }

    /// <summary>The random source; tests may fix it. Null uses the game's.</summary>
    public Random? Random;

    public int LeftIndex => _left;
    public int RightIndex => _right;

    public override void StartLevel() => InvokeRepeating(ChangePictures, 1f, 1f);

    void ChangePictures()
    {
        Changes += 1;
        int n = Pictures.Count;
        var random = Random ?? Runtime.Game.Random;
        _left = n > 0 ? random.Next(0, n) : 0;
        _right = n > 0 ? random.Next(0, n) : 0;
        LampsLit = Changes;
        if (Changes == ChangesToWinningPair)
        {
            Changes = 0;
            _left = _right = WinningPicture;
        }
        ShowLamps();
        if (n == 0) return;
        LeftWindow.Sprite = Pictures[_left];
        RightWindow.Sprite = Pictures[_right];
    }

    void ShowLamps()
    {
        for (int i = 0; i < CountLamps.Count; i++)
        {
            var lamp = CountLamps[i];
            if (lamp == KeyLamp) lamp.Color = i < LampsLit ? Microsoft.Xna.Framework.Color.White : KeyLampDarkTint;
            else lamp.Sprite = i < LampsLit ? LampLit : LampDark;
        }
        // The full row: every lamp jumps and the key lights, so the moment to stop is seen as well as counted.
        if (LampsLit == CountLamps.Count)
            foreach (var lamp in CountLamps) lamp.Transform.PunchScale(lamp == KeyLamp ? 0.35f : 0.5f, 0.6f, 2);
    }

    public override void TapObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item == null || item.Transform != Button) return;
        Button.MoveYTo(ButtonPressedY, 0.1f);
        Feedback.Press(Button.Owner);
        bool won = _left == WinningPicture && _right == WinningPicture;
        LevelConditionToFinish();
        // Stopped on anything else: the two windows flash wrong and the machine runs on.
        // The no-sign lingers past the flash, so the refusal is seen even on a pair that matches.
        if (!won)
        {
            Feedback.Wrong(LeftWindow.Owner, RightWindow.Owner);
            RoomPieces.RefusalMark(Runtime, RefusalAt);
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item != null && item.Transform == Button) Button.MoveYTo(ButtonRestY, 0.1f);
    }

    public override void LevelConditionToFinish()
    {
        if (_left == WinningPicture && _right == WinningPicture) LevelFinish();
    }

    /// <summary>The machine stops where it is; the button goes dead and the door opens.</summary>
    public override void LevelFinish()
    {
        CancelInvoke(ChangePictures);
        Feedback.Right(LeftWindow.Owner);
        Feedback.Right(RightWindow.Owner);
        base.LevelFinish();
    }
}
