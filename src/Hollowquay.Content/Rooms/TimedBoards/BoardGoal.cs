using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The card under a board that says its aim: it shows while the board is in its place and fades as the board
/// moves away, so it neither hangs in the sky before the board arrives nor stays at the top of a solved room.
/// </summary>
public sealed class BoardGoal : Behaviour
{
    /// <summary>How far the board may be from its place before the card has faded out.</summary>
    public const float FadeDistance = 2.5f;

    public Transform Board = null!;
    public SpriteRenderer Card = null!;
    public TextRenderer Words = null!;

    protected override void Update()
    {
        float away = (Board.Position - Vector3.Zero).Length();
        byte alpha = (byte)(255 * Math.Clamp(1f - away / FadeDistance, 0f, 1f));
        Card.Color = new Color(Card.Color.R, Card.Color.G, Card.Color.B, alpha);
        Words.Color = new Color(Words.Color.R, Words.Color.G, Words.Color.B, alpha);
    }
}
