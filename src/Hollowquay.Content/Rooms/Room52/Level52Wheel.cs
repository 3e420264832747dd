using Hollowquay.Engine;

namespace Hollowquay.Content.Rooms;

/// <summary>A digit wheel of room 52: each tap shows the next digit.</summary>
public sealed class Level52Wheel : Behaviour
{
    public Level52Controller Level = null!;
    public SpriteRenderer Face = null!;
    /// <summary>Index of the next picture to show.</summary>
    public int NextPicture;
    /// <summary>The wheel is right while its next picture is this one, that is while it shows the one before.</summary>
    public int RightNextPicture;
    public bool IsRight;

    public void ShowNext()
    {
        var pictures = Level.DigitPictures;
        if (pictures.Count == 0) return;
        if (NextPicture >= pictures.Count) NextPicture = 0;
        Face.Sprite = pictures[NextPicture];
        NextPicture++;
        IsRight = NextPicture == RightNextPicture;
    }
}
