using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The marked switches take new places every time the room is entered. The plaque that tells them apart is dark until
/// the cable on the floor is plugged into it; lit, it shows a bulb struck through in red by each plain switch's shape. Light every
/// marked switch, leave every plain one dark, then press the lock box's big red button: it tries the circuit, and only
/// the right set of switches turns its lamp green and opens the door. Any other set makes the box buzz.
/// </summary>
public sealed class Level37Controller : LevelController
{
    /// <summary>The marked switches, and the places they may take.</summary>
    public List<Level37Switch> Switches = new();
    public List<Transform> Places = new();
    /// <summary>The plain switches: they light up too, and a lit one spoils the circuit.</summary>
    public List<Level37Switch> Decoys = new();
    /// <summary>The big red button that tries the circuit, and the box it sits in (which shakes when it fails).</summary>
    public SceneObject RedButton = null!;
    public SceneObject LockBox = null!;
    /// <summary>The lock box's lamps: lit until the door opens, and lit once it does.</summary>
    public List<SpriteRenderer> LampsOff = new();
    public List<SpriteRenderer> LampsOn = new();

    /// <summary>The plaque and its lit face, shown once the cable is plugged in; the cable coil, its loose plug,
    /// and the cable running up into the plaque's socket.</summary>
    public SceneObject? Plaque;
    public SpriteRenderer? PlaqueLight;
    public SceneObject? Cable;
    public SpriteRenderer? LoosePlug;
    public SpriteRenderer? CableRun;

    /// <summary>A cross over the lamp, shown for a while after a wrong try so it is not missed.</summary>
    public SpriteRenderer? WrongMark;
    public const float WrongMarkSeconds = 1.8f;
    float _wrongLeft;

    /// <summary>The cable is in the plaque's socket and the plaque shows its shapes.</summary>
    public bool PlaqueIsLit { get; private set; }

    /// <summary>How many times the button was pressed with the wrong set of switches.</summary>
    public int FailedTries { get; private set; }

    protected override void Awake()
    {
        ListShuffle.Shuffle(Places, Runtime.Game.Random);
        for (int i = 0; i < Switches.Count && i < Places.Count; i++)
        {
            var t = Switches[i].Transform;
            t.LocalPosition = Places[i].LocalPosition;
            t.LocalEulerAngles = Places[i].LocalEulerAngles;
        }
    }

    public override void TapObject(SceneObject obj)
    {
        if (obj == RedButton)
        {
            Feedback.Press(obj);
            LevelConditionToFinish();
            return;
        }
        if (obj == Cable)
        {
            PlugInCable();
            return;
        }
        var light = obj.Transform.Find("ShowLightObj")?.Owner.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = !light.IsVisible;
        var own = obj.GetComponent<SpriteRenderer>();
        if (own != null) own.Enabled = true;
        var info = obj.GetComponent<Level37Switch>();
        if (info != null)
        {
            info.IsOn = !info.IsOn;
            Feedback.Press(obj);
            NoteProgress();
        }
    }

    /// <summary>The plug leaves the coil for the plaque's socket, and the plaque lights; the coil takes no more taps.</summary>
    void PlugInCable()
    {
        if (PlaqueIsLit) return;
        PlaqueIsLit = true;
        if (LoosePlug != null) LoosePlug.Enabled = false;
        if (CableRun != null) CableRun.Enabled = true;
        if (PlaqueLight != null) PlaqueLight.Enabled = true;
        var box = Cable?.GetComponent<Collider2D>();
        if (box != null) box.Enabled = false;
        if (Cable != null) Cues?.Remove(Cable);
        Feedback.Right(Plaque);
        NoteProgress();
    }

    protected override void Update()
    {
        if (_wrongLeft <= 0f) return;
        _wrongLeft -= Runtime.Clock.DeltaTime;
        if (_wrongLeft <= 0f && WrongMark != null) WrongMark.Enabled = false;
    }

    /// <summary>Whether the switches are set right: every marked one on, every plain one off.</summary>
    public bool CircuitIsRight => Switches.TrueForAll(s => s.IsOn) && Decoys.TrueForAll(d => !d.IsOn);

    /// <summary>The button's try: the right circuit opens the lock, any other makes the box buzz red.</summary>
    public override void LevelConditionToFinish()
    {
        if (CircuitIsRight)
        {
            LevelFinish();
            return;
        }
        FailedTries++;
        Feedback.Wrong(LockBox);
        _wrongLeft = WrongMarkSeconds;
        if (WrongMark != null) WrongMark.Enabled = true;
    }

    /// <summary>The red lamp goes out and the box stops taking taps, the green one lights, the switches lock.</summary>
    public override void LevelFinish()
    {
        foreach (var r in LampsOff)
        {
            if (r == null) continue;
            r.Enabled = false;
            var parentCollider = r.Transform.Parent?.Owner.GetComponent<PolygonCollider2D>();
            if (parentCollider != null) parentCollider.Enabled = false;
        }
        foreach (var r in LampsOn)
            if (r != null) r.Enabled = true;
        _wrongLeft = 0f;
        if (WrongMark != null) WrongMark.Enabled = false;
        foreach (var s in Switches.Concat(Decoys))
        {
            var box = s.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        var button = RedButton?.GetComponent<Collider2D>();
        if (button != null) button.Enabled = false;
        Feedback.Right(LockBox);
        DoorController.OpenDoor();
    }
}
