using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// On every plank: a plank that runs into another plank or a latch stops turning; a fresh tap gives it 0.15 s of held
/// contact in which it can be turned free again. The side planks report their latches.
/// </summary>
public sealed class Level15Plank : Behaviour
{
    public TouchController TouchController = null!;
    public Level15Controller LevelController = null!;
    /// <summary>The free turn after a tap has not been used up yet.</summary>
    public bool FreeTurnLeft = true;
    /// <summary>How long the held plank has been in contact with what blocks it.</summary>
    public float HeldContactTime;
    public bool IsHeld;

    const float FreeTurnWindow = 0.15f;
    /// <summary>How long a plank in the way stays tinted, and the knock where they met stays up, after a push.</summary>
    public const float BlockedSeconds = 2f;
    public const string KnockName = "PlankKnock";

    // A little burst where two planks knock together: red-orange, not the no-sign, since nothing was answered wrong.
    static readonly Sprite Knock = Sprite.SvgMarkup("plank-knock",
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"80\" height=\"80\" viewBox=\"0 0 80 80\">" +
        "<polygon points=\"40.0,6.0 46.1,25.2 64.0,16.0 54.8,33.9 74.0,40.0 54.8,46.1 64.0,64.0 46.1,54.8 40.0,74.0 33.9,54.8 16.0,64.0 25.2,46.1 6.0,40.0 25.2,33.9 16.0,16.0 33.9,25.2\" fill=\"#F2A03D\" stroke=\"#A8402A\" stroke-width=\"4\" stroke-linejoin=\"round\"/>" +
        "<circle cx=\"40\" cy=\"40\" r=\"7\" fill=\"#FFF3C4\"/></svg>");
    SceneObject? _knock;
    SpriteRenderer? _knockSprite;
    float _knockLeft;
    const float KnockFadeSeconds = 0.4f;
    float _lastTurn;
    bool _turnKnown;
    /// <summary>The finger turns a plank straight to its angle, however far it moved in a frame; the turn is checked
    /// in steps this small, so that a quick flick cannot carry a plank through another.</summary>
    const float SweepStep = 2f;
    /// <summary>Length and thickness of the plank's box, for checking its sweep.</summary>
    public Vector2 Size;

