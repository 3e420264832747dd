using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The exit door: the closed picture fades away over the open door, which then becomes tappable.</summary>
public sealed class DoorController : Behaviour
{
    public BoxCollider2D DoorCollider = null!;
    public SpriteRenderer? DoorSprite;

    public void OpenDoor() => StartCoroutine(OpenDoorRoutine());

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
