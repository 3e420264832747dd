using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The pop-up that tells the player where a share went, with a way to open that folder.</summary>
public sealed class ShareNotice : Behaviour
{
    public SceneObject? Root;
    public UIText? Title;
    public UIText? MessageText;
    public SceneObject? OpenFolderButton;
    public ImageLoader? Preview;

    string? _folder;
    Action? _onClosed;

    /// <summary>The largest picture shown: a screenshot at twice the screen size is well below it.</summary>
    public const long MaxPictureBytes = 64L * 1024 * 1024;

    public bool IsShown => Root != null && Root.ActiveSelf;
    public string Message => MessageText?.Text ?? "";

    protected override void Awake() => Runtime.SetSingleton(this);

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<ShareNotice>() == this) Runtime.SetSingleton<ShareNotice>(null);
    }

    public void Show(string heading, string text, string? folder, string? picture, Action? onClosed)
    {
        // A notice still open is answered first, so its share is never left waiting.
        var previous = _onClosed;
        _onClosed = null;
        previous?.Invoke();

        _folder = folder;
        _onClosed = onClosed;
        if (Title != null) Title.Text = heading;
        if (MessageText != null) MessageText.Text = text;
        OpenFolderButton?.SetActive(folder != null && Directory.Exists(folder));
        if (Preview != null)
        {
            // Read as a save is read: never from a pipe or a device, and never more than a picture can be.
            byte[]? bytes = null;
            if (picture != null && SafeFile.TryReadBytes(picture, MaxPictureBytes, out var read, out _)) bytes = read;
            Preview.Asset = bytes;
            Preview.TryToLoadAsset();
            Preview.Owner.SetActive(bytes != null);
        }
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
        Root?.SetActive(true);
    }

    public void OpenFolder()
    {
        if (_folder != null) Runtime.Game.Platform.Shell.OpenFolder(_folder);
    }

    public void Close()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ClosePopUp);
        Root?.SetActive(false);
        var done = _onClosed;
        _onClosed = null;
        done?.Invoke();
    }
}
