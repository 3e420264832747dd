using System.Globalization;
using System.Text;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The window that tells the player, once, about each saved file the game found it could not use: what it held,
/// what was wrong, where the original is now and whether that part is saved from now on. It watches the data folder
/// for problems not yet told and opens over whatever the menu or a room shows; the back key closes it. One for the
/// whole run.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public SceneObject? Root;
    public UIText? Title;
    public UIText? MessageText;
    public SceneObject? OpenFolderButton;

    readonly List<StoreProblem> _shown = new();
    // A timed board must not run out while the player reads.
    readonly LevelClockHold _clock = new();

    /// <summary>The problems the window shows now (the last ones told).</summary>
    public IReadOnlyList<StoreProblem> Shown => _shown;
    public bool IsShown => Root != null && Root.ActiveSelf;
    public string Message => MessageText?.Text ?? "";

    protected override void Awake()
    {
        if (Runtime.GetSingleton<SaveProblemNotice>() is { } existing && existing != this)
        {
            Runtime.Destroy(Owner);
            return;
        }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        if (Runtime.GetSingleton<SaveProblemNotice>() == this) Runtime.SetSingleton<SaveProblemNotice>(null);
    }

    protected override void Update()
    {
        var untold = Runtime.Data.TakeUntoldProblems();
        if (untold.Count > 0) Show(untold);
    }

    /// <summary>Shows these problems; a window already open takes them in beside the ones it shows.</summary>
    public void Show(IReadOnlyList<StoreProblem> problems)
    {
        if (problems.Count == 0) return;
        if (!IsShown) _shown.Clear();
        foreach (var p in problems)
        {
            // A file met twice (read again by another scene) is told by its latest state.
            _shown.RemoveAll(s => s.Path == p.Path);
            _shown.Add(p);
        }
        var texts = Runtime.Game.Texts;
        if (Title != null)
            Title.Text = _shown.Count == 1
                ? texts.Get("saves_title_one", "A saved file could not be used")
                : texts.Get("saves_title_many", "Some saved files could not be used");
        if (MessageText != null) MessageText.Text = Describe(texts, _shown, Runtime.Data.Root);
        OpenFolderButton?.SetActive(Directory.Exists(Runtime.Data.Root));
        Log.Info($"the player is told about {problems.Count} saved file(s) that could not be used");

        if (!IsShown)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
            _clock.Hold(Runtime);
        }
        Root?.SetActive(true);
    }

    public void OpenFolder() => Runtime.Game.Platform.Shell.OpenFolder(Runtime.Data.Root);

    public void Close()
    {
        if (!IsShown) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ClosePopUp);
        Root?.SetActive(false);
        _clock.Release();
    }


    /// <summary>The window's words for these problems, in the current language.</summary>
    public static string Describe(LocalizedTexts texts, IReadOnlyList<StoreProblem> problems, string dataFolder)
    {
        var text = new StringBuilder();
        foreach (var p in problems)
        {
            if (text.Length > 0) text.Append("\n\n");
            text.Append(WhatItHeld(texts, Path.GetFileName(p.Path))).Append('\n');
            text.Append(WhatWasWrong(texts, p.Kind)).Append(' ');
            text.Append(WhereItIs(texts, p)).Append(' ');
            text.Append(WhatHappensNow(texts, p));
        }
        text.Append("\n\n").Append(Format(texts.Get("saves_folder", "The game's files are in:\n{0}"), dataFolder));
        return text.ToString();
    }

    static string WhatItHeld(LocalizedTexts texts, string fileName) => fileName switch
    {
        PlayerDataFile.FileName => texts.Get("saves_what_player", "Your gold and the aids you bought"),
        LevelProgressDocument.ProgressName + LevelProgressDocument.Extension => texts.Get("saves_what_progress", "The rooms you have finished"),
        PreferenceStore.FileName => texts.Get("saves_what_prefs", "Achievements, the daily bonus, door waits and settings"),
        PropertiesFileName => texts.Get("saves_what_marker", "The note of the game's first start (it holds no progress)"),
        WindowSettings.FileName => texts.Get("saves_what_window", "The size of the game window"),
        SocialSettings.FileName => texts.Get("saves_what_services", "The store and network settings"),
        _ => Format(texts.Get("saves_what_other", "The file {0}"), fileName),
    };

    const string PropertiesFileName = "properties.xml";

    static string WhatWasWrong(LocalizedTexts texts, StoreProblemKind kind) => kind switch
    {
        StoreProblemKind.Unreadable => texts.Get("saves_why_unreadable", "The game is not allowed to read its file."),
        StoreProblemKind.NotAFile => texts.Get("saves_why_not_a_file", "Its file is not an ordinary file."),
        StoreProblemKind.TooLarge => texts.Get("saves_why_too_large", "Its file is far too large to be a save."),
        StoreProblemKind.PartlyDamaged => texts.Get("saves_why_partly", "Part of its file is damaged."),
        _ => texts.Get("saves_why_damaged", "Its file is damaged."),
    };

    static string WhereItIs(LocalizedTexts texts, StoreProblem p)
    {
        if (p.KeptAs == null) return texts.Get("saves_kept_in_place", "It could not be moved aside, so it stays where it is, untouched.");
        string name = Path.GetFileName(p.KeptAs);
        return p.Kind == StoreProblemKind.PartlyDamaged
            ? Format(texts.Get("saves_kept_copy", "A copy of it is kept as {0}."), name)
            : Format(texts.Get("saves_kept_as", "The file is kept, unchanged, as {0}."), name);
    }

    static string WhatHappensNow(LocalizedTexts texts, StoreProblem p)
    {
        if (p.WritesRefused) return texts.Get("saves_not_saved", "Until that file is removed or repaired, this part is not saved.");
        return p.Kind == StoreProblemKind.PartlyDamaged
            ? texts.Get("saves_rest_saved", "The readable part is used and saved as usual.")
            : texts.Get("saves_afresh", "This part starts afresh and is saved as usual.");
    }

    // A translation with a broken placeholder still shows its words rather than stopping the window.
    static string Format(string wording, string value)
    {
        try { return string.Format(CultureInfo.InvariantCulture, wording, value); }
        catch (FormatException) { return wording + " " + value; }
    }
}
