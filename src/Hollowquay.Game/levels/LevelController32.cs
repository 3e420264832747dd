/*
 * Runs a digit pad that projectors scramble, and checks the code typed on it. A tap on a listed
 * projector first puts the pad back in order; lighting one then shuffles the places around its
 * digit. Digit taps add to CurrentCode only while the projectors are all off, and
 * LevelConditionToFinish judges the code after each. Buttons and places are paired by list index,
 * so a shuffle edits the public lists and then rebuilds them from private copies, which must be
 * taken beforehand.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Sits on each projector: whether it is on, and the digit that keeps its place while it shines.</summary>
public sealed class Level32ButtonInfo : Behaviour
{
    public bool IsActive;
    /// <summary>
    /// Matched as text against object names: 7 keeps the button named "7" and withholds the place
    /// named "Point7".
    /// </summary>
    public int NumStatic;
}

/// <summary>
/// Four projectors each scramble the digit pad around one digit that stays put in their light; with every projector
/// off the pad is whole again and the code can be typed.
/// </summary>
public sealed class Level32Controller : LevelController
{
    public TouchController TouchController = null!;
    public string CorrectCode = "6093";
    public string FirstNumber = "";
    public string CurrentCode = "";
    public int NumStatic;
    bool _canOpenDoor;
    public List<Collider2D> ButtonsCollidersList = new();
    public List<Transform> ButtonTransform = new();
    public List<Transform> PointsToAppearList = new();
    public List<Level32ButtonInfo> ProjectorsList = new();
    public List<SpriteRenderer> LightsProjectorsList = new();
    /// <summary>
    /// These copies keep only order and membership. The transforms are shared, so restoring the
    /// lists moves nothing until LayOutPad runs.
    /// </summary>
    List<Transform> _firstPositionList = new();
    List<Transform> _firstButtonsList = new();

    public bool CanOpenDoor => _canOpenDoor;
    public bool AnyProjectorOn => ProjectorsList.Exists(p => p.IsActive);

    // The copies are taken on creation too, so a tap in the first moments before the start finds the pad whole.
    protected override void Awake() => TakeCopies();

    public override void StartLevel()
    {
        CurrentCode = "";
        TakeCopies();
    }

    void TakeCopies()
    {
        _firstPositionList = new List<Transform>(PointsToAppearList);
        _firstButtonsList = new List<Transform>(ButtonTransform);
    }

    void RestoreLists()
    {
        ButtonTransform = new List<Transform>(_firstButtonsList);
        PointsToAppearList = new List<Transform>(_firstPositionList);
    }

    void LayOutPad()
    {
        for (int i = 0; i < ButtonTransform.Count && i < PointsToAppearList.Count; i++)
            ButtonTransform[i].LocalPosition = PointsToAppearList[i].LocalPosition;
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
            if (k >= ProjectorsList.Count) return;
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.LightSwitch);
            var projector = ProjectorsList[k];
            if (projector.IsActive)
            {
                SetLight(k, false);
                projector.IsActive = false;
                RestoreLists();
                LayOutPad();
                return;
            }
            // Another projector may have moved the digit that is now to stay. Going from 3 to 7,
            // button 7 must return to its own place before the shuffle; otherwise it would stay
            // where it was thrown while Point7 is withheld, and another digit could share its
            // spot.
            RestoreLists();
            LayOutPad();
            for (int i = 0; i < ProjectorsList.Count; i++)
            {
                ProjectorsList[i].IsActive = false;
                SetLight(i, false);
            }
            SetLight(k, true);
            projector.IsActive = true;
            NumStatic = projector.NumStatic;
            SetPostionButtons(NumStatic);
            return;
        }

        // The digits count only while every projector is off.
        if (AnyProjectorOn) return;
        var push = obj.Transform.Find("Button_Push")?.Owner.GetComponent<SpriteRenderer>();
        if (push != null) push.Enabled = true;
        var info = obj.GetComponent<CodeButton>();
        if (info == null) return;
        string d = info.Digits;
        // Clearing before the append makes this digit the first of a new try. If FirstNumber were
        // "6", the taps 1, 6, 0, 9, 3 would end as 6093.
        if (d == FirstNumber) CurrentCode = "";
        CurrentCode += d;
        LevelConditionToFinish();
    }

    void SetLight(int k, bool on)
    {
        // Lights share the projectors' index; a projector without a light still works.
        if (k < LightsProjectorsList.Count && LightsProjectorsList[k] != null) LightsProjectorsList[k].Enabled = on;
    }

    /// <summary>Every digit but <paramref name="n"/> lands on a random place; <paramref name="n"/> keeps its own.</summary>
    public void SetPostionButtons(int n)
    {
        ListShuffle.Shuffle(PointsToAppearList, Runtime.Game.Random);
        string digit = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ButtonTransform.RemoveAll(b => b.Owner.Name == digit);
        // Button and place are withheld together, so with ten of each, nine digits spread over the
        // nine other places and none lands on the fixed one.
        PointsToAppearList.RemoveAll(p => p.Owner.Name == "Point" + digit);
        for (int i = 0; i < ButtonTransform.Count && i < PointsToAppearList.Count; i++)
            ButtonTransform[i].LocalPosition = PointsToAppearList[i].LocalPosition;
        // Brings back the withheld entries and the paired order for the next layout; the positions
        // just given stay.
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
        // A wrong fourth digit empties the code, so 1, 6, 0, 9 is dropped and a following 3 starts
        // afresh, unless FirstNumber restarted the code sooner.
        if (CurrentCode.Length == 4 && CurrentCode != CorrectCode) CurrentCode = "";
    }

    public override void LevelFinish()
    {
        for (int i = 0; i < LightsProjectorsList.Count; i++) SetLight(i, false);
        foreach (var p in ProjectorsList)
        {
            var box = p.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        foreach (var c in ButtonsCollidersList)
        {
            if (c == null) continue;
            c.Enabled = false;
            c.GetComponent<SpriteRenderer>()?.FadeTo(0f, 1.5f);
        }
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
