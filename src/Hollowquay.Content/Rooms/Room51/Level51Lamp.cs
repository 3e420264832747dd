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

/// <summary>
/// A plaque of room 51 beside a row or under a column: it shows how many of its lamps must shine, and glows while
/// exactly that many do.
/// </summary>
public sealed class Level51Tally : Behaviour
{
    public List<Level51Lamp> Lamps = new();
    public int Count;
    public SpriteRenderer Glow = null!;

    public bool IsMet => Lamps.Count(l => l.IsOn) == Count;

    public void Show()
    {
        if (Glow != null) Glow.Enabled = IsMet;
    }
}
