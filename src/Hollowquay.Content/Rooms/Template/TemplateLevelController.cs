using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>The template level: hold the lever until the jar's bottom opens and its balls fall out.</summary>
public sealed class TemplateLevelController : LevelController
{
    /// <summary>How long the lever must be held before the jar opens.</summary>
    public const float HoldSeconds = 3f;

    /// <summary>The balls in the jar, and how many have left it.</summary>
    public int BallCount, BallsOut;
    public Transform Glass = null!;
    public Transform GlassBottom = null!;
    public SceneObject? PulledHandle;
    public float HeldFor;
    public bool IsHeld;
    public bool IsFinished;

    public override void StartLevel()
    {
        HeldFor = 0;
        DoorController.GameStart();
        var lowered = TemplateRoom.Layout.GlassLowered;
        Glass.MoveTo(new Vector3(lowered.X, lowered.Y, 0f), 2f);
    }

    protected override void Update()
    {
        if (IsHeld)
        {
            HeldFor += Runtime.Clock.DeltaTime;
            if (HeldFor > HoldSeconds)
            {
                IsHeld = false;
                LevelImplementation();
            }
        }
        LevelConditionToFinish();
    }

    public override void TapObject(SceneObject obj)
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch2);
        IsHeld = true;
        PulledHandle?.SetActive(true);
    }

    /// <summary>The jar's bottom swings open.</summary>
    public override void LevelImplementation() => GlassBottom.RotateTo(new Vector3(0, 0, -90), 2f);

    public override void LevelConditionToFinish()
    {
        if (BallsOut >= BallCount && !IsFinished)
        {
            IsFinished = true;
            LevelFinish();
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        GlassBottom.RotateTo(Vector3.Zero, 2f);
        HeldFor = 0;
        IsHeld = false;
        PulledHandle?.SetActive(false);
    }
}
