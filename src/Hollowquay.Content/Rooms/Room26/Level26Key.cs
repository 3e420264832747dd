using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>One numbered key: its figure, and where it rests and where it sits pressed in.</summary>
public sealed class Level26Key : Behaviour
{
    public string Figure = "";
    public Vector3 RestPosition;
    public Vector3 PressedPosition;
}
