using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>The lamps over level 23's buttons: one lit for every right answer in the current run.</summary>
public sealed class Level23StreakLamps : Behaviour
{
    public Level23Controller? Level;
    public List<SpriteRenderer> Lamps = new();

    protected override void LateUpdate()
    {
        if (Level == null) return;
        for (int i = 0; i < Lamps.Count; i++) Lamps[i].Enabled = i < Level.RightAnswers;
    }
}
