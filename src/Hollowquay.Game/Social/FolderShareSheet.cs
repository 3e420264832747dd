using System.Text;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The desktop's share dialog: the picture is already in the shared folder; its words go next to it as a text
/// file, the store link goes to the clipboard where there is a clipboard program, and the game says where the
/// files are. The player is back when that notice is closed.
/// </summary>
public sealed class FolderShareSheet : IShareSheet
{
    readonly EngineRuntime _rt;

    public FolderShareSheet(EngineRuntime rt) { _rt = rt; }

    public void Share(ShareRequest request, Action onReturned)
    {
        // The folder is looked at again here: whatever it became since the picture was made, nothing is written
        // through a link.
        if (!AppShare.TryGetSharedFolder(_rt, out var folder))
        {
            AppShare.ShowFolderRefused(_rt, onReturned);
            return;
        }
        string textPath = request.ImagePath != null && Path.GetDirectoryName(Path.GetFullPath(request.ImagePath)) == folder
            ? Path.ChangeExtension(request.ImagePath, ".txt")
            : Path.Combine(folder, "share.txt");
        try
        {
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

        bool copied = request.Link.Length > 0 && _rt.Game.Platform.Shell.CopyToClipboard(request.Link);
        string message = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            _rt.Game.Texts.Get("share_saved", "The picture and its words are saved in\n{0}"), folder);
        message += "\n\n" + (copied
            ? _rt.Game.Texts.Get("share_link_copied", "The game's store link is on the clipboard.")
            : _rt.Game.Texts.Get("share_link_in_file", "The game's store link is in the text file."));
        if (_rt.Game.ShareNotice is { } notice)
            notice.Show(_rt.Game.Texts.Get("share_ready_title", "Ready to share"), message, folder, request.ImagePath, onReturned);
        else onReturned();
    }
}
