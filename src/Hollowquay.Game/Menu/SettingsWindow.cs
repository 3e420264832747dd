/*
 * Drives the settings controls: each handler writes its choice through the game's settings or
 * localization, then calls Refresh, which redraws the whole window from those sources. The window
 * holds no choice of its own, only the mute and fullscreen state it last drew. Update compares
 * these with the live state each frame to catch changes made outside the window. While enabled it
 * also redraws when the language changes.
 */
using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The settings window: language, sound on or off, volume, fullscreen.</summary>
public sealed class SettingsWindow : Behaviour
{
    public sealed class LanguageChoice
    {
        /// <summary>
        /// Compared exactly with the localization's CurrentFile, so it must be spelled as the
        /// language file name, such as "German" or "ru".
        /// </summary>
        public string File = "";
        public UIImage? Plate;
        public UIText? Caption;
    }

    public MenuController? Menu;
    public readonly List<LanguageChoice> Languages = new();
    public Sprite? LanguageSprite, LanguageChosenSprite;
    public Microsoft.Xna.Framework.Color PlainCaption = new(0x3A, 0x2A, 0x1C), ChosenCaption = new(0xFB, 0xF4, 0xE6);
    public Microsoft.Xna.Framework.Color VolumeOn = new(0x2F, 0x6F, 0x73), VolumeOff = new(0x9A, 0x8E, 0x80);

    public UIImage? SoundIcon;
    public Sprite? SoundOnSprite, SoundOffSprite;
    public UIImage? VolumeFill;
    public UIText? VolumeText;
    public UIButton? VolumeDownButton, VolumeUpButton;
    public UIImage? FullscreenMark;
    public Sprite? OnSprite, OffSprite;

    /// <summary>
    /// State drawn by the last Refresh. Both are set only there, so a handler that changes sound or
    /// fullscreen must call it, or Update sees a difference on the next frame.
    /// </summary>
    bool _shownMuted, _shownFullscreen;

    protected override void OnEnable()
    {
        if (Runtime.Game.Localization is { } m) m.Change += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Runtime.Game.Localization is { } m) m.Change -= Refresh;
    }

    protected override void Update()
    {
        // The window's M key mutes too: keep the switch and the stored choice in step with it.
        if (Runtime.Audio.Muted != _shownMuted)
        {
            // The mute is already in effect; assigning it through the setting is what stores it.
            Runtime.Game.Settings.SoundOn = !Runtime.Audio.Muted;
            Refresh();
        }
        // F11 and Alt+Enter switch the window while the settings are open: the tick follows what the window is.
        else if (Runtime.Game.Settings.Fullscreen != _shownFullscreen) Refresh();
    }

    public void ChooseLanguage(string file)
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.MenuBtnClick);
        if (Menu != null) Menu.ChangeLanguage(file);
        else Runtime.Game.Localization?.LoadLanguage(file);
        // Kept only once the file could be shown: a choice that failed must not come back at the next start.
        if (Runtime.Game.Localization?.CurrentFile == file) Runtime.Game.Settings.ChosenLanguage = file;
        Refresh();
    }

    public void ToggleSound()
    {
        // Flipped before the click is requested, so the click is played under the new mute state.
        Runtime.Game.Settings.SoundOn = !Runtime.Game.Settings.SoundOn;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.MenuBtnClick);
        Refresh();
    }

    public void VolumeUp() => ChangeVolume(+GameSettings.VolumeStep);
    public void VolumeDown() => ChangeVolume(-GameSettings.VolumeStep);

    void ChangeVolume(float delta)
    {
        // The setter clamps to 0 to 1 and rounds to tenths, so repeated steps do not drift: 0.8 up
        // gives 0.9, and 1 up stays 1.
        Runtime.Game.Settings.Volume += delta;
        // Changing the volume of a muted game means the player wants to hear it.
        if (!Runtime.Game.Settings.SoundOn && Runtime.Game.Settings.Volume > 0) Runtime.Game.Settings.SoundOn = true;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.MenuBtnClick);
        Refresh();
    }

    public void ToggleFullscreen()
    {
        // The getter asks the window before the stored choice, so this inverts what the window is
        // now, even after F11.
        Runtime.Game.Settings.Fullscreen = !Runtime.Game.Settings.Fullscreen;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.MenuBtnClick);
        Refresh();
    }

    public void Refresh()
    {
        string current = Runtime.Game.Localization?.CurrentFile ?? "";
        foreach (var l in Languages)
        {
            bool chosen = l.File == current;
            if (l.Plate != null) l.Plate.Sprite = chosen ? LanguageChosenSprite : LanguageSprite;
            if (l.Caption != null) l.Caption.Color = chosen ? ChosenCaption : PlainCaption;
        }

        bool on = Runtime.Game.Settings.SoundOn;
        _shownMuted = !on;
        if (SoundIcon != null) SoundIcon.Sprite = on ? SoundOnSprite : SoundOffSprite;
        // Already snapped to a tenth between 0 and 1, so the ends are exact and the comparisons
        // below disable the button that has no step left.
        float v = Runtime.Game.Settings.Volume;
        if (VolumeFill != null)
        {
            VolumeFill.FillAmount = v;
            VolumeFill.Color = on ? VolumeOn : VolumeOff;
        }
        // Rounding before the cast keeps a product slightly under a whole number from losing a
        // percent; 0.7 shows as "70%".
        if (VolumeText != null) VolumeText.Text = ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (VolumeDownButton != null) VolumeDownButton.Interactable = v > 0;
        if (VolumeUpButton != null) VolumeUpButton.Interactable = v < 1;
        _shownFullscreen = Runtime.Game.Settings.Fullscreen;
        if (FullscreenMark != null) FullscreenMark.Sprite = _shownFullscreen ? OnSprite : OffSprite;
    }
}
