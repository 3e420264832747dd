using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A code typed on digit buttons in the room; two pull cords switch two pictures and their lamps on and off.
/// </summary>
public sealed class Level41Controller : CodeLevelController
{
    /// <summary>The lit state of each picture, and the light its lamp throws on it.</summary>
    public SpriteRenderer LeftPicture = null!, RightPicture = null!;
    public SpriteRenderer LeftLampLight = null!, RightLampLight = null!;
    /// <summary>Each picture's touch area that shows it large: it takes touches only while its lamp is on.</summary>
    public Collider2D? LeftZoom, RightZoom;
    bool _canPull = true;

    /// <summary>False while a cord is moving: a pull then is ignored.</summary>
    public bool CanPull => _canPull;

    public override void StartLevel()
    {
        _canPull = true;
        base.StartLevel();
    }

    /// <summary>The keys go quiet, the screen keeps the code and glints, and the door opens.</summary>
    public override void LevelFinish()
    {
        base.LevelFinish();
        foreach (var d in EntryDisplays) Feedback.Right(d);
    }

    public override void ResetObject(SceneObject obj) => PutKeyLightOut(obj);

    /// <summary>
    /// A pull down on a cord at rest takes it down and leaves it latched, with its picture lit; a pull on a latched
    /// cord switches the picture off and lets the cord back up.
    /// </summary>
    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null || !TouchController.IsSwiping(SwipeDirection.Down) || !_canPull) return;
        _canPull = false;
        var layout = Room41.Layout;
        var t = obj.Transform;
        if (t.LocalPosition.Y == layout.CordRestY)
        {
            t.LocalMoveYTo(layout.CordPulledY, 0.2f).OnComplete(() =>
            {
                t.LocalMoveYTo(layout.CordLatchedY, 0.1f);
                SwitchPicture(obj);
                _canPull = true;
            });
        }
        else
        {
            t.LocalMoveYTo(layout.CordPulledY, 0.1f).OnComplete(() =>
            {
                SwitchPicture(obj);
                t.LocalMoveYTo(layout.CordRestY, 0.2f).OnComplete(() => _canPull = true);
            });
        }
    }

    /// <summary>The picture of the pulled cord, and its lamp's light, switch over.</summary>
    void SwitchPicture(SceneObject cord)
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.LightSwitch);
        SpriteRenderer? picture = null, light = null;
        Collider2D? zoom = null;
        if (cord.Name == "Cord1") { picture = LeftPicture; light = LeftLampLight; zoom = LeftZoom; }
        else if (cord.Name == "Cord2") { picture = RightPicture; light = RightLampLight; zoom = RightZoom; }
        if (picture == null) return;
        bool v = picture.IsVisible;
        picture.Enabled = !v;
        if (light != null) light.Enabled = !v;
        if (zoom != null) zoom.Enabled = !v;
    }
}
