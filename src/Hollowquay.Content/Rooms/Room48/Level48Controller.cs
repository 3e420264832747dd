using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Press five buttons in the order the room shows, beginning with the start button.</summary>
public sealed class Level48Controller : LevelController
{
    public List<Level48Cell> Cells = new();
    public List<Level48Cell> RightOrder = new();
    /// <summary>The buttons pressed since the start button.</summary>
    public List<Level48Cell> Pressed = new();
    public SpriteRenderer BoardPicture = null!;
    public int RightCount = 5;

    public const float FadeSeconds = 1f;

    Level48Cell? _held;

    public override void TapObject(SceneObject obj)
    {
        _held = obj.GetComponent<Level48Cell>();
        if (_held == null) return;
        SetLight(_held, true);
        Pressed.Add(_held);
        if (_held.IsStart)
        {
            Pressed.Clear();
            Pressed.Add(_held);
        }
        LevelConditionToFinish();
    }

    /// <summary>How many of the presses so far sit in their place of the right order.</summary>
    public int MatchingPlaces()
    {
        int count = 0;
        if (RightOrder.Count >= Pressed.Count && Pressed.Count > 0)
            for (int i = 0; i < Pressed.Count; i++)
                if (i < RightOrder.Count && RightOrder[i].Name == Pressed[i].Name) count++;
        return count;
    }

    public override void LevelConditionToFinish()
    {
        if (MatchingPlaces() == RightCount) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        if (_held == null) return;
        SetLight(_held, false);
        _held = null;
    }

    static void SetLight(Level48Cell b, bool on)
    {
        var light = b.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = on;
    }

    /// <summary>The board and its buttons fade away; the buttons take no more presses and the door opens.</summary>
    public override void LevelFinish()
    {
        BoardPicture?.FadeTo(0f, FadeSeconds);
        foreach (var b in Cells) b.GetComponent<SpriteRenderer>()?.FadeTo(0f, FadeSeconds);
        base.LevelFinish();
    }
}
