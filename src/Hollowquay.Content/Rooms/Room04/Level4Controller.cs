using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 4: tap the four buttons from the smallest to the largest; after every tap they change places.</summary>
public sealed class Level4Controller : LevelController
{
    public List<SpriteRenderer> ButtonSprites = new();
    public List<Transform> Buttons = new();
    /// <summary>The places the buttons move between, in the order they take them next.</summary>
    public List<Transform> Places = new();
    /// <summary>How many buttons have been tapped in the right order.</summary>
    public int Step;
    public bool FirstRight, SecondRight, ThirdRight, FourthRight;
    public bool IsSolved;
    /// <summary>The order plaque and its lit dots, one for each button tapped in its turn so far.</summary>
    public SceneObject? OrderHint;
    public List<SceneObject> OrderLights = new();
    /// <summary>The last tap was out of turn: the buttons wait for its red flash before they change places.</summary>
    bool _lastWrong;

    /// <summary>The buttons' colliders: off while they change places, off for good once the order is done.</summary>
    IEnumerable<Collider2D> ButtonColliders => CollidersOffOnFinish;

    public override void StartLevel()
    {
        IsSolved = false;
        Step = 0;
        ClearSteps();
        ListShuffle.Shuffle(Places, Runtime.Game.Random);
        PlaceButtons();
    }

    void ClearSteps() => FirstRight = SecondRight = ThirdRight = FourthRight = false;

    /// <summary>Where a button comes in the order, smallest first.</summary>
    static int OrderOf(SceneObject button) =>
        Room04.Layout.Buttons.FindIndex(b => b.Name == button.GetComponent<Level4Button>()?.SizeName);

    /// <summary>The name of the button due at step <paramref name="step"/>.</summary>
    static string Due(int step) => Room04.Layout.Buttons[step].Name;

    /// <summary>Puts the buttons on the places in their order, then picks the order for next time.</summary>
    public void PlaceButtons()
    {
        for (int i = 0; i < Buttons.Count && i < Places.Count; i++)
            Buttons[i].Position = Places[i].Position;
        ListShuffle.Shuffle(Places, Runtime.Game.Random);
    }

    public override void TapObject(SceneObject obj)
    {
        int before = Step;
        Judge(obj.GetComponent<Level4Button>()?.SizeName);
        foreach (var box in ButtonColliders) box.Enabled = false;
        _lastWrong = !IsSolved && Step <= before;
        if (_lastWrong)
        {
            // Out of turn: the button, the plaque and the dots lit so far flash red, and the count starts again.
            var parts = new List<SceneObject?> { obj, OrderHint };
            parts.AddRange(OrderLights.Where(l => l.ActiveSelf));
            Feedback.Wrong(parts);
            Invoke(ShowOrder, Feedback.WrongSeconds);
        }
        else
        {
            // In turn: the button glints and its dot on the plaque lights and glints.
            Feedback.Right(obj);
            ShowOrder();
            if (before < OrderLights.Count) Feedback.Right(OrderLights[before]);
            NoteProgress();
        }
    }

    /// <summary>Lights the plaque's dots for the buttons tapped in turn so far.</summary>
    void ShowOrder()
    {
        int lit = IsSolved ? OrderLights.Count : Step;
        for (int i = 0; i < OrderLights.Count; i++) OrderLights[i].SetActive(i < lit);
    }

    void Judge(string? name)
    {
        switch (Step)
        {
            case 0: Advance(name == Due(0), ref FirstRight); break;
            case 1: Advance(name == Due(1), ref SecondRight); break;
            case 2: Advance(name == Due(2), ref ThirdRight); break;
            case 3:
                if (name == Due(3)) FourthRight = true;
                LevelConditionToFinish();
                break;
        }
    }

    void Advance(bool right, ref bool flag)
    {
        if (right)
        {
            flag = true;
            Step += 1;
        }
        else
        {
            Step = 0;
            ClearSteps();
        }
    }

    public override void LevelConditionToFinish()
    {
        if (FirstRight && SecondRight && ThirdRight && FourthRight)
        {
            LevelFinish();
            IsSolved = true;
        }
        else
        {
            Step = 0;
            ClearSteps();
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (IsSolved) return;
        if (_lastWrong)
        {
            _lastWrong = false;
            Invoke(FadeToNewPlaces, Feedback.WrongSeconds);
        }
        else SlideToNewPlaces();
    }

    /// <summary>How long the buttons take to slide to their next places after a tap in turn.</summary>
    public const float SlideSeconds = 0.35f;

    /// <summary>After a tap in turn the buttons slide across the board to their next places, in plain sight.</summary>
    void SlideToNewPlaces()
    {
        if (IsSolved) return;
        for (int i = 0; i < Buttons.Count && i < Places.Count; i++)
            Buttons[i].MoveTo(Places[i].Position, SlideSeconds);
        ListShuffle.Shuffle(Places, Runtime.Game.Random);
        Invoke(() => { if (!IsSolved) foreach (var box in ButtonColliders) box.Enabled = true; }, SlideSeconds);
    }

    /// <summary>After a wrong tap the board starts over: the buttons fade out and come back in new places.</summary>
    void FadeToNewPlaces()
    {
        if (IsSolved) return;
        foreach (var s in ButtonSprites)
        {
            s.FadeTo(0f, 0.4f).OnComplete(() =>
            {
                PlaceButtons();
                foreach (var other in ButtonSprites) other.FadeTo(1f, 0.4f);
                foreach (var box in ButtonColliders) box.Enabled = true;
            });
        }
    }

    /// <summary>The buttons stay where they are and take no more taps, every dot of the plaque lit; the door opens.</summary>
    public override void LevelFinish()
    {
        base.LevelFinish();
        // Every button ends at full colour, none caught half-faded or flashing, and they glint in their order,
        // smallest first, like the plaque: a solved board never looks like a board that was tapped wrong.
        for (int i = 0; i < ButtonSprites.Count; i++)
        {
            var sprite = ButtonSprites[i];
            sprite.KillTweens();
            Feedback.Settle(sprite.Owner);
            sprite.Color = Microsoft.Xna.Framework.Color.White;
            var button = sprite.Owner;
            Invoke(() => Feedback.Right(button), 0.15f * OrderOf(button));
        }
        foreach (var l in OrderLights)
        {
            l.SetActive(true);
            Feedback.Right(l);
        }
    }
}
