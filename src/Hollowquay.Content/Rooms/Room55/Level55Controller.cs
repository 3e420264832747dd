using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>The last room: a code panel, and the code is in the room.</summary>
public sealed class Level55Controller : CodeLevelController
{

    /// <summary>The star pictures as they hang on the wall, left to right.</summary>
    public List<SceneObject> SkyPictures = new();

    /// <summary>The seconds between the glints of the pictures as the telescope sweeps along them.</summary>
    public const float SweepStep = 0.3f;

    /// <summary>
    /// A touch on the telescope sweeps it along the sky on the wall: each star picture glints and swells in turn,
    /// left to right as they hang, pointing at where the stars are to be counted (never at the order they are read).
    /// </summary>
    public void SweepSky()
    {
        // A second touch mid-sweep lets the sweep run on: overlapping swells would not settle back to size.
        float now = Runtime.Clock.Time;
        if (now < _sweepEnds) return;
        _sweepEnds = now + SweepStart + SkyPictures.Count * SweepStep + SweepHoldSeconds + SweepBackSeconds;
        for (int i = 0; i < SkyPictures.Count; i++)
        {
            var picture = SkyPictures[i];
            var size = picture.Transform.LocalScale;
            // Each picture stands out a while as the telescope passes, long enough to be seen, then settles back.
            Invoke(() =>
            {
                Feedback.Right(picture);
                picture.Transform.ScaleTo(size * SweepSwell, 0.2f).SetEase(Ease.OutQuad);
            }, SweepStart + i * SweepStep);
            Invoke(() => picture.Transform.ScaleTo(size, SweepBackSeconds).SetEase(Ease.InOutSine),
                SweepStart + i * SweepStep + SweepHoldSeconds);
        }
    }

    const float SweepStart = 0.15f, SweepHoldSeconds = 0.9f, SweepBackSeconds = 0.3f, SweepSwell = 1.14f;

    float _sweepEnds = float.MinValue;

    protected override bool AcceptsOnce => true;
    protected override bool LocksRoomButtonsWithPanel => true;
    protected override bool ClearsAcceptanceOnStart => true;

    public override void TapObject(SceneObject obj)
    {
        // The touch dispatcher's held object is the one just tapped.
        CodeTap(TouchController?.QuestItem ?? obj);
    }

    public override void ResetObject(SceneObject obj)
    {
        if (ButtonInfo == null) return;
        PutKeyLightOut(obj);
    }

    /// <summary>
    /// There is no room after this one: the game is finished, and the menu opens on its win window. The code rooms'
    /// base changes the scene unguarded, so this room keeps the level base's guard for both changes.
    /// </summary>
    public override void LoadNextLevel()
    {
        if (!TryBeginSceneChange()) return;
        Runtime.Game.Flow.OpenMenuOnWin();
        CommonLoadNextLevel();
    }

    /// <summary>The restart: the open door cannot be used while the room reloads.</summary>
    protected override bool LocksDoorOnReload => true;
}
