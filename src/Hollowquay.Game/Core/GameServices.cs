using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The game's own services of one running game: made with the runtime's first use and kept as long as it runs.
/// Every behaviour reaches them through its own runtime (<c>Runtime.Game</c>), so games that run side by side
/// (the tests, the gallery) never share a value.
/// </summary>
public sealed class GameServices
{
    public GameServices(EngineRuntime runtime)
    {
        Runtime = runtime;
        Preferences = new GamePreferences(runtime);
        Settings = new GameSettings(runtime);
        Flow = new SceneFlow();
        PlayerData = new PlayerDataFile(runtime);
        Texts = new LocalizedTexts();
        Online = new OnlineStatus();
        Platform = new PlatformServices(runtime);
        Random = runtime.Options.RandomSeed is { } seed ? new Random(seed) : new Random();
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The values the game keeps in the preference store.</summary>
    public GamePreferences Preferences { get; }

    /// <summary>The player's sound and display choices.</summary>
    public GameSettings Settings { get; }

    /// <summary>What one scene tells the next: which window the menu opens on, whether a level is repeated.</summary>
    public SceneFlow Flow { get; }

    /// <summary>The player data file ("playerData.json") and the savers that take part in it.</summary>
    public PlayerDataFile PlayerData { get; }

    /// <summary>The texts of the current language.</summary>
    public LocalizedTexts Texts { get; }

    /// <summary>Whether the game believes it is online, and how it finds out.</summary>
    public OnlineStatus Online { get; }

    /// <summary>Advertising, sharing, the desktop shell, the screen capture and the window.</summary>
    public PlatformServices Platform { get; }

    /// <summary>
    /// Every random choice of the game. Seeded from the runtime options when they give a seed (the picture modes do,
    /// so their pictures come out the same each time).
    /// </summary>
    public Random Random { get; }

    /// <summary>Full path of "properties.xml"; empty until the first scene sets it.</summary>
    public string PropertiesPath { get; set; } = "";

    // The single components of the run; each is null while none is alive.

    public SoundController? Sound => Runtime.GetSingleton<SoundController>();
    public LocalizationManager? Localization => Runtime.GetSingleton<LocalizationManager>();
    /// <summary>The player's gold and bought aids in this scene.</summary>
    public DataController? Player => Runtime.GetSingleton<DataController>();
    public AchievementManager? Achievements => Runtime.GetSingleton<AchievementManager>();
    /// <summary>The level progress, kept from the menu through the levels.</summary>
    public LevelManager? Progress => Runtime.GetSingleton<LevelManager>();
    public ExitGameController? ExitPrompt => Runtime.GetSingleton<ExitGameController>();
    public WindowController? Windows => Runtime.GetSingleton<WindowController>();
    public MenuController? Menu => Runtime.GetSingleton<MenuController>();
    public ShareNotice? ShareNotice => Runtime.GetSingleton<ShareNotice>();
    public ConnectivityChecker? ConnectivityChecker => Runtime.GetSingleton<ConnectivityChecker>();

    /// <summary>The services of that runtime, made on first use.</summary>
    public static GameServices Of(EngineRuntime runtime)
    {
        var services = runtime.GetSingleton<GameServices>();
        if (services == null)
        {
            services = new GameServices(runtime);
            runtime.SetSingleton(services);
        }
        return services;
    }
}

public static class GameServicesExtensions
{
    extension(EngineRuntime runtime)
    {
        /// <summary>The game's services of this runtime.</summary>
        public GameServices Game => GameServices.Of(runtime);
    }
}
