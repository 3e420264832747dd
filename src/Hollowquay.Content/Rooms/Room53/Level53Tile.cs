using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>A picture tile of room 53; its own sprite renderer is its highlight, <see cref="Face"/> its picture.</summary>
public sealed class Level53Tile : Behaviour
{
    public SpriteRenderer Face = null!;
    /// <summary>Index of the next picture.</summary>
    public int NextPicture;
    /// <summary>The tile may show the sun.</summary>
    public bool CanShowSun;
    /// <summary>The tile shows the sun.</summary>
    public bool ShowsSun;
}
