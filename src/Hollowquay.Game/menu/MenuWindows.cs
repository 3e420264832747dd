/*
 * Runs three menu windows that redraw themselves from stored state whenever they are enabled. The
 * settings window writes each choice to GameSettings or the localization manager and then calls
 * Refresh, which reads everything back, so the widgets hold no settings of their own. The quick
 * play window picks its two rooms from the level grid's buttons and starts them through the grid.
 * The win window reads the saved progress and chooses its text from it.
 */
using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The settings window: language, sound on or off, volume, fullscreen.</summary>
public sealed class SettingsWindow : Behaviour
{
    public sealed class LanguageChoice
    {
        public string file = "";
        public UIImage? plate;
        public UIText? caption;
    }

    public MenuController? menu;
    public readonly List<LanguageChoice> languages = new();
    public Sprite? languageSprite, languageChosenSprite;
    public Microsoft.Xna.Framework.Color plainCaption = new(0x3A, 0x2A, 0x1C), chosenCaption = new(0xFB, 0xF4, 0xE6);
    public Microsoft.Xna.Framework.Color volumeOn = new(0x2F, 0x6F, 0x73), volumeOff = new(0x9A, 0x8E, 0x80);

    public UIImage? soundIcon;
    public Sprite? soundOnSprite, soundOffSprite;
    public UIImage? volumeFill;
    public UIText? volumeText;
    public UIButton? volumeDown, volumeUp;
    public UIImage? fullscreenMark;
    public Sprite? onSprite, offSprite;

    /// <summary>
    /// The mute state that Refresh last drew. Update compares it with the audio device each frame,
    /// so a mute made elsewhere is noticed without an event.
    /// </summary>
    bool _shownMuted;

    protected override void OnEnable()
    {
        // Subscribed only while the window is enabled; the Refresh that follows catches up on
        // changes made while it was hidden.
        if (LocalizationManager.Instance is { } m) m.Change += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable: without it, each reopening would add another handler and one
        // language change would run Refresh several times.
        if (LocalizationManager.Instance is { } m) m.Change -= Refresh;
    }

    protected override void Update()
    {
        // The window's M key mutes too: keep the switch and the stored choice in step with it.
        if (Runtime.Audio.Muted != _shownMuted)
        {
            GameSettings.SoundOn = !Runtime.Audio.Muted;
            Refresh();
        }
    }

    public void ChooseLanguage(string file)
    {
        SoundController.Instance?.PlayOtherSound((int)Sounds.MenuBtnClick);
        // With a menu the change goes through it, otherwise straight to the manager. Refresh runs
        // either way, so the marks don't depend on Change being raised.
        if (menu != null) menu.ChangeLang(file);
        else LocalizationManager.Instance?.LoadLocalizedText(file);
        Refresh();
    }

    public void ToggleSound()
    {
        GameSettings.SoundOn = !GameSettings.SoundOn;
        // Played after the switch, so the click falls under the new setting.
        SoundController.Instance?.PlayOtherSound((int)Sounds.MenuBtnClick);
        Refresh();
    }

    public void VolumeUp() => ChangeVolume(+GameSettings.VolumeStep);
    public void VolumeDown() => ChangeVolume(-GameSettings.VolumeStep);

    void ChangeVolume(float delta)
    {
        GameSettings.Volume += delta;
        // Changing the volume of a muted game means the player wants to hear it.
        if (!GameSettings.SoundOn && GameSettings.Volume > 0) GameSettings.SoundOn = true;
        SoundController.Instance?.PlayOtherSound((int)Sounds.MenuBtnClick);
        Refresh();
    }

    public void ToggleFullscreen()
    {
        GameSettings.Fullscreen = !GameSettings.Fullscreen;
        SoundController.Instance?.PlayOtherSound((int)Sounds.MenuBtnClick);
        Refresh();
    }

