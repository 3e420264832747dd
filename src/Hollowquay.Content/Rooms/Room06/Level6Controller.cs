using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 6: four lamps blink out the code, one after another, each as many times as its digit. Type it on the
/// digit buttons. The lamp whose turn it is shows a small pilot light, and a tap on a lamp tells the code again
/// from the start.
/// </summary>
public sealed class Level6Controller : CodeLevelController
{
    public List<SpriteRenderer> LampLights = new();
    /// <summary>The sconces; a tap on one starts the clue again.</summary>
    public List<SceneObject> Lamps = new();
    /// <summary>Each sconce's pilot light: on while its lamp is counting out its digit.</summary>
    public List<SpriteRenderer> PilotLights = new();

    /// <summary>The lamps tell their code again this often.</summary>
    public const float CluePeriod = 21f;
    /// <summary>Solved, each lamp lights this long after the one before it.</summary>
    public const float SolvedChaseStep = 0.22f;

    /// <summary>The lamp whose bulb is gone (or -1), the socket a spare is fitted into, and the sconce's look with a bulb.</summary>
    public int EmptyLamp = -1;
    public Collider2D? Socket;
    public Sprite? FittedSconce;
    public bool BulbFitted { get; private set; }
    /// <summary>What a spare bulb is used on.</summary>
    public const string SocketTag = "LampSocket";

    Coroutine? _clue;

    /// <summary>The spare bulb has been screwed in: from now on that lamp lights when its turn comes.</summary>
    public void FitBulb()
    {
        if (BulbFitted || EmptyLamp < 0) return;
        BulbFitted = true;
        var sconce = Lamps[EmptyLamp];
        if (sconce.GetComponent<SpriteRenderer>() is { } r && FittedSconce != null) r.Sprite = FittedSconce;
        LampLights[EmptyLamp].Enabled = true;
        if (Socket != null) Socket.Enabled = false;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        Feedback.Right(sconce);
        NoteProgress();
    }

    protected override void Update()
    {
        // The empty socket takes a finger like the rest of its sconce: the clue starts over.
        if (Socket is { Enabled: true } && RoomPieces.TouchedThisFrame(Runtime) == Socket) TapObject(Socket.Owner.Transform.Parent!.Owner);
    }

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
        foreach (var pilot in PilotLights) pilot.Enabled = false;
        _clue = StartCoroutine(ClueRoutine());
    }

    IEnumerator ClueRoutine()
    {
        yield return Wait.Seconds(2f);
        for (int k = 0; k < LampLights.Count && k < CorrectCode.Length; k++)
        {
            var lamp = LampLights[k];
            if (k < PilotLights.Count) PilotLights[k].Enabled = true;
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
            if (k < PilotLights.Count) PilotLights[k].Enabled = false;
        }
    }

    public override void TapObject(SceneObject obj)
    {
        if (Lamps.Contains(obj))
        {
            // Asked for again: the clue starts over now, and its next turn comes a full period later.
            Feedback.Press(obj);
            foreach (var light in LampLights)
            {
                light.KillTweens();
                var c = light.Color;
                c.A = 0;
                light.Color = c;
            }
            CancelInvoke(StartClue);
            StartClue();
            InvokeRepeating(StartClue, CluePeriod, CluePeriod);
            return;
        }
        base.TapObject(obj);
        NoteProgress();
    }

    public override void ResetObject(SceneObject obj)
    {
        if (Lamps.Contains(obj)) return;
        PutKeyLightOut(obj);
    }

    public override void LevelFinish()
    {
        SetRoomButtons(false);
        foreach (var lamp in Lamps)
        {
            var c = lamp.GetComponent<Collider2D>();
            if (c != null) c.Enabled = false;
        }
        CancelInvoke(StartClue);
        StopCoroutine(_clue);
        // Every animation stops here: the keys come to rest first, so none stays caught half-pressed.
        foreach (var key in ButtonsSprites) Feedback.Settle(key?.Owner);
        Tweens.KillAll();
        // Solved, the lamps light one after another along the row, each with its ding, and stay lit.
        foreach (var pilot in PilotLights) pilot.Enabled = false;
        for (int k = 0; k < LampLights.Count; k++)
        {
            var light = LampLights[k];
            Runtime.Tweens.Sequence().AppendInterval(k * SolvedChaseStep).Append(light.FadeTo(1f, 0.4f))
                .InsertCallback(k * SolvedChaseStep, () => Runtime.Game.Sound?.PlayMainSound((int)Sounds.LightDing))
                .SetTarget(light);
        }
        foreach (var display in EntryDisplays) Feedback.Right(display);
        DoorController.OpenDoor();
    }
}
