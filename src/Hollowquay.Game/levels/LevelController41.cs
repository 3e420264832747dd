/*
 * Adds two pull cords to a typed-code level. A downward swipe moves a cord between its rest and
 * latched heights, and SwitchImages flips the matching picture and lamp at the lowest point. Both
 * cords share _canSwipe, so pulling one blocks the other until the movement gives it back.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// A code typed on digit buttons in the room; two pull cords switch two pictures and their lamps on and off.
/// </summary>
public sealed class Level41Controller : CodeLevelController
{
    public TouchController TouchController = null!;
    public SpriteRenderer LeftImage = null!, RightImage = null!;
    public SpriteRenderer LeftLampLightImage = null!, RightLampLightImage = null!;
    bool _canSwipe = true;

    /// <summary>Where a cord hangs at rest, and where it stays latched after a pull.</summary>
    public const float CordRestY = -0.55f, CordLatchedY = -0.85f;

    public bool CanSwipe => _canSwipe;

    public Level41Controller() => CorrectCode = "83";

    public override void StartLevel()
    {
        _canSwipe = true;
        base.StartLevel();
    }

    public override void ResetObject(SceneObject obj)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        ButtonInfo = null;
    }

    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null || !TouchController.IsSwiping(SwipeDirection.Down) || !_canSwipe) return;
        _canSwipe = false;
        var t = obj.Transform;
        // The height itself records the cord's state: exactly -0.55 means at rest, and any other
        // value is treated as latched and released.
        if (t.LocalPosition.Y == CordRestY)
        {
            t.LocalMoveYTo(-0.9f, 0.2f).OnComplete(() =>
            {
                t.LocalMoveYTo(CordLatchedY, 0.1f);
                SwitchImages(obj);
                _canSwipe = true;
            });
        }
        else
        {
            t.LocalMoveYTo(-0.9f, 0.1f).OnComplete(() =>
            {
                SwitchImages(obj);
                // Swiping opens again only when the cord is back at -0.55, so the next pull reads
                // it as resting.
                t.LocalMoveYTo(CordRestY, 0.2f).OnComplete(() => _canSwipe = true);
            });
        }
    }

    public void SwitchImages(SceneObject obj)
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.LightSwitch);
        SpriteRenderer? picture = null, light = null;
        if (obj.Name == "Cord1") { picture = LeftImage; light = LeftLampLightImage; }
        else if (obj.Name == "Cord2") { picture = RightImage; light = RightLampLightImage; }
        if (picture == null) return;
        // The picture decides for both: if it is visible, picture and lamp go off together, even
        // if the lamp was out of step.
        bool v = picture.IsVisible;
        picture.Enabled = !v;
        if (light != null) light.Enabled = !v;
    }
}
