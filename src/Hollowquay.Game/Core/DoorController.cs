using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The exit door: the closed leaf swings open on its hinge side, darkening as it turns from the light, and fades
/// away over the open doorway, which becomes tappable part of the way through.
/// </summary>
public sealed class DoorController : Behaviour
{
    public BoxCollider2D DoorCollider = null!;
    public SpriteRenderer? DoorSprite;

    /// <summary>True once the door has been told to open (the room is solved or the door was bought open).</summary>
    public bool IsOpened { get; private set; }

    /// <summary>Raised once, when the door starts to open.</summary>
    public event Action? Opened;

    public void OpenDoor()
    {
        bool first = !IsOpened;
        IsOpened = true;
        StartCoroutine(OpenDoorRoutine());
        if (first) Opened?.Invoke();
    }

    public void GameStart()
    {
        if (DoorCollider != null) DoorCollider.Enabled = false;
    }

    /// <summary>How long the closed leaf takes to swing and fade away.</summary>
    public const float OpeningSeconds = 2.2f;
    /// <summary>When, into the opening, the doorway takes a tap.</summary>
    public const float TappableAfter = 0.8f;
    /// <summary>How narrow the leaf is seen at the end of its swing, as a share of its width.</summary>
    public const float SwungWidth = 0.14f;

    Tween? _swing;

    // The leaf turns on the hinge at its right edge (the knob is on the left): seen from the room it narrows towards
    // the hinge, so the doorway opens from the knob side, and its picture fades as it goes behind the frame.
    void Swing()
    {
        if (DoorSprite == null || _swing is { IsActive: true }) return;
        var leaf = DoorSprite.Owner.Transform;
        var restPosition = leaf.LocalPosition;
        var restScale = leaf.LocalScale;
        var start = DoorSprite.Color;
        if (start.A == 0) return;
        float width = DoorSprite.DrawnSize.X;
        var renderer = DoorSprite;
        _swing = Runtime.Tweens.Value(0f, 1f, OpeningSeconds, t =>
        {
            if (renderer.IsDestroyed) return;
            float turn = 1f - MathF.Pow(1f - Math.Min(t / 0.7f, 1f), 3f);
            float k = 1f - (1f - SwungWidth) * turn;
            leaf.LocalScale = new Vector3(restScale.X * k, restScale.Y, restScale.Z);
            leaf.LocalPosition = restPosition + new Vector3((1f - k) * width * restScale.X / 2f, 0, 0);
            float shade = 1f - 0.35f * turn;
            float fade = t * t * (3f - 2f * t);
            renderer.Color = new Color((int)(start.R * shade), (int)(start.G * shade), (int)(start.B * shade), (int)MathF.Round(start.A * (1f - fade)));
            if (t >= 1f)
            {
                // Gone from sight, the leaf takes its own shape again for anything that measures the door.
                leaf.LocalScale = restScale;
                leaf.LocalPosition = restPosition;
                renderer.Color = new Color(start.R, start.G, start.B, (byte)0);
            }
        }).SetEase(Ease.Linear).SetTarget(DoorSprite);
    }

    IEnumerator OpenDoorRoutine()
    {
        if (DoorSprite == null) yield break;
        if (DoorSprite.Color.A != 0)
        {
            Log.Info("doorSprite.color.a != 0f");
            Runtime.Game.Sound?.PlayMainSound((int)Sounds.DoorsOpen);
        }
        Swing();
        yield return Wait.Seconds(TappableAfter);
        if (DoorCollider != null) DoorCollider.Enabled = true;
    }
}
