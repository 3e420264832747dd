using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// A code typed on digit buttons in the room; two pull cords switch two pictures and their lamps on and off.
/// </summary>
public sealed class LevelController41 : CodeLevelController
{
    public TouchController touchController = null!;
    public SpriteRenderer leftImage = null!, righImage = null!;
    public SpriteRenderer leftLampLightImage = null!, rightLampLightImage = null!;
    bool canSwipe = true;

    /// <summary>Where a cord hangs at rest, and where it stays latched after a pull.</summary>
    public const float CordRestY = -0.55f, CordLatchedY = -0.85f;

    public bool CanSwipe => canSwipe;

    public LevelController41() => correctCode = "83";

    public override void StartLevel()
    {
        canSwipe = true;
        base.StartLevel();
    }

    public override void ResetObject(SceneObject obj)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        buttonInfo = null;
    }

    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null || !touchController.IsSwiping(SwipeDirection.Down) || !canSwipe) return;
        canSwipe = false;
        var t = obj.Transform;
        if (t.LocalPosition.Y == CordRestY)
        {
            t.LocalMoveYTo(-0.9f, 0.2f).OnComplete(() =>
            {
                t.LocalMoveYTo(CordLatchedY, 0.1f);
                SwitchImages(obj);
                canSwipe = true;
            });
        }
        else
        {
            t.LocalMoveYTo(-0.9f, 0.1f).OnComplete(() =>
            {
                SwitchImages(obj);
                t.LocalMoveYTo(CordRestY, 0.2f).OnComplete(() => canSwipe = true);
            });
        }
    }

    public void SwitchImages(SceneObject obj)
    {
        SoundController.Instance?.PlayOtherSound((int)Sounds.LightSwitch);
        SpriteRenderer? picture = null, light = null;
        if (obj.Name == "Cord1") { picture = leftImage; light = leftLampLightImage; }
        else if (obj.Name == "Cord2") { picture = righImage; light = rightLampLightImage; }
        if (picture == null) return;
        bool v = picture.IsVisible;
        picture.Enabled = !v;
        if (light != null) light.Enabled = !v;
    }
}
