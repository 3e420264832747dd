using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Level 6: four lamps blink out the code, one after another, each as many times as its digit. Type it on the
/// digit buttons.
/// </summary>
public sealed class Level6Controller : CodeLevelController
{
    public TouchController TouchController = null!;
    public List<SpriteRenderer> LampsLights = new();

    /// <summary>The lamps tell their code again this often.</summary>
    public const float CluePeriod = 21f;

    public Level6Controller() => CorrectCode = "3142";

    // The code's own first digit starts a new entry.
    protected override string RestartDigit => CorrectCode.Length > 0 ? CorrectCode.Substring(0, 1) : "";

    public override void StartLevel()
    {
        base.StartLevel();
        StartEnumLamps();
        InvokeRepeating(nameof(StartEnumLamps), CluePeriod, CluePeriod);
    }

    public void StartEnumLamps()
    {
        StopCoroutine(nameof(LampsRoutine));
        StartCoroutine(nameof(LampsRoutine));
    }

    IEnumerator LampsRoutine()
    {
        yield return Wait.Seconds(2f);
        for (int k = 0; k < LampsLights.Count && k < CorrectCode.Length; k++)
        {
            var lamp = LampsLights[k];
            int blinks = CorrectCode[k] - '0';
            float up = k < 2 ? 0.7f : 1f;
            for (int b = 0; b < blinks; b++)
            {
                float down = k < 2 ? 0.7f : b == blinks - 1 ? 0.5f : 1f;
                lamp.FadeTo(1f, up);
                yield return Wait.Seconds(up);
                Runtime.Game.Sound?.PlayMainSound((int)Sounds.LightDing);
                lamp.FadeTo(0f, down);
                yield return Wait.Seconds(down);
            }
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        var light = obj.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = false;
        ButtonInfo = null;
    }

    public override void LevelFinish()
    {
        SetRoomButtons(false);
        CancelInvoke(nameof(StartEnumLamps));
        StopCoroutine(nameof(LampsRoutine));
        Tweens.KillAll();
        DoorController.OpenDoor();
    }
}
