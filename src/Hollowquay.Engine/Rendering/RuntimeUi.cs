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
        get => _assets ??= new AssetStore(Options.AssetsDirectory ?? AssetStore.DefaultRoot,
            Options.ArtCacheDirectory is { } cache ? new ArtCache(cache) : null);
        set
        {
            if (_assets != null && _assets.Root == value.Root) return;
            _assets = value;
            _fonts = null;
        }
    }

    ScenePreparation? _preparation;

    /// <summary>Art of the scenes asked for with <see cref="SceneManager.Prepare"/>, being made ahead.</summary>
    internal ScenePreparation Preparation => _preparation ??= new ScenePreparation(this);

    /// <summary>
    /// The size, in pixels, the screen will be drawn at (its letterboxed viewport), for hosts that know it before
    /// their first frame, so art made ahead can be rasterised at the right scale before anything is drawn.
    /// </summary>
    public void ExpectViewport(int width, int height) => Preparation.SetViewport(width, height, null);

    /// <summary>Fonts for measuring and drawing text.</summary>
    public FontLibrary Fonts
    {
        get => _fonts ??= new FontLibrary(Assets);
        set => _fonts = value;
    }
}
