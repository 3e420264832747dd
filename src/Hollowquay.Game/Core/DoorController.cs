using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The exit door: the closed picture fades away over the open door, which then becomes tappable.</summary>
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

    IEnumerator OpenDoorRoutine()
    {
        if (DoorSprite == null) yield break;
        if (DoorSprite.Color.A != 0)
        {
            Log.Info("doorSprite.color.a != 0f");
            Runtime.Game.Sound?.PlayMainSound((int)Sounds.DoorsOpen);
        }
        DoorSprite.ColorTo(new Color(255, 255, 255, 0), 2.2f);
        yield return Wait.Seconds(0.8f);
        if (DoorCollider != null) DoorCollider.Enabled = true;
    }
}