    static bool IsBlocker(string tag) => tag == Tags.QuestObject || tag == Tags.Player;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        var tag = contact.OtherTag;
        if (IsBlocker(tag)) RestartFreeTurn(canTurn: false);
        // A held plank stopped by another plank: the one in its way shows itself, and a knock stands where they met,
        // so the stop is read as the other plank's doing, not a stiff pin.
        if (IsHeld && tag == Tags.QuestObject)
        {
            Feedback.Blocked(contact.Other, BlockedSeconds);
            ShowKnock(contact.Points.Count > 0 ? contact.Point : Transform.Position2);
        }
        ReportLatch(tag, latched: true);
        if (tag == Tags.Button)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
            MoveBolt(contact.Other, LevelController.BoltPressedX);
            // The latch takes the plank: a right step.
            Feedback.Right(contact.Other);
            LevelController.NoteStep();
        }
    }

    protected override void OnCollisionStay(Contact2D contact)
    {
        if (!IsBlocker(contact.OtherTag)) return;
        // Pushed on against it, the plank in the way stays red.
        if (IsHeld && contact.OtherTag == Tags.QuestObject) Feedback.Blocked(contact.Other, BlockedSeconds);
        if (IsHeld) HeldContactTime += Runtime.Clock.FixedDeltaTime;
        if (IsHeld && FreeTurnLeft && HeldContactTime > FreeTurnWindow)
        {
            HeldContactTime = 0;
            FreeTurnLeft = false;
            TouchController.NotDetectCollision = false;
        }
    }

    protected override void OnCollisionEnd(Contact2D contact)
    {
        var tag = contact.OtherTag;
        if (IsBlocker(tag)) RestartFreeTurn(canTurn: true);
        ReportLatch(tag, latched: false);
        if (tag == Tags.Button) MoveBolt(contact.Other, LevelController.BoltRestX);
    }

    /// <summary>A side plank let go this near to level comes down the rest of the way onto its latch by itself.</summary>
    public const float SettleWithin = 25f;
    /// <summary>How fast a let-go plank settles (degrees a second).</summary>
    public const float SettleSpeed = 150f;
    /// <summary>The plank is coming down onto its latch on its own.</summary>
    public bool IsSettling { get; private set; }

    bool IsSidePlank => Name == Level15Controller.LeftPlankName || Name == Level15Controller.RightPlankName;
    bool IsLatched => Name == Level15Controller.LeftPlankName ? LevelController.LeftPlankLatched : LevelController.RightPlankLatched;

    /// <summary>
    /// The finger let go: a side plank left a little short of level settles onto its latch, as a plank on a pin would
    /// drop, so that "nearly flat" is not mistaken for "not flat enough". It stops at anything in its way.
    /// </summary>
    public void LetGo()
    {
        IsHeld = false;
        IsSettling = IsSidePlank && !IsLatched && MathF.Abs(ToLevel(Transform.LocalRotation)) is > 0.5f and <= SettleWithin;
    }

    /// <summary>The turn from this angle to the nearer level one (0° or 180°).</summary>
    static float ToLevel(float turn)
    {
        float a = Wrap(turn);
        float to0 = -a, to180 = Wrap(180f - a);
        return MathF.Abs(to0) <= MathF.Abs(to180) ? to0 : to180;
    }

    void Settle()
    {
        if (IsHeld || IsLatched || Owner.Tag != Tags.QuestObject) { IsSettling = false; return; }
        float turn = Transform.LocalRotation;
        float left = ToLevel(turn);
        float step = Math.Sign(left) * MathF.Min(MathF.Abs(left), SettleSpeed * Runtime.Clock.DeltaTime);
        // Anything at all in the way stops it, even what it already leans on: it never settles through another plank.
        if (step == 0f || (Size != Vector2.Zero && Blockers(turn + step).Any())) { IsSettling = false; return; }
        Transform.LocalRotation = turn + step;
        if (MathF.Abs(left) <= MathF.Abs(step)) IsSettling = false;
    }

    protected override void LateUpdate()
    {
        if (IsSettling) Settle();
        float turn = Transform.LocalRotation;
        if (IsHeld && _turnKnown && Size != Vector2.Zero)
        {
            float delta = Wrap(turn - _lastTurn);
            if (MathF.Abs(delta) > SweepStep && FirstInTheWay(_lastTurn, delta) is { } stop)
            {
                turn = stop.turn;
                Transform.LocalRotation = turn;
                Feedback.Blocked(stop.other, BlockedSeconds);
                ShowKnock(EndTowards(stop.other.Transform.Position2, turn));
            }
        }
        _lastTurn = turn;
        _turnKnown = true;
    }

    /// <summary>Sweeps the plank from its last angle on by the given turn: the last clear angle before it would run into
    /// a blocker it was not already touching, and that blocker; null if the way is clear.</summary>
    (float turn, SceneObject other)? FirstInTheWay(float from, float delta)
    {
        var already = new HashSet<Collider2D>(Blockers(from));
        int steps = (int)MathF.Ceiling(MathF.Abs(delta) / SweepStep);
        for (int i = 1; i <= steps; i++)
        {
            float a = from + delta * i / steps;
            foreach (var c in Blockers(a))
                if (!already.Contains(c)) return (from + delta * (i - 1) / steps, c.Owner);
        }
        return null;
    }

    IEnumerable<Collider2D> Blockers(float turn)
    {
        foreach (var c in Physics2D.OverlapBoxAll(Transform.Position2, Size, turn))
            if (c.Owner != Owner && IsBlocker(c.Tag)) yield return c;
    }

    /// <summary>The plank's end nearer to a point, at the given turn.</summary>
    Vector2 EndTowards(Vector2 point, float turn)
    {
        float r = MathHelper.ToRadians(turn);
        var half = new Vector2(MathF.Cos(r), MathF.Sin(r)) * (Size.X / 2f);
        var c = Transform.Position2;
        return Vector2.Distance(c + half, point) < Vector2.Distance(c - half, point) ? c + half : c - half;
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Puts the knock up where the planks met, or keeps it up while the finger pushes on; it fades on its own
    /// once the pushing stops.</summary>
    void ShowKnock(Vector2 at)
    {
        if (_knock == null || _knock.IsDestroyed)
        {
            _knock = Runtime.Obj(KnockName, at.X, at.Y);
            _knockSprite = _knock.Shape(Knock, TapRipple.SortingOrder);
            _knock.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            _knock.Transform.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack);
        }
        else _knock.Transform.Position = new Vector3(at, _knock.Transform.Position.Z);
        _knockLeft = BlockedSeconds;
    }

    protected override void Update()
    {
        if (_knock == null || _knock.IsDestroyed || _knockSprite == null) return;
        _knockLeft -= Runtime.Clock.DeltaTime;
        if (_knockLeft <= 0f)
        {
            Runtime.Destroy(_knock);
            _knock = null;
            return;
        }
        var c = _knockSprite.Color;
        c.A = (byte)(255 * Math.Clamp(_knockLeft / KnockFadeSeconds, 0f, 1f));
        _knockSprite.Color = c;
    }

    /// <summary>A contact with a blocker began or ended: the free turn is there again, and the finger turns the plank or not.</summary>
    void RestartFreeTurn(bool canTurn)
    {
        HeldContactTime = 0;
        FreeTurnLeft = true;
        // Only the plank under the finger may stop the finger: a plank lying on its latch must not freeze another
        // one half way through its swing.
        if (IsHeld) TouchController.NotDetectCollision = canTurn;
    }

    /// <summary>A side plank came onto its latch's bolt or left it.</summary>
    void ReportLatch(string tag, bool latched)
    {
        if (tag != Tags.Button) return;
        if (Name == Level15Controller.LeftPlankName)
        {
            LevelController.LeftPlankLatched = latched;
            LevelController.LevelConditionToFinish();
        }
        if (Name == Level15Controller.RightPlankName)
        {
            LevelController.RightPlankLatched = latched;
            LevelController.LevelConditionToFinish();
        }
    }

    // A bolt pressed and let go in quick succession must not have two slides fighting over it.
    static void MoveBolt(SceneObject bolt, float x)
    {
        bolt.Transform.KillTweens();
        bolt.Transform.LocalMoveXTo(x, 1f);
    }
}
