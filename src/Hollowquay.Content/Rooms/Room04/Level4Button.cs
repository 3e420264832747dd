using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>Which of level 4's buttons this is: "Small", "Big", "Large" or "Largest".</summary>
public sealed class Level4Button : Behaviour
{
    public string SizeName = "";
}
