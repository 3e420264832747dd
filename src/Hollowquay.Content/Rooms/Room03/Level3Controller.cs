using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Level 3: one button, four lamps; each press belongs to the next lamp and must be short or long as it asks.</summary>
public sealed class Level3Controller : LevelController
{
    public List<Level3Lamp> Lamps = new();
    public List<SpriteRenderer> Lights = new();
    public SpriteRenderer ButtonSprite = null!;
    public bool IsPressed;
    /// <summary>The lamp the next press is for.</summary>
    public int LampIndex;
    public float PressTime;

    bool AllRight => Lamps.Count > 0 && Lamps.TrueForAll(l => l.IsRight);

    public override void StartLevel()
    {
        LampIndex = 0;
        IsPressed = false;
        DisableDoorCollider();
    }

    protected override void Update()
    {
        if (IsPressed) PressTime += Runtime.Clock.DeltaTime;
    }

    public override void TapObject(SceneObject obj)
    {
        ButtonSprite.FadeTo(0.6f, 1f);
        IsPressed = true;
        Lights[LampIndex].FadeTo(1f, 0.2f);
    }

    public override void ResetObject(SceneObject obj)
    {
        ButtonSprite.FadeTo(1f, 1f);
        IsPressed = false;
        if (!AllRight)
        {
            LevelImplementation();
            Lights[LampIndex].FadeTo(0f, 0.2f);
            LampIndex = (LampIndex + 1) % Lamps.Count;
        }
        PressTime = 0;
    }

    /// <summary>Judges the press that just ended against the limit of the lamp it was for.</summary>
    public override void LevelImplementation()
    {
        switch (LampIndex)
        {
            case 0:
                Lamps[0].IsRight = PressTime < Lamps[0].Limit;
                break;
            case 1:
            case 2:
                Lamps[LampIndex].IsRight = PressTime > Lamps[LampIndex].Limit;
                break;
            case 3:
                if (PressTime < Lamps[3].Limit)
                {
                    Lamps[3].IsRight = true;
                    LevelConditionToFinish();
                }
                else Lamps[0].IsRight = false;
                break;
        }
    }

    public override void LevelConditionToFinish()
    {
        if (AllRight) LevelFinish();
        else foreach (var l in Lamps) l.IsRight = false;
    }

    /// <summary>The lamps blink on and off for good, the button fades away and takes no more presses, the door opens.</summary>
    public override void LevelFinish()
    {
        StartCoroutine(BlinkLamps());
        DisableDoorCollider();
        ButtonSprite.FadeTo(0f, 3f);
        base.LevelFinish();
    }

    IEnumerator BlinkLamps()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            foreach (var l in Lights) l.FadeTo(1f, 1.2f);
            yield return Wait.Seconds(3f);
            foreach (var l in Lights) l.FadeTo(0f, 1.2f);
        }
    }
}
