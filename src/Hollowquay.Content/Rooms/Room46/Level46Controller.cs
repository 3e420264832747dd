using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Two shutters slide aside to show a row of digit keys; type the code the room gives away.</summary>
public sealed class Level46Controller : CodeLevelController
{
    public Transform LeftShutter = null!, RightShutter = null!;
    /// <summary>The screen above the keys, which glints when the code is right.</summary>
    public SceneObject? Screen;

    public const float CloseSeconds = 1f;

    /// <summary>The die waiting on the dice cup, and the place and turn it tumbles to on the floor.</summary>
    public SceneObject? CupDie;
    public Vector3 CupDieFloor;
    public float CupDieTurn;
    /// <summary>Whether the die from the cup lies on the floor.</summary>
    public bool CupTipped { get; private set; }

    public const float TumbleSeconds = 0.7f;

    /// <summary>The cup tips: its die jumps out and tumbles down to its place on the floor, growing to full size.</summary>
    public void TipCup()
    {
        if (CupTipped || CupDie == null) return;
        CupTipped = true;
        var t = CupDie.Transform;
        t.KillTweens();
        // It falls in front of the shutters and the card, then lies among the other dice again.
        var r = CupDie.GetComponent<SpriteRenderer>();
        int rest = r?.SortingOrder ?? 0;
        if (r != null) r.SortingOrder = RoomLayout.OrderItems;
        t.LocalMoveTo(CupDieFloor, TumbleSeconds).SetEase(Ease.InQuad).OnComplete(() => { if (r != null) r.SortingOrder = rest; });
        t.ScaleTo(Vector3.One, TumbleSeconds);
        t.RotateTo(CupDieTurn + 360f, TumbleSeconds).SetEase(Ease.OutQuad);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        NoteProgress();
    }

    Vector3 _leftHome, _rightHome;
    float _nudgeUntil = float.NegativeInfinity;

    public override void StartLevel()
    {
        base.StartLevel();
        _leftHome = LeftShutter.LocalPosition;
        _rightHome = RightShutter.LocalPosition;
    }

    /// <summary>How far a shutter that was only tapped slides out and back, showing the way it opens.</summary>
    public const float NudgeDistance = 0.2f, NudgeSeconds = 0.18f;

    public override void ResetObject(SceneObject obj)
    {
        // A slid shutter keeps its picture; only a digit key's light goes out.
        if (obj.Tag != Tags.MoveSwipedObject)
        {
            var light = obj.GetComponent<SpriteRenderer>();
            if (light != null) light.Enabled = false;
        }
        else NudgeIfOnlyTapped(obj.Transform);
        ButtonInfo = null;
    }

    /// <summary>A shutter let go where it was, closed, slides a little the way it opens and back.</summary>
    void NudgeIfOnlyTapped(Transform shutter)
    {
        bool left = shutter == LeftShutter;
        if (!left && shutter != RightShutter) return;
        var home = left ? _leftHome : _rightHome;
        if (MathF.Abs(shutter.LocalPosition.X - home.X) > 0.05f || Runtime.Clock.Time < _nudgeUntil) return;
        _nudgeUntil = Runtime.Clock.Time + NudgeSeconds * 2.5f;
        float dir = left ? -1f : 1f;
        shutter.LocalMoveTo(home + new Vector3(dir * NudgeDistance, 0, 0), NudgeSeconds).SetEase(Ease.OutQuad)
            .OnComplete(() => shutter.LocalMoveTo(home, NudgeSeconds * 1.5f));
    }

    /// <summary>
    /// The shutters close over the keys again and stay put while the screen keeps the code and glints; then the
    /// keys go off and the door opens.
    /// </summary>
    public override void LevelFinish()
    {
        CloseShutter(LeftShutter, _leftHome);
        CloseShutter(RightShutter, _rightHome);
        Feedback.Right(Screen);
        base.LevelFinish();
    }

    /// <summary>
    /// A turned-down code reddens the whole screen, never a single key, so no one digit reads as the wrong one.
    /// </summary>
    protected override IEnumerable<SceneObject?> WrongAnswerParts()
    {
        foreach (var d in EntryDisplays) yield return d;
        yield return Screen;
    }

    static void CloseShutter(Transform shutter, Vector3 home)
    {
        shutter.LocalMoveTo(home, CloseSeconds).OnComplete(() =>
        {
            var box = shutter.Owner.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        });
    }
}
