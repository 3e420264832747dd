using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Two drums on one shaft. Held at the top drum, the bottom drum can be turned down its thread with a swipe, which
/// opens a gap with something hidden behind it.
/// </summary>
public sealed class Level47Controller : LevelController
{
    public Transform BottomDrum = null!, TopDrum = null!;
    public Animator BottomDrumAnimator = null!;
    /// <summary>The crank in the gap, switched on when a turn opens the gap.</summary>
    public Collider2D? CrankCollider;
    public Level47Touch DrumTouch = null!;
    /// <summary>A finger holds the top drum.</summary>
    public bool TopDrumHeld;
    /// <summary>The last swipe across the bottom drum, not yet answered.</summary>
    public bool SwipedLeft, SwipedRight;

    public const float Step = 0.2f, StepSeconds = 0.3f, LowestY = -1.8f, HighestY = 0.45f, RevealBelowY = 0.1f;
    public const float ApartSeconds = 1.3f;
    /// <summary>Where the drums rest once they have slid apart (the bottom drum's local y, the top drum's y).</summary>
    public float BottomRestY = -9f, TopRestY = 10f;
    /// <summary>Shown while a finger holds the top drum.</summary>
    public SpriteRenderer? TopDrumHeldLook;
    /// <summary>The dark niche between the drums, which goes once they slide apart.</summary>
    public SpriteRenderer? Niche;
    /// <summary>The crank fitted on the bottom drum, shown once it has been used there.</summary>
    public SpriteRenderer? FittedCrank;
    public BoxCollider2D? FittedCrankBox;
    /// <summary>The key behind the top drum, brought out by the crank's turn.</summary>
    public SceneObject? Key;
    /// <summary>The fitted crank has been turned and the drums have parted.</summary>
    public bool CrankTurned { get; private set; }
    /// <summary>The crank's socket in the bottom drum's top, which the fitted crank covers.</summary>
    public SpriteRenderer? Socket;
    /// <summary>The crank's dashed outline over the socket, shown while the crank is in the bar.</summary>
    public SpriteRenderer? CrankPlace;

    /// <summary>How long the top drum's hand blinks after a swipe made without holding it.</summary>
    public const float PointSeconds = 0.9f;
    float _pointUntil = float.NegativeInfinity;

    Tween? _turn;
    Coroutine? _turnRoutine;

    public override void StartLevel() => TopDrumHeld = false;

    public override void SwipeObject(SceneObject obj)
    {
        if (DrumTouch.IsSwiping(SwipeDirection.Left)) SwipedLeft = true;
        else if (DrumTouch.IsSwiping(SwipeDirection.Right)) SwipedRight = true;
        bool swiped = SwipedLeft || SwipedRight;
        bool still = _turn is not { IsActive: true };
        if (!swiped) Feedback.Press(obj);
        // Swiped on its own, the bottom drum only drags the top one round with it: nothing moves, a wrong try.
        else if (!TopDrumHeld && still)
        {
            Feedback.Wrong(obj);
            // The hand on the top drum blinks: that is the drum to hold.
            _pointUntil = Runtime.Clock.Time + PointSeconds;
        }
        StopCoroutine(_turnRoutine);
        _turnRoutine = StartCoroutine(TurnRoutine());
    }

    protected override void LateUpdate()
    {
        if (TopDrumHeldLook == null) return;
        float left = _pointUntil - Runtime.Clock.Time;
        TopDrumHeldLook.Enabled = TopDrumHeld || (left > 0 && (int)(left / 0.15f) % 2 == 0);
    }

    IEnumerator TurnRoutine()
    {
        if (TopDrumHeld)
        {
            float y = BottomDrum.LocalPosition.Y;
            if (SwipedLeft)
            {
                SwipedLeft = false;
                if (y > LowestY) Turn(y - Step);
                else Feedback.Wrong(BottomDrum.Owner);      // the end of the thread
                if (y < RevealBelowY && CrankCollider != null && !CrankCollider.IsDestroyed)
                {
                    var picture = CrankCollider.Owner.GetComponent<SpriteRenderer>();
                    if (!CrankCollider.Enabled) Cues?.Add(CrankCollider.Owner, CueKind.Glint);
                    CrankCollider.Enabled = true;
                    if (picture != null) picture.Enabled = true;
                }
            }
            else if (SwipedRight)
            {
                SwipedRight = false;
                // It starts screwed tight against the top drum: to the right it only comes back up what it went down.
                if (y < HighestY - 0.01f) Turn(MathF.Min(y + Step, HighestY), back: true);
                else Feedback.Wrong(BottomDrum.Owner);
            }
        }
        yield return null;
    }

    void Turn(float toY, bool back = false)
    {
        NoteProgress();
        // A wrong try's shake still playing would hold the drum where it was: it ends first.
        if (Feedback.IsShowingWrong(BottomDrum.Owner)) BottomDrum.KillTweens(complete: true);
        BottomDrumAnimator?.SetTrigger(back ? "RotateBack" : "Rotate");
        // A quick second swipe takes over from where the drum is, so two moves never pull against each other.
        _turn?.Kill();
        _turn = BottomDrum.LocalMoveYTo(toY, StepSeconds);
    }

    /// <summary>
    /// The crank was fitted in the bottom drum's socket: it sits there, ready to be turned, and glints so the player
    /// sees it takes a touch.
    /// </summary>
    public override void LevelConditionToFinish()
    {
        _turn?.Kill();
        NoteProgress();
        if (FittedCrank != null)
        {
            FittedCrank.Enabled = true;
            Feedback.Right(FittedCrank.Owner);
            Cues?.Add(FittedCrank.Owner, CueKind.Glint);
        }
        if (FittedCrankBox != null) FittedCrankBox.Enabled = true;
        if (Socket != null) Socket.Enabled = false;
        if (CrankPlace != null) CrankPlace.Enabled = false;
    }

    public override void TapObject(SceneObject obj)
    {
        if (FittedCrank != null && obj == FittedCrank.Owner) TurnCrank();
    }

    /// <summary>
    /// The fitted crank is turned: it goes round (its handle swings out and back, as seen from the side) while both
    /// drums slide apart along the shaft, out of the way of the key, and stay in sight at its ends.
    /// </summary>
    void TurnCrank()
    {
        if (CrankTurned || FittedCrank == null) return;
        CrankTurned = true;
        NoteProgress();
        if (FittedCrankBox != null) FittedCrankBox.Enabled = false;
        // Turned about its peg on the shaft (the pivot it hangs from).
        var crank = FittedCrank.Transform.Parent ?? FittedCrank.Transform;
        var size = crank.LocalScale;
        var flipped = new Microsoft.Xna.Framework.Vector3(-size.X, size.Y, size.Z);
        float quarter = ApartSeconds / 4f;
        Runtime.Tweens.Sequence()
            .Append(crank.ScaleTo(flipped, quarter)).Append(crank.ScaleTo(size, quarter))
            .Append(crank.ScaleTo(flipped, quarter)).Append(crank.ScaleTo(size, quarter))
            .SetTarget(crank);
        Key?.SetActive(true);
        Niche?.FadeTo(0f, ApartSeconds / 2f);
        BottomDrum.LocalMoveYTo(BottomRestY, ApartSeconds);
        TopDrum.LocalMoveYTo(TopRestY, ApartSeconds);
    }
}
