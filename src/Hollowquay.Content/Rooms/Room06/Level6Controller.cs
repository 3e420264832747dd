using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 6: four lamps blink out the code, one after another, each as many times as its digit. Type it on the
/// digit buttons.
/// </summary>
public sealed class Level6Controller : CodeLevelController
{
    public List<SpriteRenderer> LampLights = new();

    /// <summary>The lamps tell their code again this often.</summary>
    public const float CluePeriod = 21f;

    Coroutine? _clue;

    public override void StartLevel()
    {
        base.StartLevel();
        StartClue();
        InvokeRepeating(StartClue, CluePeriod, CluePeriod);
    }

    /// <summary>The lamps start telling the code from the beginning.</summary>
    public void StartClue()
    {
        StopCoroutine(_clue);
        _clue = StartCoroutine(ClueRoutine());
    }

    IEnumerator ClueRoutine()
    {
        yield return Wait.Seconds(2f);
        for (int k = 0; k < LampLights.Count && k < CorrectCode.Length; k++)
        {
            var lamp = LampLights[k];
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
        CancelInvoke(StartClue);
        StopCoroutine(_clue);
        Tweens.KillAll();
        DoorController.OpenDoor();
    }
}
