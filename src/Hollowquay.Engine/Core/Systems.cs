/*
 * Holds the services that belong to one runtime. The properties are null until InitSystems has
 * built them, so nothing may use them before that call.
 */
namespace Hollowquay.Engine;

public sealed partial class EngineRuntime
{
    public InputState Input { get; private set; } = null!;
    public CameraView Camera { get; private set; } = null!;
    public PhysicsWorld Physics { get; private set; } = null!;
    public TweenEngine Tweens { get; private set; } = null!;
    public AudioSystem Audio { get; private set; } = null!;
    public PreferenceStore Prefs { get; private set; } = null!;
    public DataFolder Data { get; private set; } = null!;

    void InitSystems()
    {
        Camera = new CameraView();
        Input = new InputState(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(this);
        Data = new DataFolder(Options.DataDirectory);
        // Data has to exist by now: it supplies the path of the settings file and the Report
        // callback handed over with it.
        Prefs = new PreferenceStore(Data.PathOf(PreferenceStore.FileName), Data.Report);
        Audio = new AudioSystem(this, Options.Silent);
    }

    /// <summary>The local clock; tests can fix it.</summary>
    public DateTime Now => Options.Clock?.Invoke() ?? DateTime.Now;
}
