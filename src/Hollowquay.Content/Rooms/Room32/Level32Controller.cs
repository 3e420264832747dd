using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Four projectors each scramble the digit pad around one digit that stays put, the one key that has not moved; with
/// every projector off the pad is whole again and the code can be typed.
/// </summary>
public sealed class Level32Controller : LevelController
{
    public string CorrectCode = "";
    /// <summary>The digit that starts a new entry.</summary>
    public string FirstNumber = "";
    public string CurrentCode = "";
    /// <summary>The digit that kept its place in the last scramble.</summary>
    public int SteadyDigit;
    bool _canOpenDoor;
    public List<Collider2D> KeyColliders = new();
    /// <summary>The digit keys, and the places they stand on, digit 0 first; a scramble shuffles the places.</summary>
    public List<Transform> Keys = new();
    public List<Transform> Places = new();
    public List<Level32Projector> Projectors = new();
    public List<SpriteRenderer> Beams = new();
    /// <summary>The pad's screen, which shows the digits typed and shakes red when a code is turned down.</summary>
    public Level32Screen? Screen;
    List<Transform> _placesInOrder = new();
    List<Transform> _keysInOrder = new();

    public bool CanOpenDoor => _canOpenDoor;
    /// <summary>The code that was just turned down: the screen shows it for a moment.</summary>
    public string RejectedCode { get; private set; } = "";
    public float RejectedAt { get; private set; } = float.NegativeInfinity;
    public bool AnyProjectorOn => Projectors.Exists(p => p.IsOn);

    // The copies are taken on creation too, so a tap in the first moments before the start finds the pad whole.
    protected override void Awake() => TakeCopies();

    public override void StartLevel()
    {
        CurrentCode = "";
        TakeCopies();
    }

    void TakeCopies()
    {
        _placesInOrder = new List<Transform>(Places);
        _keysInOrder = new List<Transform>(Keys);
    }

    void RestoreLists()
    {
        Keys = new List<Transform>(_keysInOrder);
        Places = new List<Transform>(_placesInOrder);
    }

    void LayOutPad()
    {
        for (int i = 0; i < Keys.Count && i < Places.Count; i++)
            Keys[i].LocalPosition = Places[i].LocalPosition;
    }

    static int ProjectorIndex(string name) => name switch
    {
        "Button1" => 0, "Button2" => 1, "Button3" => 2, "Button4" => 3, _ => -1,
    };

    public override void TapObject(SceneObject obj)
    {
        int k = ProjectorIndex(obj.Name);
        if (k >= 0)
        {
            if (k >= Projectors.Count) return;
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.LightSwitch);
            Feedback.Press(obj);
            NoteProgress();
            var projector = Projectors[k];
            if (projector.IsOn)
            {
                SetBeam(k, false);
                projector.IsOn = false;
                RestoreLists();
                LayOutPad();
                return;
            }
            RestoreLists();
            LayOutPad();
            for (int i = 0; i < Projectors.Count; i++)
            {
                Projectors[i].IsOn = false;
                SetBeam(i, false);
            }
            SetBeam(k, true);
            projector.IsOn = true;
            SteadyDigit = projector.Digit;
            ScrambleAround(SteadyDigit);
            return;
        }

        var info = obj.GetComponent<CodeButton>();
        if (info == null) return;
        Feedback.Press(obj);
        // The digits count only while every projector is off: the lit one shakes to say why. (The keys never
        // shake: a scramble may move them while a shake runs.)
        if (AnyProjectorOn)
        {
            Feedback.Wrong(Projectors.Find(p => p.IsOn)?.Owner, Screen?.Owner);
            return;
        }
        var push = obj.Transform.Find("Button_Push")?.Owner.GetComponent<SpriteRenderer>();
        if (push != null) push.Enabled = true;
        string d = info.Digits;
        if (d == FirstNumber) CurrentCode = "";
        CurrentCode += d;
        RejectedCode = "";
        NoteProgress();
        LevelConditionToFinish();
    }

    void SetBeam(int k, bool on)
    {
        if (k < Beams.Count && Beams[k] != null) Beams[k].Enabled = on;
    }

    /// <summary>
    /// Every digit but <paramref name="steady"/> lands on a random place other than its own; <paramref name="steady"/>
    /// keeps its own, so it is the one key that has not moved.
    /// </summary>
    void ScrambleAround(int steady)
    {
        ListShuffle.Shuffle(Places, Runtime.Game.Random);
        string digit = steady.ToString(CultureInfo.InvariantCulture);
        Keys.RemoveAll(b => b.Owner.Name == digit);
        Places.RemoveAll(p => p.Owner.Name == "Point" + digit);
        // A key the shuffle left at home swaps places with the next one: neither is at home after the swap.
        int n = Math.Min(Keys.Count, Places.Count);
        for (int i = 0; i < n && n > 1; i++)
        {
            if (Places[i].Owner.Name != "Point" + Keys[i].Owner.Name) continue;
            int j = (i + 1) % n;
            (Places[i], Places[j]) = (Places[j], Places[i]);
        }
        for (int i = 0; i < Keys.Count && i < Places.Count; i++)
            Keys[i].LocalPosition = Places[i].LocalPosition;
        RestoreLists();
    }

    public override void ResetObject(SceneObject obj)
    {
        var push = obj.Transform.Find("Button_Push")?.Owner.GetComponent<SpriteRenderer>();
        if (push != null) push.Enabled = false;
    }

    public override void LevelConditionToFinish()
    {
        if (CurrentCode.Length > 3 && CurrentCode == CorrectCode)
        {
            _canOpenDoor = true;
            LevelFinish();
        }
        if (CurrentCode.Length == 4 && CurrentCode != CorrectCode)
        {
            RejectedCode = CurrentCode;
            RejectedAt = Runtime.Clock.Time;
            CurrentCode = "";
            // The screen shows the turned-down code before it shakes, so the flash ends on it.
            Screen?.Refresh();
            Feedback.Wrong(Screen?.Owner);
        }
    }

    /// <summary>
    /// The beams go out, the projectors and keys stop taking taps, the screen keeps the code and glints, and the
    /// door opens. The pad stays whole on the wall.
    /// </summary>
    public override void LevelFinish()
    {
        for (int i = 0; i < Beams.Count; i++) SetBeam(i, false);
        foreach (var p in Projectors)
        {
            var box = p.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        foreach (var c in KeyColliders)
            if (c != null) c.Enabled = false;
        Screen?.Refresh();
        Feedback.Right(Screen?.Owner);
        DoorController.OpenDoor();
    }
}
