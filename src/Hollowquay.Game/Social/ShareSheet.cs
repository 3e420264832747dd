using System.Text;
using Hollowquay.Engine;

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

/// <summary>The platform's share dialog. It calls back when the player is back in the game.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action onReturned);
}

/// <summary>
/// The desktop's share dialog: the picture is already in the shared folder; its words go next to it as a text
/// file, the store link goes to the clipboard where there is a clipboard program, and the game says where the
/// files are. The player is back when that notice is closed.
/// </summary>
public sealed class FolderShareSheet : IShareSheet
{
    readonly EngineRuntime _rt;

    public FolderShareSheet(EngineRuntime rt) { _rt = rt; }

    sealed class Slot { public IShareSheet? _sheet; }

    /// <summary>The share dialog of this runtime: one a test gave it, else the desktop's.</summary>
    public static IShareSheet For(EngineRuntime rt) => rt.GetSingleton<Slot>()?._sheet ?? new FolderShareSheet(rt);
    public static void Use(EngineRuntime rt, IShareSheet sheet) => rt.SetSingleton(new Slot { _sheet = sheet });

    public void Share(ShareRequest request, Action onReturned)
    {
        string folder = AppShare.SharedFolderPath(_rt);
        string textPath = request.ImagePath != null
            ? Path.ChangeExtension(request.ImagePath, ".txt")
            : Path.Combine(folder, "share.txt");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(textPath)!);
            var words = new StringBuilder();
            if (!string.IsNullOrEmpty(request.Subject)) words.AppendLine(request.Subject);
            words.AppendLine(request.Text);
            if (request.Link.Length > 0 && !request.Text.Contains(request.Link, StringComparison.Ordinal)) words.AppendLine(request.Link);
            AtomicFile.WriteAllText(textPath, words.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("the share text could not be written: " + e.Message);
        }

        bool copied = request.Link.Length > 0 && DesktopShell.For(_rt).CopyToClipboard(request.Link);
        string message = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            LocalizationManager.Text("share_saved", "The picture and its words are saved in\n{0}"), folder);
        message += "\n\n" + (copied
            ? LocalizationManager.Text("share_link_copied", "The game's store link is on the clipboard.")
            : LocalizationManager.Text("share_link_in_file", "The game's store link is in the text file."));
        if (ShareNotice.Instance is { } notice)
            notice.Show(LocalizationManager.Text("share_ready_title", "Ready to share"), message, folder, request.ImagePath, onReturned);
        else onReturned();
    }
}

/// <summary>The pop-up that tells the player where a share went, with a way to open that folder.</summary>
public sealed class ShareNotice : Behaviour
{
    public static ShareNotice? Instance => EngineRuntime.Single<ShareNotice>();

    public SceneObject? Root;
    public UIText? Title;
    public UIText? MessageText;
    public SceneObject? OpenFolderButton;
    public ImageLoader? Preview;

    string? _folder;
    Action? _onClosed;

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
            byte[]? bytes = null;
            try { if (picture != null && File.Exists(picture)) bytes = File.ReadAllBytes(picture); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            Preview.Asset = bytes;
            Preview.TryToLoadAsset();
            Preview.Owner.SetActive(bytes != null);
        }
        SoundController.Instance?.PlayOtherSound((int)Sounds.PopUpClick);
        Root?.SetActive(true);
    }

    public void OpenFolder()
    {
        if (_folder != null) DesktopShell.For(Runtime).OpenFolder(_folder);
    }

    public void Close()
    {
        SoundController.Instance?.PlayOtherSound((int)Sounds.ClosePopUp);
        Root?.SetActive(false);
        var done = _onClosed;
        _onClosed = null;
        done?.Invoke();
    }
}
