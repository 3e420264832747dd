using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>A label whose text is a language key's wording with values put in ("Room {0}").</summary>
public sealed class LocalizedFormat : Behaviour
{
    public string Key = "";
    /// <summary>The English wording, used while the language has no such key.</summary>
    public string Fallback = "{0}";
    public UIText? Text;
    object[] _args = Array.Empty<object>();

    protected override void Awake() => Text ??= GetComponent<UIText>();
    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        if (Runtime.Game.Localization is { } m) m.Change += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Runtime.Game.Localization is { } m) m.Change -= Refresh;
    }

    public void Set(string newKey, string newFallback, params object[] args)
    {
        Key = newKey;
        Fallback = newFallback;
        _args = args;
        Refresh();
    }

    public void SetArgs(params object[] args) { _args = args; Refresh(); }

    public void Refresh()
    {
        if (Text == null) return;
        Text.Text = Format(Runtime.Game.Texts.Get(Key, Fallback), Fallback, _args);
    }

    // A translation with a broken placeholder shows the English wording rather than failing.
    static string Format(string wording, string fallback, object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, wording, args); }
        catch (FormatException)
        {
            try { return string.Format(CultureInfo.InvariantCulture, fallback, args); }
            catch (FormatException) { return fallback; }
        }
    }
}
