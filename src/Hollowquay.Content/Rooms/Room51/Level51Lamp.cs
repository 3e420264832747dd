using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>A lamp of room 51: its own renderer is the dark glass, <see cref="Light"/> the lit one over it.</summary>
public sealed class Level51Lamp : Behaviour
{
    public SpriteRenderer Light = null!;
    public bool IsOn;

    /// <summary>Switches the lamp over; its light shows exactly while it is on.</summary>
    public void Toggle()
    {
        IsOn = !IsOn;
        if (Light != null) Light.Enabled = IsOn;
    }
}
