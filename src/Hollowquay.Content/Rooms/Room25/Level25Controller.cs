using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Balls shuttle along their rails; press the button three times in a row while every ball is centred.</summary>
public sealed class Level25Controller : LevelController
{
    public List<Level25CentreZone> CentreZones = new();
    public Transform Button = null!;
    /// <summary>Where the button rests and where it is while pressed.</summary>
    public float ButtonRestY, ButtonPressedY;
    public List<SpriteRenderer> Lamps = new();
    /// <summary>Each rail's picture, by the zone in its middle: a rail whose ball was off its mark flashes wrong.</summary>
    public List<SceneObject> Rails = new();
    public SceneObject? LampBoard;
    public List<Level25Shuttle> Shuttles = new();
    int _goodPresses;

    /// <summary>Good presses in a row so far.</summary>
    public int GoodPresses => _goodPresses;

    public override void TapObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item == null || item.Transform != Button) return;
        Button.LocalMoveYTo(ButtonPressedY, 0.2f);
        Feedback.Press(Button.Owner);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item != null && item.Transform == Button) Button.LocalMoveYTo(ButtonRestY, 0.2f);
    }

    /// <summary>The third good press: the balls stop where they are, on the line, and the button goes dead.</summary>
    public override void LevelFinish()
    {
        foreach (var s in Shuttles) if (s != null) s.Enabled = false;
        base.LevelFinish();
    }

    public override void LevelConditionToFinish()
    {
        bool allCentred = true;
        foreach (var zone in CentreZones) if (zone == null || !zone.BallInside) { allCentred = false; break; }
        if (allCentred)
        {
            if (_goodPresses < Lamps.Count) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
            if (_goodPresses < Lamps.Count && Lamps[_goodPresses] != null)
            {
                Lamps[_goodPresses].Enabled = true;
                Feedback.Right(Lamps[_goodPresses].Owner);
            }
            _goodPresses += 1;
            NoteProgress();
            if (_goodPresses - 1 == 2) LevelFinish();
        }
        else
        {
            foreach (var lamp in Lamps) if (lamp != null) lamp.Enabled = false;
            _goodPresses = 0;
            // The lamps go out in red, with the rails whose ball was off its mark.
            var wrong = new List<SceneObject?> { LampBoard };
            for (int i = 0; i < CentreZones.Count && i < Rails.Count; i++)
                if (CentreZones[i] == null || !CentreZones[i].BallInside) wrong.Add(Rails[i]);
            Feedback.Wrong(wrong);
        }
    }
}
