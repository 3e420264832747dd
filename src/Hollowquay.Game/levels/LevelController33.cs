using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Sits on each turning piece: its angle measured when it last came to rest.</summary>
public sealed class Level33RotateInfo : Behaviour
{
    public float currentRotation;
}

/// <summary>
/// Two pictures made of turning pieces, one shown at a time; turn every piece of both upright. The change button
/// swaps the pictures while a figure crosses the room.
/// </summary>
public sealed class LevelController33 : ILevelController
{
    public TouchController touchController = null!;
    public SceneObject objQuestFirst = null!, objQuestSecond = null!;
    public SceneObject objBlackBack = null!;
    public Transform trSkeleton = null!;
    public Vector3[] pathhSkeleton = Array.Empty<Vector3>();
    public Collider2D buttonColliderOff = null!;
    public List<float> pointsAngleList = new();
    public List<Level33RotateInfo> objectsFirstList = new();
    public List<Level33RotateInfo> objectsSecondList = new();

    float rotZPosObj1;
    Vector3 rotZVectorObj1;
    float t;
    float time = 5f;
    bool firstRightBool, secondRightBool;
    bool canChangeScenes = true;

    const float Rad2Deg = 57.29578f;

    public bool FirstSolved => firstRightBool;
    public bool SecondSolved => secondRightBool;
    public bool CanChangeScenes => canChangeScenes;

    public override void StartLevel()
    {
        firstRightBool = false;
        secondRightBool = false;
        canChangeScenes = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        if (obj == null) return;
        if (obj.Name == "Button")
        {
            buttonColliderOff.Transform.LocalMoveYTo(-2.1f, 0.1f);
            return;
        }
        StartCoroutine(EnumRotateFinish(obj));
    }

    IEnumerator EnumRotateFinish(SceneObject obj)
    {
        SetColliders(objectsFirstList, false);
        SetColliders(objectsSecondList, false);

        var tr = obj.Transform;
        ToAngleAxis(tr.LocalRotation, out float angle, out rotZVectorObj1);
        rotZPosObj1 = angle * rotZVectorObj1.Z;
        float c = ClosestRestAngle(pointsAngleList, rotZPosObj1);

        t = 0f;
        time = 0.7f;
        SoundController.Instance?.PlayOtherSound((int)Sounds.Rotate);
        while (t < time)
        {
            t += Runtime.Clock.DeltaTime;
            float p = Math.Clamp(t < time ? t / time : 0.99999988f, 0f, 1f);
            float b = Wrap360(tr.LocalRotation);
            float d = c - b - 360f * MathF.Floor((c - b) / 360f);
            if (d > 180f) d -= 360f;
            tr.LocalEulerAngles = new Vector3(0f, 0f, b + p * d);
            yield return null;
        }

        var info = obj.GetComponent<Level33RotateInfo>();
        if (info != null) info.currentRotation = MeasuredAngle(tr.LocalRotation);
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
            if (p != null && p.currentRotation != 0f) return false;
        return true;
    }

    public override void LevelConditionToFinish()
    {
        if (AllUpright(objectsFirstList))
        {
            SetColliders(objectsFirstList, false);
            if (!firstRightBool) SoundController.Instance?.PlayOtherSound((int)Sounds.SuccessSound);
            firstRightBool = true;
        }
        else
        {
            SetColliders(objectsFirstList, true);
            firstRightBool = false;
        }

        if (AllUpright(objectsSecondList))
        {
            SetColliders(objectsSecondList, false);
            if (!secondRightBool) SoundController.Instance?.PlayOtherSound((int)Sounds.SuccessSound);
            secondRightBool = true;
            if (firstRightBool) LevelFinish();
        }
        else
        {
            SetColliders(objectsSecondList, true);
            secondRightBool = false;
        }
    }

    public override void TapObject(SceneObject obj)
    {
        if (obj != null && obj.Name == "Button" && canChangeScenes) StartCoroutine(ChangeScenes());
    }

    IEnumerator ChangeScenes()
    {
        SetColliders(objectsFirstList, false);
        SetColliders(objectsSecondList, false);
        canChangeScenes = false;
        buttonColliderOff.Transform.LocalMoveYTo(-2.25f, 0.1f);
        objBlackBack.SetActive(true);
        SoundController.Instance?.PlayOtherSound((int)Sounds.PictureChange);

        var shown = objQuestFirst.ActiveSelf ? objQuestFirst : objQuestSecond;
        var next = objQuestFirst.ActiveSelf ? objQuestSecond : objQuestFirst;
        RaiseAway(shown);
        RunSkeleton();

        yield return Wait.Seconds(0.5f);
        next.SetActive(true);
        next.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        next.Transform.MoveYTo(2.3f, 2f);

        yield return Wait.Seconds(2.5f);
        if (!firstRightBool) SetColliders(objectsFirstList, true);
        if (!secondRightBool) SetColliders(objectsSecondList, true);
        objBlackBack.SetActive(false);
        canChangeScenes = true;
    }

    static void RaiseAway(SceneObject picture) =>
        picture.Transform.MoveYTo(10f, 1.5f).OnComplete(() => picture.SetActive(false));

    void RunSkeleton()
    {
        trSkeleton.LocalPosition = new Vector3(0f, -9f, 0f);
        trSkeleton.PathTo(pathhSkeleton, 3f, PathType.CatmullRom, local: false, resolution: 10);
    }

    public override void LevelFinish()
    {
        buttonColliderOff.Enabled = false;
        RaiseAway(objQuestFirst.ActiveSelf ? objQuestFirst : objQuestSecond);
        RunSkeleton();
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
