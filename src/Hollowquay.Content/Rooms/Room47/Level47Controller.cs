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

    public const float Step = 0.2f, StepSeconds = 0.3f, LowestY = -1.8f, HighestY = 0.6f, RevealBelowY = 0.1f;
    public const float ApartSeconds = 1.3f, DownAwayY = -9f, UpAwayY = 10f;

    Tween? _turn;
    Coroutine? _turnRoutine;

    public override void StartLevel() => TopDrumHeld = false;

    public override void SwipeObject(SceneObject obj)
    {
        if (DrumTouch.IsSwiping(SwipeDirection.Left)) SwipedLeft = true;
        else if (DrumTouch.IsSwiping(SwipeDirection.Right)) SwipedRight = true;
        StopCoroutine(_turnRoutine);
        _turnRoutine = StartCoroutine(TurnRoutine());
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
                if (y < RevealBelowY && CrankCollider != null && !CrankCollider.IsDestroyed)
                {
                    CrankCollider.Enabled = true;
                    var picture = CrankCollider.Owner.GetComponent<SpriteRenderer>();
                    if (picture != null) picture.Enabled = true;
                }
            }
            else if (SwipedRight)
            {
                SwipedRight = false;
                if (y < HighestY) Turn(y + Step);
            }
        }
        yield return null;
    }

    void Turn(float toY)
    {
        BottomDrumAnimator?.SetTrigger("Rotate");
        // A quick second swipe takes over from where the drum is, so two moves never pull against each other.
        _turn?.Kill();
        _turn = BottomDrum.LocalMoveYTo(toY, StepSeconds);
    }

    /// <summary>Something was used on the bottom drum: both drums slide apart, off the shaft.</summary>
    public override void LevelConditionToFinish()
    {
        _turn?.Kill();
        BottomDrum.LocalMoveYTo(DownAwayY, ApartSeconds);
        TopDrum.LocalMoveYTo(UpAwayY, ApartSeconds);
    }
}
