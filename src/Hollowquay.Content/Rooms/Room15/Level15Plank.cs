using Hollowquay.Engine;
using Hollowquay.Game;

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

    static bool IsBlocker(string tag) => tag == Tags.QuestObject || tag == Tags.Player;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        var tag = contact.OtherTag;
        if (IsBlocker(tag)) RestartFreeTurn(canTurn: false);
        // A held plank stopped by another plank: the one in its way shows itself.
        if (IsHeld && tag == Tags.QuestObject) Feedback.Blocked(contact.Other);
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
