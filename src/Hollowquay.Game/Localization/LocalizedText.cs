/*
 * Fills a label from the text, hint or guide table for its key, on start, on enabling and on each
 * language change raised while enabled.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Binds one label to a language key.</summary>
public sealed class LocalizedText : Behaviour
{
    public string Key = "";
    public UIText? Text;
    public bool LoadUsualText = true;
    public bool LoadHintLevelText;
    public bool LoadGuideLevelText;

    protected override void Awake() => Text ??= GetComponent<UIText>();
    protected override void Start() => ChangeLanguage();

    protected override void OnEnable()
    {
        if (Runtime.Game.Localization is { } m) m.Change += ChangeLanguage;
        // Changes raised while the label was disabled were not heard, so the text is read again
        // here.
        ChangeLanguage();
    }

    protected override void OnDisable()
    {
        if (Runtime.Game.Localization is { } m) m.Change -= ChangeLanguage;
    }

    public void ChangeLanguage()
    {
        var m = Runtime.Game.Localization;
        if (m == null || Text == null) return;
        // The first set flag wins: hints need LoadUsualText, true by default, switched off. An
        // unavailable table leaves the label as it is.
        if (LoadUsualText) { if (m.HasTexts()) Text.Text = m.GetText(Key); }
        else if (LoadHintLevelText) { if (m.HasHints()) Text.Text = m.GetHint(Key); }
        else if (LoadGuideLevelText) { if (m.HasGuides()) Text.Text = m.GetGuide(Key); }
    }
}
