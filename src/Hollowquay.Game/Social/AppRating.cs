using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Opens the game's page in the store so the player can rate it.</summary>
public sealed class AppRating : Behaviour
{
    public string Url = "";

    protected override void Start() => Url = SocialSettings.For(Runtime).StorePageAddress;

    public void OpenRating()
    {
        if (string.IsNullOrEmpty(Url)) Url = SocialSettings.For(Runtime).StorePageAddress;
        if (string.IsNullOrEmpty(Url))
        {
            Log.Warn("Unable to open URL, invalid OS");
            return;
        }
        var shell = Runtime.Game.Platform.Shell;
        if (shell.OpenAddress(Url)) return;
        // No browser could be started: the player can still paste the address into one.
        bool copied = shell.CopyToClipboard(Url);
        Runtime.Game.ShareNotice?.Show(Runtime.Game.Texts.Get("rate_title", "Rate Hollowquay 3"), string.Format(System.Globalization.CultureInfo.InvariantCulture,
            copied ? Runtime.Game.Texts.Get("rate_no_browser_copied", "No web browser could be opened. The store page's address is on the clipboard:\n{0}")
                   : Runtime.Game.Texts.Get("rate_no_browser", "No web browser could be opened. The store page is at:\n{0}"), Url),
            null, null, null);
    }
}
