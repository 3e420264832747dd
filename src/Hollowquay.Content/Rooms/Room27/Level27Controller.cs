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
    /// <summary>The round well the key sits in: dark, bright while the key is lit; and the glow around it.</summary>
    public SpriteRenderer? KeySocket, KeyGlow;
    public Sprite? SocketLit, SocketDark;
    /// <summary>Where a refused stop's pointer stands over the row: its height and how far past the key a late one goes.</summary>
    public float MissPointerY, MissPointerPastKey;
    /// <summary>Where a refused stop leaves its no-sign (between the windows).</summary>
    public Microsoft.Xna.Framework.Vector2 RefusalAt;

    /// <summary>How many marquee lamps are lit now.</summary>
    public int LampsLit { get; private set; }

    /// <summary>How a refused stop missed: before the key lit, or in the change just after it went out.</summary>
    public enum Miss { None, Early, Late }
    public Miss LastMiss { get; private set; }
    public const string MissPointerName = "MissPointer";
    /// <summary>How long a refused stop's pointer stays over the row, fading at its end.</summary>
    public const float MissPointerSeconds = 1.6f;
    bool _rowWasFull;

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
        // The change after a full row: a stop now came just too late, not too early.
        _rowWasFull = LampsLit == ChangesToWinningPair;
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
        bool keyLit = LampsLit == CountLamps.Count && CountLamps.Count > 0;
        if (KeySocket != null) KeySocket.Sprite = keyLit ? SocketLit : SocketDark;
        if (KeyGlow != null) KeyGlow.Color = new Microsoft.Xna.Framework.Color(255, 255, 255, keyLit ? 170 : 0);
        // One short of the key: its well swells once, so the next change is seen coming.
        if (LampsLit == CountLamps.Count - 1 && KeySocket != null) KeySocket.Transform.PunchScale(0.3f, 0.5f, 2);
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
            ShowMiss(_rowWasFull && LampsLit == 1 ? Miss.Late : Miss.Early);
        }
    }

    static readonly Sprite PointerSign = Sprite.SvgMarkup("l27-miss-pointer",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"60\" height=\"60\" viewBox=\"0 0 60 60\">" +
        "<path d=\"M8 10H52L30 52Z\" fill=\"#C8553D\" stroke=\"#FFFFFF\" stroke-width=\"7\" stroke-linejoin=\"round\" paint-order=\"stroke\"/></svg>");

    /// <summary>
    /// A red pointer over the row says where the stop came: over the last lit dot when the key was not lit yet,
    /// just past the key when the key had gone out. It lingers, so the two misses are told apart at a glance.
    /// </summary>
    void ShowMiss(Miss miss)
    {
        LastMiss = miss;
        if (CountLamps.Count == 0) return;
        var old = Runtime.Find(MissPointerName);
        if (old != null) Runtime.Destroy(old);
        var key = KeyLamp != null ? (KeySocket ?? KeyLamp).Transform.Position2 : CountLamps[^1].Transform.Position2;
        float x = miss == Miss.Late
            ? key.X + MissPointerPastKey
            : LampsLit > 0 ? CountLamps[Math.Min(LampsLit, CountLamps.Count) - 1].Transform.Position2.X
            : CountLamps[0].Transform.Position2.X;
        var pointer = Runtime.Obj(MissPointerName, x, MissPointerY);
        var sign = pointer.Shape(PointerSign, TapRipple.SortingOrder);
        sign.Size = new Microsoft.Xna.Framework.Vector2(0.24f, 0.24f);
        pointer.Transform.PunchPosition(new Microsoft.Xna.Framework.Vector3(0, -0.06f, 0), 0.4f, 3);
        Runtime.Tweens.Sequence().AppendInterval(MissPointerSeconds - 0.4f).Append(sign.FadeTo(0f, 0.4f)).SetTarget(sign);
        Runtime.Destroy(pointer, MissPointerSeconds + 0.05f);
        // Too early: the key's well swells, the lamp still to wait for.
        if (miss == Miss.Early && KeySocket != null) KeySocket.Transform.PunchScale(0.3f, 0.5f, 2);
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
