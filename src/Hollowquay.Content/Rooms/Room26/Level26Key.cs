using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>One numbered key: its figure, and where it rests and where it sits pressed in.</summary>
public sealed class Level26Key : Behaviour
{
    public string Figure = "";
    public Vector3 RestPosition;
    public Vector3 PressedPosition;
    /// <summary>The key's face, and its pictures up and pressed in.</summary>
    public SpriteRenderer? Face;
    public Sprite? UpFace, DownFace;

    /// <summary>Shows the face of a key that is in, or up.</summary>
    public void ShowPressed(bool pressed)
    {
        if (Face != null) Face.Sprite = pressed ? DownFace ?? Face.Sprite : UpFace ?? Face.Sprite;
    }
}
