using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 50 goes dim while its lamps are off.</summary>
public sealed class Level50Shade : Behaviour
{
    public Level50Controller? Level;
    public SpriteRenderer? Shade;

    protected override void LateUpdate()
    {
        if (Level != null && Shade != null) Shade.Enabled = Level.LightsOff;
    }
}
