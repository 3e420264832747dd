using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// Hands a picture and its words to the platform's share dialog: the invitation with the store link (its
/// reward is paid when the player comes back), or a screenshot with a boast. One share at a time.
/// </summary>
public sealed class AppShare : Behaviour
{
    public const string ShareTitle = "Share information about Hollowquay 3";
    public const string SharedFolder = "Shared";
    public const string ScreenshotName = "screenshot.png";
    public const string BoastText = "I passed 50 levels, and you?";

    public string Subject = ShareTitle;
    public string Body = "";
    public bool IsProcessing;
    public bool IsFocus;
    public MenuController? MenuController;
    public string EnPicName = "";
    public string RuPicName = "";

    /// <summary>The last share handed to the dialog (the desktop keeps it for the notice and for tests).</summary>
    public ShareRequest? LastRequest { get; private set; }

    /// <summary>Where the shared folder is meant to be: "Shared" in the data folder.</summary>
    public static string SharedFolderPath(EngineRuntime rt) => rt.Data.PathOf(SharedFolder);

    /// <summary>
    /// The shared folder, made when missing. False, with a log line, when "Shared" is a link or not a folder: the
    /// pictures and their words would be written wherever it leads, so nothing is shared then.
    /// </summary>
    public static bool TryGetSharedFolder(EngineRuntime rt, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? folder) =>
        rt.Data.TryResolveFolder(SharedFolder, out folder, out _);

    /// <summary>Tells the player that nothing was shared because the shared folder cannot be used.</summary>
    public static void ShowFolderRefused(EngineRuntime rt, Action? onClosed = null)
    {
        var texts = rt.Game.Texts;
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            texts.Get("share_folder_refused", "The folder for shared files cannot be used:\n{0}\nIt is a link or not a folder, so nothing was written there."),
            SharedFolderPath(rt));
        if (rt.Game.ShareNotice is { } notice) notice.Show(texts.Get("share_failed_title", "Nothing was shared"), message, null, null, onClosed);
        else onClosed?.Invoke();
    }

    protected override void Awake() => Body = SocialSettings.For(Runtime).StorePageAddress;

    protected override void OnApplicationFocus(bool focused) => IsFocus = focused;

    /// <summary>The invite control.</summary>
    public void ShareInvitation()
    {
        if (IsProcessing) return;
        IsProcessing = true;
        StartCoroutine(InviteRoutine());
    }

    /// <summary>The win window's share control.</summary>
    public void ShareWin()
    {
        if (IsProcessing) return;
        IsProcessing = true;
        StartCoroutine(ScreenshotRoutine());
    }

    /// <summary>The invitation picture for the language the game started in: the Russian one for Russian.</summary>
    public string InvitationPictureName => Runtime.Game.Preferences.LanguageIndex == 1 ? RuPicName : EnPicName;

    IEnumerator InviteRoutine()
    {
        IsProcessing = true;
        // Only a return after this share counts as the player coming back from it.
        IsFocus = false;
        yield return Wait.EndOfFrame;

        if (!TryGetSharedFolder(Runtime, out _))
        {
            // Nothing reached a share dialog, so there is no return from one to reward.
            ShowFolderRefused(Runtime);
            IsProcessing = false;
            yield break;
        }
        string? destination = InvitationPicture(InvitationPictureName);
        yield return Wait.RealSeconds(0.3f);

        Hand(new ShareRequest
        {
            ImagePath = destination, MimeType = "image/png", Subject = Subject, Title = ShareTitle, Text = Body,
            ChooserTitle = ShareTitle, Link = Body,
        });
        yield return Wait.RealSeconds(1f);
        yield return Wait.Until(() => IsFocus);

        IsProcessing = false;
        IsFocus = false;
        MenuController?.InviteButton();
    }

    IEnumerator ScreenshotRoutine()
    {
        IsProcessing = true;
        IsFocus = false;
        yield return Wait.EndOfFrame;

        if (!TryGetSharedFolder(Runtime, out var folder))
        {
            ShowFolderRefused(Runtime);
            IsProcessing = false;
            yield break;
        }
        string path = Path.Combine(folder, ScreenshotName);
        // Twice the screen's resolution, as a phone's capture would be on a sharp screen.
        var pixels = Runtime.Game.Platform.CaptureScreen(2 * CameraView.ScreenWidth, 2 * CameraView.ScreenHeight);
        if (pixels == null)
        {
            Runtime.Game.ShareNotice?.Show(Runtime.Game.Texts.Get("share_failed_title", "Nothing was shared"),
                Runtime.Game.Texts.Get("share_no_capture", "The screen could not be captured, so nothing was shared."), null, null, null);
            IsProcessing = false;
            yield break;
        }
        // Encoding a picture this size takes a moment; it is done beside the game, which keeps drawing.
        var encoding = Task.Run(() => PngFile.Write(path, pixels, 2 * CameraView.ScreenWidth, 2 * CameraView.ScreenHeight));
        yield return Wait.Until(() => encoding.IsCompleted);
        if (encoding.IsFaulted)
        {
            Log.Warn("the screenshot could not be saved: " + encoding.Exception?.GetBaseException().Message);
            IsProcessing = false;
            yield break;
        }
        yield return Wait.RealSeconds(0.3f);

        Hand(new ShareRequest
        {
            // The file is a PNG, and so is the type given with it.
            ImagePath = path, MimeType = "image/png", Text = Runtime.Game.Texts.Get("share_boast", BoastText),
            ChooserTitle = ShareTitle, Link = Body,
        });
        yield return Wait.RealSeconds(1f);
        yield return Wait.Until(() => IsFocus);
        IsProcessing = false;
    }

    void Hand(ShareRequest request)
    {
        LastRequest = request;
        Runtime.Game.Platform.ShareSheet.Share(request, () => IsFocus = true);
    }

    /// <summary>
    /// The invitation picture as a file in the shared folder, made from the packed art the first time and reused
    /// after. Null when there is no such picture; the words are shared without it then.
    /// </summary>
    public string? InvitationPicture(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name.Contains("..")) return null;
        if (!TryGetSharedFolder(Runtime, out var folder)) return null;
        string file = Path.Combine(folder, name + ".png");
        // Only the game's own plain file is reused; a link or anything else in its place is replaced by a new picture.
        if (SafeFile.KindOf(file) == EntryKind.File) return file;
        var png = SharePictures.RenderInvitation(Runtime.Assets, name);
        if (png == null) { Log.Warn($"no invitation picture named {name}"); return null; }
        try
        {
            AtomicFile.WriteAllBytes(file, png);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the invitation picture could not be written: {e.Message}");
            return null;
        }
    }
}
