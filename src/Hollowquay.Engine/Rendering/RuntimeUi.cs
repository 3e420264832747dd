namespace Hollowquay.Engine;

// Drawing and UI state of a runtime; created on first use so headless runs that draw nothing pay nothing.
public sealed partial class EngineRuntime
{
    RenderRegistry? _render;
    UiEventSystem? _ui;
    AssetStore? _assets;
    FontLibrary? _fonts;

    /// <summary>World renderers, masks and canvases of this runtime.</summary>
    public RenderRegistry Render => _render ??= new RenderRegistry();

    /// <summary>UI input: hit tests, presses and clicks. The frame calls <see cref="UiEventSystem.ProcessInput"/> before updates.</summary>
    public UiEventSystem Ui => _ui ??= new UiEventSystem(this);

    /// <summary>The packed assets: the options' folder, else the Assets folder next to the executable.</summary>
    public AssetStore Assets
    {
        get => _assets ??= new AssetStore(Options.AssetsDirectory ?? AssetStore.DefaultRoot);
        set
        {
            if (_assets != null && _assets.Root == value.Root) return;
            _assets = value;
            _fonts = null;
        }
    }

    /// <summary>Fonts for measuring and drawing text.</summary>
    public FontLibrary Fonts
    {
        get => _fonts ??= new FontLibrary(Assets);
        set => _fonts = value;
    }
}
