/*
 * Checks what the game does when something unexpected stands where it keeps its own files. The
 * share tests put a link or a plain file in the way before the menu starts, share, and then look
 * at the notice, the log and the folder outside. The settings tests write services.json and read
 * it straight through SocialSettings, without a scene. Tests that need symbolic links or pipes
 * return early on systems other than Linux and macOS, and so count as passed there.
 */
using System.Runtime.InteropServices;
using Hollowquay.Engine;
using Hollowquay.Game;
using Hollowquay.Tests.Engine;
using Hollowquay.Tests.Menu;
using Color = Microsoft.Xna.Framework.Color;

namespace Hollowquay.Tests.Economy;

/// <summary>Shares write only into a real "Shared" folder inside the data folder; the store settings are bounded.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class SharedFolderTests
{
    /// <summary>
    /// The date is fixed, but the bonus is not marked as taken, so gold is no measure in these
    /// tests. The environment lookup answers null to everything, which leaves the shell without a
    /// display and so without a clipboard program.
    /// </summary>
    static Walk Menu(string dataDir)
    {
        var w = Walk.Scene("Menu", clock: () => new DateTime(2026, 3, 10, 12, 0, 0), dataDir: dataDir);
        w.Rt.Game.Platform.Shell = new DesktopShell(new RecordingLauncher(), OSPlatform.Linux, _ => null);
        // The array has one pixel for each place in the requested size, so a screenshot gets past
        // the capture and reaches the step that needs the folder.
        w.Rt.Game.Platform.ScreenGrabber = (_, width, height) => new Color[width * height];
        w.Wait(1.2f);
        return w;
    }

    /// <summary>What stands at "Shared" instead of a folder; the folder outside the data folder a link would lead to.</summary>
    static void PutInPlace(string row, string shared, string outside)
    {
        switch (row)
        {
            case "a link to a folder outside": File.CreateSymbolicLink(shared, outside); break;
            // The target's parent exists but the target does not. Code that followed the link and
            // created the folder would leave "gone" in outside, where the check for an empty
            // folder finds it.
            case "a link to nothing": File.CreateSymbolicLink(shared, Path.Combine(outside, "gone")); break;
            case "a plain file": File.WriteAllText(shared, "mine"); break;
            // A mistyped row fails loudly here; otherwise the share would find nothing in its way
            // and the test would check the wrong thing.
            default: throw new ArgumentException(row);
        }
    }

    [Theory]
    [InlineData("a link to a folder outside", "invite")]
    [InlineData("a link to a folder outside", "screenshot")]
    [InlineData("a link to nothing", "invite")]
    [InlineData("a plain file", "screenshot")]
    public void A_share_through_anything_but_a_real_Shared_folder_writes_nothing_and_says_nothing_was_shared(string row, string share)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var dir = Walk.NewDataDir();
        var outside = Walk.NewDataDir();
        var shared = Path.Combine(dir, AppShare.SharedFolder);
        // The obstacle has to stand before the menu opens and before the first share, since a
        // share creates the folder when it is missing.
        PutInPlace(row, shared, outside);
        using var log = new ThreadLog();
        using var w = Menu(dir);
        var appShare = w.Component<AppShare>();

        if (share == "invite") appShare.ShareInvitation();
        else appShare.ShareWin();
        w.Wait(1.6f);

        // No request means that nothing was handed to a share dialog, and the cleared processing
        // state lets the player try again.
        Assert.Null(appShare.LastRequest);
        Assert.False(appShare.IsProcessing);
        var notice = w.Rt.Game.ShareNotice!;
        Assert.True(notice.IsShown);
        Assert.Equal("Nothing was shared", notice.Title!.Text);
        Assert.Contains(shared, notice.Message);
        Assert.Contains(log.Lines, l => l.StartsWith("warning:") && l.Contains(shared) && l.Contains("is not used"));
        Assert.Empty(Directory.GetFileSystemEntries(outside));
        // The obstacle itself is left as it was: a refused share neither deletes it nor puts a
        // folder in its place.
        Assert.Equal(row == "a plain file" ? EntryKind.File : EntryKind.Link, SafeFile.KindOf(shared));

        // Nothing reached a share dialog, so nothing is paid for coming back from one.
        w.TapWidget("NoticeOk");
        w.Wait(0.2f);
        Assert.Equal(GamePreferences.No, w.Rt.Game.Preferences.InviteReward);
    }

    [Fact]
    public void A_link_in_place_of_the_invitation_picture_is_replaced_by_the_games_own_picture()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var dir = Walk.NewDataDir();
        var outside = Walk.NewDataDir();
        var secret = Path.Combine(outside, "secret.png");
        File.WriteAllText(secret, "not the game's");
        Directory.CreateDirectory(Path.Combine(dir, AppShare.SharedFolder));
        var picture = Path.Combine(dir, AppShare.SharedFolder, "invite_en.png");
        // Here the folder is real and the link is the picture file itself. Writing through it
        // would overwrite the file outside, so the picture has to take the place of the link.
        File.CreateSymbolicLink(picture, secret);
        using var w = Menu(dir);

        w.Component<AppShare>().ShareInvitation();
        w.Wait(1.6f);

        Assert.Equal(picture, w.Component<AppShare>().LastRequest!.ImagePath);
        Assert.Equal(EntryKind.File, SafeFile.KindOf(picture));
        // 0x89 is the first byte of the PNG signature, which tells the game's picture from the
        // text behind the link.
        Assert.Equal(0x89, File.ReadAllBytes(picture)[0]);
        Assert.Equal("not the game's", File.ReadAllText(secret));
        Assert.Equal(new[] { "secret.png" }, Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_of_the_data_folder_is_used_only_when_every_part_of_its_path_is_a_real_folder()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder("hq-folders");
        var outside = Directory.CreateDirectory(dir.File("outside")).FullName;
        var data = new DataFolder(dir.File("data"));

        // Resolving also creates what is missing: neither Shared nor pictures existed before this
        // call.
        Assert.True(data.TryResolveFolder("Shared/pictures", out var made, out _));
        Assert.Equal(Path.Combine(data.Root, "Shared", "pictures"), made);
        Assert.True(Directory.Exists(made));

        Directory.CreateDirectory(data.PathOf("saves"));
        // The link is in the middle of the path and leads to a real folder. Looking at the last
        // part alone, or asking whether the folder exists, would not notice it.
        File.CreateSymbolicLink(data.PathOf("saves/slots"), outside);
        Assert.False(data.TryResolveFolder("saves/slots/one", out _, out var problem));
        Assert.Contains("is a link", problem);
        // outside lies beside the data folder and is a real folder, so this refusal comes from
        // leaving the root and not from a link or a missing folder.
        Assert.False(data.TryResolveFolder("../outside", out _, out _));
        Assert.Empty(Directory.GetFileSystemEntries(outside));
    }

    // ---- the store settings -----------------------------------------------------------------------

    [Theory]
    [InlineData("packageId", 150, true)]
    [InlineData("packageId", 151, false)]
    [InlineData("packageId", 60_000, false)]
    [InlineData("connectivityTestAddress", 2048, true)]
    [InlineData("connectivityTestAddress", 2049, false)]
    [InlineData("storeHost", 300, false)]
    public void A_settings_value_longer_than_its_limit_keeps_the_default(string name, int length, bool kept)
    {
        // Each value has a fitting form, so its length is what decides. "com." takes 4 characters
        // and the address prefix 20, which the filler makes up to the wanted length. Six labels of
        // 59 with five dots give 359 characters, cut to 300; 59 stays below the 63 that DNS allows
        // a label.
        string value = name switch
        {
            "packageId" => "com." + new string('a', length - 4),
            "connectivityTestAddress" => "https://example.org/" + new string('p', length - 20),
            _ => string.Join('.', Enumerable.Repeat(new string('h', 59), 6))[..length],
        };
        // Guards the arithmetic above: with a prefix of another length, the cases at 150 and 151
        // or 2048 and 2049 would no longer sit on either side of the limit.
        Assert.Equal(length, value.Length);
        var path = Path.Combine(Walk.NewDataDir(), SocialSettings.FileName);
        File.WriteAllText(path, $"{{\"{name}\":\"{value}\"}}");
        using var log = new ThreadLog();

        var s = SocialSettings.Read(path);

        string read = name switch { "packageId" => s.PackageId, "connectivityTestAddress" => s.ConnectivityTestAddress, _ => s.StoreHost };
        Assert.Equal(kept, read == value);
        if (!kept)
        {
            Assert.Contains(log.Lines, l => l.StartsWith($"warning: services.json: {name} is "));
            // A rejected value must not find its way into the store address, whichever setting it
            // was meant for.
            Assert.True(s.StorePageAddress.Length < 300);
        }
    }

    [Fact]
    public async Task A_settings_file_that_is_a_pipe_or_a_megabyte_long_is_set_aside_without_waiting()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var dir = Walk.NewDataDir();
        var path = Path.Combine(dir, SocialSettings.FileName);
        // Opening a pipe for reading normally blocks until someone writes to it, and nobody does
        // here. The reader therefore has to look at the kind of file before it opens it.
        Posix.MakeFifo(path);
        var reported = new List<StoreProblem>();
        // A read that waited on the pipe would time out here instead of hanging the run.
        var read = await Task.Run(() => SocialSettings.Read(path, reported.Add)).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(SocialSettings.DefaultPackageId, read.PackageId);
        Assert.Equal(StoreProblemKind.NotAFile, Assert.Single(reported).Kind);

        // A package id of a megabyte: the file is no settings file.
        File.WriteAllText(path, "{\"packageId\":\"com." + new string('a', 1 << 20) + "\"}");
        Assert.Equal(new SocialSettings().StorePageAddress, SocialSettings.Read(path, reported.Add).StorePageAddress);
        Assert.Equal(StoreProblemKind.TooLarge, reported[1].Kind);
        // One copy is the pipe, the other the oversized file. Setting the pipe aside also freed
        // the path, so the second file could be written there as a plain file.
        Assert.Equal(2, SafeFile.SetAsideCopies(path).Count);
    }
}
