using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>On each ring: how far the start button turns it back, whether it takes a tap now, and where it stands.</summary>
public sealed class Level22Ring : Behaviour
{
    public float TurnBack;
    public bool TakesTaps;
    /// <summary>The ring's turn, in whole degrees, as the start button's run leaves it.</summary>
    public float RoundedAngle;
    /// <summary>How far the ring's bead sits from the centre (world units).</summary>
    public float MarkRadius;
    /// <summary>The centre disc, with no ring inside it.</summary>
    public bool IsCore;
    /// <summary>The ring's picture once on its mark: the bead without the arrow.</summary>
    public Sprite? SolvedSprite;
}
