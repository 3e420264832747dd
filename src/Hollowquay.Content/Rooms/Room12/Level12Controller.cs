using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 12: a seven-digit code, the numbers the chalk shapes on the board stand for, typed on the digit buttons.</summary>
public sealed class Level12Controller : CodeLevelController
{
    /// <summary>The chalk tick that appears on the board once the code is right.</summary>
    public SpriteRenderer? Tick;

    public override void TapObject(SceneObject obj)
    {
        base.TapObject(obj);
        NoteProgress();
    }

    public override void ResetObject(SceneObject obj) => PutKeyLightOut(obj);

    public override void LevelFinish()
    {
        base.LevelFinish();
        foreach (var display in EntryDisplays) Feedback.Right(display);
        if (Tick != null)
        {
            Tick.Enabled = true;
            Tick.FadeTo(1f, 0.4f);
        }
    }
}