    public void Refresh()
    {
        string current = LocalizationManager.Instance?.CurrentFile ?? "";
        foreach (var l in languages)
        {
            bool chosen = l.file == current;
            if (l.plate != null) l.plate.Sprite = chosen ? languageChosenSprite : languageSprite;
            if (l.caption != null) l.caption.Color = chosen ? chosenCaption : plainCaption;
        }

        bool on = GameSettings.SoundOn;
        _shownMuted = !on;
        if (soundIcon != null) soundIcon.Sprite = on ? soundOnSprite : soundOffSprite;
        float v = GameSettings.Volume;
        if (volumeFill != null)
        {
            volumeFill.FillAmount = v;
            volumeFill.Color = on ? volumeOn : volumeOff;
        }
        // Rounded, not cut: a float just under 0.3 still reads 30%, where a plain cast would give
        // 29%.
        if (volumeText != null) volumeText.Text = ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (volumeDown != null) volumeDown.Interactable = v > 0;
        if (volumeUp != null) volumeUp.Interactable = v < 1;
        if (fullscreenMark != null) fullscreenMark.Sprite = GameSettings.Fullscreen ? onSprite : offSprite;
    }
}

/// <summary>
/// The game type choice: carry on with the next room, or go straight to a timed board.
/// </summary>
public sealed class QuickPlayWindow : Behaviour
{
    public LevelGrid? grid;
    public UIButton? nextButton, timedButton;
    public LocalizedFormat? nextText, timedText;

    /// <summary>The timed boards: every fifth level from 9 on.</summary>
    public static bool IsTimed(int level) => level >= 9 && (level - 9) % 5 == 0;

    /// <summary>
    /// Zero means there is no room to offer; PlayNext then does nothing.
    /// </summary>
    public int NextRoom { get; private set; }
    public int TimedRoom { get; private set; }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // Cleared before the grid check, so a missing grid can't leave rooms from an earlier
        // showing.
        NextRoom = 0;
        TimedRoom = 0;
        if (grid == null) return;
        // The first open level not yet solved, else the furthest open one (everything done: play it again).
        var open = grid.buttons.Where(b => b.IsOpen).ToList();
        // "First" and "last" follow the order of the grid's button list, not a sort by level.
        var next = open.FirstOrDefault(b => !b.isComplete) ?? open.LastOrDefault();
        NextRoom = next?.level ?? 0;
        // The same choice among timed boards alone: with 1 to 15 open and 1 to 9 solved, the next
        // room is 10 and the timed one 14.
        var timed = open.FirstOrDefault(b => !b.isComplete && IsTimed(b.level)) ?? open.LastOrDefault(b => IsTimed(b.level));
        TimedRoom = timed?.level ?? 0;

        if (nextButton != null) nextButton.Interactable = NextRoom > 0;
        nextText?.Set("quick_room", "Room {0}", NextRoom);
        if (timedButton != null) timedButton.Interactable = TimedRoom > 0;
        if (TimedRoom > 0) timedText?.Set("quick_room", "Room {0}", TimedRoom);
        else
        {
            // DefaultIfEmpty keeps Min from throwing when the grid has no timed level. With 9 as
            // the first, the caption names room 8.
            int first = grid.buttons.Select(b => b.level).Where(IsTimed).DefaultIfEmpty(9).Min();
            timedText?.Set("quick_timed_locked", "Opens after room {0}", first - 1);
        }
    }

    /// <summary>
    /// Uses the room chosen at the last Refresh; the grid checks again that it is open and that no
    /// other level is loading.
    /// </summary>
    public void PlayNext() { if (NextRoom > 0) grid?.StartLevel(NextRoom); }
    public void PlayTimed() { if (TimedRoom > 0) grid?.StartLevel(TimedRoom); }
}

/// <summary>The win window: its words depend on whether the last room is behind the player.</summary>
public sealed class WinWindow : Behaviour
{
    public LocalizedText? body;
    /// <summary>
    /// Shown only if menu is set and has an appShare; a null menu hides it.
    /// </summary>
    public SceneObject? shareButton;
    public MenuController? menu;

    public bool AllDone { get; private set; }

    protected override void OnEnable()
    {
        var records = DataSerialiser.Load(DataSerialiser.ProgressName).recipeData;
        // Only the record of the level numbered LevelCount decides this; unsolved earlier rooms
        // don't count against it.
        AllDone = records.Any(r => r.isComplete && r.levelIndex == GameFlow.LevelCount);
        if (body != null)
        {
            // The key and the English words are both set before ChangeLanguage is called.
            body.key = AllDone ? "win_all_body" : "win_body";
            if (body.text != null)
                body.text.Text = AllDone ? "You escaped every room of Hollowquay. Thank you for playing!"
                    : "You have escaped almost every room. The last ones are waiting, and they are the hardest.";
            body.ChangeLanguage();
        }
        // Sharing needs the phone's share dialog.
        shareButton?.SetActive(menu?.appShare != null);
    }
}
