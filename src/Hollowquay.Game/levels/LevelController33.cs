using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Sits on each turning piece: its angle measured when it last came to rest.</summary>
public sealed class Level33RotateInfo : Behaviour
{
    public float CurrentRotation;
}

/// <summary>
/// Two pictures made of turning pieces, one shown at a time; turn every piece of both upright. The change button
/// swaps the pictures while a figure crosses the room.
/// </summary>
public sealed class Level33Controller : LevelController
{
    public TouchController TouchController = null!;
    public SceneObject ObjQuestFirst = null!, ObjQuestSecond = null!;
    public SceneObject ObjBlackBack = null!;
    public Transform TrSkeleton = null!;
    public Vector3[] PathSkeleton = Array.Empty<Vector3>();
    public Collider2D ButtonColliderOff = null!;
    public List<float> PointsAngleList = new();
    public List<Level33RotateInfo> ObjectsFirstList = new();
    public List<Level33RotateInfo> ObjectsSecondList = new();

    float _rotZPosObj1;
    Vector3 _rotZVectorObj1;
    float _t;
    float _time = 5f;
    bool _firstRight, _secondRight;
    bool _canChangeScenes = true;

    const float Rad2Deg = 57.29578f;

    public bool FirstSolved => _firstRight;
    public bool SecondSolved => _secondRight;
    public bool CanChangeScenes => _canChangeScenes;

    public override void StartLevel()
    {
        _firstRight = false;
        _secondRight = false;
        _canChangeScenes = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        if (obj == null) return;
        if (obj.Name == "Button")
        {
            ButtonColliderOff.Transform.LocalMoveYTo(-2.1f, 0.1f);
            return;
        }
        StartCoroutine(RotateFinishRoutine(obj));
    }

    IEnumerator RotateFinishRoutine(SceneObject obj)
    {
        SetColliders(ObjectsFirstList, false);
        SetColliders(ObjectsSecondList, false);

        var tr = obj.Transform;
        ToAngleAxis(tr.LocalRotation, out float angle, out _rotZVectorObj1);
        _rotZPosObj1 = angle * _rotZVectorObj1.Z;
        float c = ClosestRestAngle(PointsAngleList, _rotZPosObj1);

        _t = 0f;
        _time = 0.7f;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        while (_t < _time)
        {
            _t += Runtime.Clock.DeltaTime;
            float p = Math.Clamp(_t < _time ? _t / _time : 0.99999988f, 0f, 1f);
            float b = Wrap360(tr.LocalRotation);
            float d = c - b - 360f * MathF.Floor((c - b) / 360f);
            if (d > 180f) d -= 360f;
            tr.LocalEulerAngles = new Vector3(0f, 0f, b + p * d);
            yield return null;
        }

        var info = obj.GetComponent<Level33RotateInfo>();
        if (info != null) info.CurrentRotation = MeasuredAngle(tr.LocalRotation);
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

    static void SetColliders(List<Level33RotateInfo> pieces, bool on)
    {
        foreach (var p in pieces)
        {
            var c = p?.GetComponent<PolygonCollider2D>();
            if (c != null) c.Enabled = on;
        }
    }

    static bool AllUpright(List<Level33RotateInfo> pieces)
    {
        foreach (var p in pieces)
            if (p != null && p.CurrentRotation != 0f) return false;
        return true;
    }

    public override void LevelConditionToFinish()
    {
        if (AllUpright(ObjectsFirstList))
        {
            SetColliders(ObjectsFirstList, false);
            if (!_firstRight) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
            _firstRight = true;
        }
        else
        {
            SetColliders(ObjectsFirstList, true);
            _firstRight = false;
        }

        if (AllUpright(ObjectsSecondList))
        {
            SetColliders(ObjectsSecondList, false);
            if (!_secondRight) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.SuccessSound);
            _secondRight = true;
            if (_firstRight) LevelFinish();
        }
        else
        {
            SetColliders(ObjectsSecondList, true);
            _secondRight = false;
        }
    }

    public override void TapObject(SceneObject obj)
    {
        if (obj != null && obj.Name == "Button" && _canChangeScenes) StartCoroutine(ChangeScenes());
    }

    IEnumerator ChangeScenes()
    {
        SetColliders(ObjectsFirstList, false);
        SetColliders(ObjectsSecondList, false);
        _canChangeScenes = false;
        ButtonColliderOff.Transform.LocalMoveYTo(-2.25f, 0.1f);
        ObjBlackBack.SetActive(true);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PictureChange);

        var shown = ObjQuestFirst.ActiveSelf ? ObjQuestFirst : ObjQuestSecond;
        var next = ObjQuestFirst.ActiveSelf ? ObjQuestSecond : ObjQuestFirst;
        RaiseAway(shown);
        RunSkeleton();

        yield return Wait.Seconds(0.5f);
        next.SetActive(true);
        next.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        next.Transform.MoveYTo(2.3f, 2f);

        yield return Wait.Seconds(2.5f);
        if (!_firstRight) SetColliders(ObjectsFirstList, true);
        if (!_secondRight) SetColliders(ObjectsSecondList, true);
        ObjBlackBack.SetActive(false);
        _canChangeScenes = true;
    }

    static void RaiseAway(SceneObject picture) =>
        picture.Transform.MoveYTo(10f, 1.5f).OnComplete(() => picture.SetActive(false));

    void RunSkeleton()
    {
        TrSkeleton.LocalPosition = new Vector3(0f, -9f, 0f);
        TrSkeleton.PathTo(PathSkeleton, 3f, PathType.CatmullRom, local: false, resolution: 10);
    }

    public override void LevelFinish()
    {
        ButtonColliderOff.Enabled = false;
        RaiseAway(ObjQuestFirst.ActiveSelf ? ObjQuestFirst : ObjQuestSecond);
        RunSkeleton();
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
