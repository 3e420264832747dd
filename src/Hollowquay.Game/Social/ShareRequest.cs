namespace Hollowquay.Game;

/// <summary>What one share hands to the platform: a picture, its type and the words that go with it.</summary>
public sealed class ShareRequest
{
    public string? ImagePath;
    /// <summary>The type of the picture file ("image/png").</summary>
    public string MimeType = "image/png";
    public string? Subject;
    public string? Title;
    public string Text = "";
    /// <summary>The title of the platform's share chooser.</summary>
    public string ChooserTitle = "";
    /// <summary>The game's store page.</summary>
    public string Link = "";
}
