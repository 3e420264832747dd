using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Press the arrow buttons in the set order. A press of left always starts a new attempt.</summary>
public sealed class Level31Controller : LevelController
{
    public TouchController TouchController = null!;
    /// <summary>The presses that open the door, in order.</summary>
    public List<Level31Arrow> Route = new();
    /// <summary>The presses of the attempt so far.</summary>
    public List<Level31Arrow> Presses = new();

    public override void TapObject(SceneObject obj)
    {
        var held = TouchController.QuestItem ?? obj;
        var r = held.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = true;
        var button = obj.GetComponent<Level31ArrowButton>();
        if (button == null) return;
        if (Presses.Count > 0 && button.Arrow == Level31Arrow.Left) Presses.Clear();
        Presses.Add(button.Arrow);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var held = TouchController.QuestItem ?? obj;
        var r = held.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = false;
    }

    /// <summary>A full-length attempt either opens the door or is thrown away.</summary>
    public override void LevelConditionToFinish()
    {
        if (Presses.Count != Route.Count) return;
        int matches = 0;
        for (int i = 0; i < Route.Count; i++)
            if (Presses[i] == Route[i]) matches++;
        if (matches == Route.Count) LevelFinish();
        else Presses.Clear();
    }
}
