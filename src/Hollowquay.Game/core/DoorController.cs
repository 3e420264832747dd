/*
 * Switches the exit door's collider off at game start and, on OpenDoor, runs a coroutine that
 * fades the closed picture and makes the door tappable.
 */
using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>The exit door: the closed picture fades away over the open door, which then becomes tappable.</summary>
public sealed class DoorController : Behaviour
{
    public BoxCollider2D doorCollider = null!;
    public SpriteRenderer? doorSprite;

    public void OpenDoor() => StartCoroutine(EnumOpenDoor());

    public void GameStart()
    {
        if (doorCollider != null) doorCollider.Enabled = false;
    }

    IEnumerator EnumOpenDoor()
    {
        if (doorSprite == null) yield break;
        // A picture already transparent opens silently.
        if (doorSprite.Color.A != 0)
        {
            Log.Info("doorSprite.color.a != 0f");
            SoundController.Instance?.PlayMainSound((int)Sounds.DoorsOpen);
        }
        doorSprite.ColorTo(new Color(255, 255, 255, 0), 2.2f);
        // The collider comes on 0.8 seconds into the 2.2 second fade, before the picture is gone.
        yield return Wait.Seconds(0.8f);
        if (doorCollider != null) doorCollider.Enabled = true;
    }
}
