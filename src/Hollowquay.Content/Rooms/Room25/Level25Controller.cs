using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Balls shuttle along their rails; press the button three times in a row while every ball is centred.</summary>
public sealed class Level25Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Level25CentreZone> CentreZones = new();
    public Transform Button = null!;
    /// <summary>Where the button rests and where it is while pressed.</summary>
    public float ButtonRestY, ButtonPressedY;
    public List<SpriteRenderer> Lamps = new();
    int _goodPresses;

    /// <summary>Good presses in a row so far.</summary>
    public int GoodPresses => _goodPresses;

    public override void TapObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item == null || item.Transform != Button) return;
        Button.LocalMoveYTo(ButtonPressedY, 0.2f);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item != null && item.Transform == Button) Button.LocalMoveYTo(ButtonRestY, 0.2f);
    }

    public override void LevelConditionToFinish()
    {
        bool allCentred = true;
        foreach (var zone in CentreZones) if (zone == null || !zone.BallInside) { allCentred = false; break; }
        if (allCentred)
        {
            if (_goodPresses < Lamps.Count) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
            if (_goodPresses < Lamps.Count && Lamps[_goodPresses] != null) Lamps[_goodPresses].Enabled = true;
            _goodPresses += 1;
            if (_goodPresses - 1 == 2) LevelFinish();
        }
        else
        {
            foreach (var lamp in Lamps) if (lamp != null) lamp.Enabled = false;
            _goodPresses = 0;
        }
    }
}
