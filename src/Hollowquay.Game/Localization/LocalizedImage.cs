using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Binds one image to a language key whose text names a packed picture.</summary>
public sealed class LocalizedImage : Behaviour
{
    public string ImagePath = "";
    public UIImage? UrlImage;
    Sprite? _original;

    protected override void Awake() { UrlImage ??= GetComponent<UIImage>(); _original = UrlImage?.Sprite; }
    protected override void Start() => ChangeSprite();
    protected override void OnEnable() { if (Runtime.Game.Localization is { } m) m.Change += ChangeSprite; }
    protected override void OnDisable() { if (Runtime.Game.Localization is { } m) m.Change -= ChangeSprite; }

    public void ChangeSprite()
    {
        var m = Runtime.Game.Localization;
        if (m == null || !m.HasTexts() || UrlImage == null) return;
        string name = m.GetText(ImagePath);
        string path = "Art/" + name + ".svg";
        UrlImage.Sprite = !name.Contains("..") && Runtime.Assets.Exists(path) ? Sprite.Svg(path) : _original;
    }
}
