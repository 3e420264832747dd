using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Two pictures made of turning tiles, one shown at a time; turn every tile of both upright. The change button
/// swaps the pictures while a gull carries them across the room.
/// </summary>
public sealed class Level33Controller : LevelController
{
    public SceneObject FirstPicture = null!, SecondPicture = null!;
    /// <summary>Dims the room while the pictures change.</summary>
    public SceneObject Dimmer = null!;
    public Transform Gull = null!;
    public Vector3[] GullPath = Array.Empty<Vector3>();
    public Collider2D ChangeButton = null!;
    /// <summary>The angles a released tile may come to rest at.</summary>
    public List<float> RestAngles = new();
    public List<Level33Tile> FirstTiles = new();
    public List<Level33Tile> SecondTiles = new();
    /// <summary>The lamps on the button's housing, one for each picture: lit once that picture is whole.</summary>
    public List<SpriteRenderer> DoneLamps = new();
    /// <summary>The same lamps again on the plate over the door.</summary>
    public List<SpriteRenderer> GoalLamps = new();

    // How long a snap has run; every snap under way counts on this one clock.
    float _snapTime;
    bool _firstSolved, _secondSolved;
    bool _canChangePictures = true;

    const float SnapSeconds = 0.7f;
    const float Rad2Deg = 57.29578f;
    // Out of sight above and below the room: where a picture goes away to and comes in from.
    const float AboveRoomY = 10f, BelowRoomY = -10f;

    public bool FirstSolved => _firstSolved;
    public bool SecondSolved => _secondSolved;
    public bool CanChangePictures => _canChangePictures;

    /// <summary>
    /// The ring laid round a tile while the finger turns it; its mark shows the quarter turn the tile will rest on
    /// when let go.
    /// </summary>
    public SceneObject? TurnGuide;

    /// <summary>How long the ring stays round a tile that was only tapped, in seconds: a tap shows the tile turns.</summary>
    public const float TapRingSeconds = 1.2f;
    SceneObject? _tapped;
    float _tapRingLeft, _tappedAngle;

    static float Wrap180(float a) => a - 360f * MathF.Floor((a + 180f) / 360f);

    protected override void Update()
    {
        if (TurnGuide == null) return;
        var held = TouchController is { IsRotating: true } t ? t.QuestItem : null;
        if (held != null && held.GetComponent<Level33Tile>() == null) held = null;
        // A finger that really turns the tile needs no lingering ring after it lets go.
        if (held != null && held == _tapped && MathF.Abs(Wrap180(held.Transform.EulerAngles.Z - _tappedAngle)) > 3f) _tapRingLeft = 0f;
        if (held == null && _tapRingLeft > 0f)
        {
            _tapRingLeft -= Runtime.Clock.DeltaTime;
            if (_tapRingLeft > 0f && _tapped != null && !_tapped.IsDestroyed && _tapped.ActiveInHierarchy) held = _tapped;
        }
        bool show = held != null;
        if (show != TurnGuide.ActiveSelf) TurnGuide.SetActive(show);
        if (!show) return;
        TurnGuide.Transform.Position2 = held!.Transform.Position2;
        float z = held.Transform.EulerAngles.Z;
        ToAngleAxis(z, out float angle, out var axis);
        TurnGuide.Transform.EulerAngles = new Vector3(0f, 0f, ClosestRestAngle(RestAngles, angle * axis.Z));
    }

