using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Sits on each projector: whether it is on, and the digit that keeps its place while it shines.</summary>
public sealed class Level32ButtonInfo : Behaviour
{
    public bool isActive;
    public int numStatic;
}

/// <summary>
/// Four projectors each scramble the digit pad around one digit that stays put in their light; with every projector
/// off the pad is whole again and the code can be typed.
/// </summary>
public sealed class LevelController32 : ILevelController
{
    public TouchController touchController = null!;
    public string correctCode = "6093";
    public string firstNumber = "";
    public string currentCode = "";
    public int numStatic;
    bool canOpenDoor;
    public List<Collider2D> buttonsCollidersList = new();
    public List<Transform> buttonTransform = new();
    public List<Transform> pointsToAppearList = new();
    public List<Level32ButtonInfo> projectorsList = new();
    public List<SpriteRenderer> lightsProjectorsList = new();
    List<Transform> firstPositionList = new();
    List<Transform> firstButtonsList = new();

    public bool CanOpenDoor => canOpenDoor;
    public bool AnyProjectorOn => projectorsList.Exists(p => p.isActive);

    // The copies are taken on creation too, so a tap in the first moments before the start finds the pad whole.
    protected override void Awake() => TakeCopies();

    public override void StartLevel()
    {
        currentCode = "";
        TakeCopies();
    }

    void TakeCopies()
    {
        firstPositionList = new List<Transform>(pointsToAppearList);
        firstButtonsList = new List<Transform>(buttonTransform);
    }

    void RestoreLists()
    {
        buttonTransform = new List<Transform>(firstButtonsList);
        pointsToAppearList = new List<Transform>(firstPositionList);
    }

    void LayOutPad()
    {
        for (int i = 0; i < buttonTransform.Count && i < pointsToAppearList.Count; i++)
            buttonTransform[i].LocalPosition = pointsToAppearList[i].LocalPosition;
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
            if (k >= projectorsList.Count) return;
            SoundController.Instance?.PlayOtherSound((int)Sounds.LightSwitch);
            var projector = projectorsList[k];
            if (projector.isActive)
            {
                SetLight(k, false);
                projector.isActive = false;
                RestoreLists();
                LayOutPad();
                return;
            }
            RestoreLists();
            LayOutPad();
            for (int i = 0; i < projectorsList.Count; i++)
            {
                projectorsList[i].isActive = false;
                SetLight(i, false);
            }
            SetLight(k, true);
            projector.isActive = true;
            numStatic = projector.numStatic;
            SetPostionButtons(numStatic);
            return;
        }

        // The digits count only while every projector is off.
        if (AnyProjectorOn) return;
        var push = obj.Transform.Find("Button_Push")?.Owner.GetComponent<SpriteRenderer>();
        if (push != null) push.Enabled = true;
        var info = obj.GetComponent<Level6ButtonInfo>();
        if (info == null) return;
        string d = info.num;
        if (d == firstNumber) currentCode = "";
        currentCode += d;
        LevelConditionToFinish();
    }

    void SetLight(int k, bool on)
    {
        if (k < lightsProjectorsList.Count && lightsProjectorsList[k] != null) lightsProjectorsList[k].Enabled = on;
    }

    /// <summary>Every digit but <paramref name="n"/> lands on a random place; <paramref name="n"/> keeps its own.</summary>
    public void SetPostionButtons(int n)
    {
        ListShuffle.Shuffle(pointsToAppearList);
        string digit = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buttonTransform.RemoveAll(b => b.Owner.Name == digit);
        pointsToAppearList.RemoveAll(p => p.Owner.Name == "Point" + digit);
        for (int i = 0; i < buttonTransform.Count && i < pointsToAppearList.Count; i++)
            buttonTransform[i].LocalPosition = pointsToAppearList[i].LocalPosition;
        RestoreLists();
    }

    public override void ResetObject(SceneObject obj)
    {
        var push = obj.Transform.Find("Button_Push")?.Owner.GetComponent<SpriteRenderer>();
        if (push != null) push.Enabled = false;
    }

    public override void LevelConditionToFinish()
    {
        if (currentCode.Length > 3 && currentCode == correctCode)
        {
            canOpenDoor = true;
            LevelFinish();
        }
        if (currentCode.Length == 4 && currentCode != correctCode) currentCode = "";
    }

    public override void LevelFinish()
    {
        for (int i = 0; i < lightsProjectorsList.Count; i++) SetLight(i, false);
        foreach (var p in projectorsList)
        {
            var box = p.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        foreach (var c in buttonsCollidersList)
        {
            if (c == null) continue;
            c.Enabled = false;
            c.GetComponent<SpriteRenderer>()?.FadeTo(0f, 1.5f);
        }
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
