using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The three lamps under the box's groove, one per stop of the lid: the one nearest the lid is lit, so a push that
/// moves the lid one stop reads as a whole move and not as a drag cut short.
/// </summary>
public sealed class Level30StopLamps : Behaviour
{
    public Transform Lid = null!;
    /// <summary>The lit lamps, left stop to right.</summary>
    public readonly List<SpriteRenderer> Lamps = new();
    /// <summary>How far apart the stops are, in the box's own units.</summary>
    public float StopSpacing = 2f;

    /// <summary>The stop the lid is at or passing, 0 (left) to 2 (right).</summary>
    public int Stop => Math.Clamp((int)MathF.Round(Lid.LocalPosition.X / StopSpacing) + 1, 0, Lamps.Count - 1);

    protected override void LateUpdate()
    {
        int at = Stop;
        for (int i = 0; i < Lamps.Count; i++)
            if (Lamps[i].Enabled != (i == at)) Lamps[i].Enabled = i == at;
    }
}