    public override void StartLevel()
    {
        _firstSolved = false;
        _secondSolved = false;
        _canChangePictures = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        if (obj == null) return;
        if (obj.Name == "Button")
        {
            ChangeButton.Transform.LocalMoveYTo(Room33.Layout.Button.Y, 0.1f);
            return;
        }
        // A tile let go where it rests (a bare tap) has nothing to snap: the tiles stay free, so a turn begun on the
        // ring the tap brought up works at once.
        var tile = obj.GetComponent<Level33Tile>();
        if (tile != null && MathF.Abs(Wrap180(obj.Transform.LocalRotation - tile.RestAngle)) < 0.5f)
        {
            obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, tile.RestAngle);
            LevelConditionToFinish();
            return;
        }
        StartCoroutine(SnapToRest(obj));
    }

    /// <summary>A released tile turns the short way to the rest angle nearest to it, then the pictures are checked.</summary>
    IEnumerator SnapToRest(SceneObject obj)
    {
        SetColliders(FirstTiles, false);
        SetColliders(SecondTiles, false);

        var tr = obj.Transform;
        ToAngleAxis(tr.LocalRotation, out float angle, out var axis);
        float c = ClosestRestAngle(RestAngles, angle * axis.Z);

        _snapTime = 0f;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        while (_snapTime < SnapSeconds)
        {
            _snapTime += Runtime.Clock.DeltaTime;
            float p = Math.Clamp(_snapTime < SnapSeconds ? _snapTime / SnapSeconds : 0.99999988f, 0f, 1f);
            float b = Wrap360(tr.LocalRotation);
            float d = c - b - 360f * MathF.Floor((c - b) / 360f);
            if (d > 180f) d -= 360f;
            tr.LocalEulerAngles = new Vector3(0f, 0f, b + p * d);
            yield return null;
        }

        var tile = obj.GetComponent<Level33Tile>();
        if (tile != null) tile.RestAngle = MeasuredAngle(tr.LocalRotation);
        yield return Wait.Seconds(0.1f);
        LevelConditionToFinish();
    }

    /// <summary>
    /// A turn about z as an angle (0 to 360) about the axis (0, 0, ±1), as a rotation quaternion gives it: the angle
    /// runs 0…360 while the axis flips, so angle × axis.z is a signed angle in (−360, 360].
    /// </summary>
    public static void ToAngleAxis(float zDegrees, out float angle, out Vector3 axis)
    {
        float signed = zDegrees - 720f * MathF.Round(zDegrees / 720f);
        if (signed == 0f) { angle = 0f; axis = Vector3.UnitX; return; }
        angle = MathF.Abs(signed);
        axis = new Vector3(0f, 0f, MathF.Sign(signed));
    }

    /// <summary>The entry nearest the angle, compared in list order; a tie goes to the later entry.</summary>
    public static float ClosestRestAngle(IReadOnlyList<float> list, float signedAngle)
    {
        if (list.Count == 0) return signedAngle;
        float best = list[0];
        foreach (var a in list)
            if (MathF.Abs(a - signedAngle) <= MathF.Abs(best - signedAngle)) best = a;
        return best;
    }

    static float Wrap360(float deg)
    {
        float w = deg % 360f;
        if (w < 0f) w += 360f;
        return w >= 360f ? 0f : w;
    }

    /// <summary>
    /// The unsigned angle of a rest (0 to 360). A snap ends within a hair of its target, so a rest that close to a
    /// whole turn measures as exactly 0, from either side.
    /// </summary>
    public static float MeasuredAngle(float zDegrees)
    {
        float w = Wrap360(zDegrees);
        // Half-angle cosine in single precision, as a rotation quaternion holds it; near a whole turn it rounds to ±1.
        float half = MathF.Cos(w * 0.5f / Rad2Deg);
        if (MathF.Abs(half) >= 0.9999999f) return 0f;
        return w;
    }

    static void SetColliders(List<Level33Tile> tiles, bool on)
    {
        foreach (var t in tiles)
        {
            var c = t?.GetComponent<PolygonCollider2D>();
            if (c != null) c.Enabled = on;
        }
    }

    static bool AllUpright(List<Level33Tile> tiles)
    {
        foreach (var t in tiles)
            if (t != null && t.RestAngle != 0f) return false;
        return true;
    }

    /// <summary>
    /// A picture whose tiles are all upright rings once, glints, lights its lamp on the housing and stays locked;
    /// both upright finish the level.
    /// </summary>
    public override void LevelConditionToFinish()
    {
        bool firstWas = _firstSolved, secondWas = _secondSolved;
        _firstSolved = Check(FirstTiles, FirstPicture, firstWas);
        _secondSolved = Check(SecondTiles, SecondPicture, secondWas);
        SetLamp(0, _firstSolved);
        SetLamp(1, _secondSolved);
        if (_firstSolved && _secondSolved && (!firstWas || !secondWas)) LevelFinish();
    }

    bool Check(List<Level33Tile> tiles, SceneObject picture, bool wasSolved)
    {
        if (!AllUpright(tiles))
        {
            SetColliders(tiles, true);
            return false;
        }
        SetColliders(tiles, false);
        if (!wasSolved)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
            Feedback.Right(picture);
            NoteProgress();
        }
        return true;
    }

    void SetLamp(int i, bool on)
    {
        if (i < DoneLamps.Count && DoneLamps[i] != null) DoneLamps[i].Enabled = on;
        if (i < GoalLamps.Count && GoalLamps[i] != null && GoalLamps[i].Enabled != on)
        {
            GoalLamps[i].Enabled = on;
            if (on) Feedback.Right(GoalLamps[i].Owner);
        }
    }

    public override void TapObject(SceneObject obj)
    {
        if (obj != null && obj.GetComponent<Level33Tile>() != null)
        {
            // The ring comes up round the tile and lingers a moment, so even a bare tap shows it turns.
            _tapped = obj;
            _tappedAngle = obj.Transform.EulerAngles.Z;
            _tapRingLeft = TapRingSeconds;
            return;
        }
        if (obj == null || obj.Name != "Button") return;
        Feedback.Press(obj);
        if (_canChangePictures) StartCoroutine(ChangePictures());
    }

    IEnumerator ChangePictures()
    {
        SetColliders(FirstTiles, false);
        SetColliders(SecondTiles, false);
        _canChangePictures = false;
        ChangeButton.Transform.LocalMoveYTo(Room33.Layout.ButtonPressedY, 0.1f);
        Dimmer.SetActive(true);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PictureChange);

        var shown = FirstPicture.ActiveSelf ? FirstPicture : SecondPicture;
        var next = FirstPicture.ActiveSelf ? SecondPicture : FirstPicture;
        RaiseAway(shown);
        RunGull();

        yield return Wait.Seconds(0.5f);
        next.SetActive(true);
        next.Transform.LocalPosition = new Vector3(0f, BelowRoomY, 0f);
        next.Transform.MoveYTo(Room33.Layout.PictureY, 2f);

        yield return Wait.Seconds(2.5f);
        if (!_firstSolved) SetColliders(FirstTiles, true);
        if (!_secondSolved) SetColliders(SecondTiles, true);
        Dimmer.SetActive(false);
        _canChangePictures = true;
    }

    static void RaiseAway(SceneObject picture) =>
        picture.Transform.MoveYTo(AboveRoomY, 1.5f).OnComplete(() => picture.SetActive(false));

    void RunGull()
    {
        var start = Room33.Layout.GullStart;
        Gull.LocalPosition = new Vector3(start.X, start.Y, 0f);
        Gull.PathTo(GullPath, 3f, PathType.CatmullRom, local: false, resolution: 10);
    }

    /// <summary>The button stops taking presses, the whole picture stays on the wall, the gull flies a lap of honour.</summary>
    public override void LevelFinish()
    {
        ChangeButton.Enabled = false;
        RunGull();
        DoorController.OpenDoor();
    }
}
