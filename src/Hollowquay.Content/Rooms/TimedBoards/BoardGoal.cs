using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The card under a board that says its aim: it shows while the board is in its place and fades as the board
/// moves away, so it neither hangs in the sky before the board arrives nor stays at the top of a solved room.
/// While the board arrives and counts "3, 2, 1" (before its clock runs) the aim shows large over the board, so it is
/// read in that time; when the count ends it settles into the card under the board.
/// </summary>
public sealed class BoardGoal : Behaviour
{
    /// <summary>How far the board may be from its place before the card has faded out.</summary>
    public const float FadeDistance = 2.5f;
    /// <summary>How long the large aim takes to settle into the card.</summary>
    public const float SettleSeconds = 0.6f;

    public Transform Board = null!;
    public SpriteRenderer Card = null!;
    public TextRenderer Words = null!;
    /// <summary>The large aim shown during the count: its object (a child of the board), plate and words.</summary>
    public Transform? Reading;
    public SpriteRenderer? ReadingCard;
    public TextRenderer? ReadingWords;
    /// <summary>The small card's parts other than its plate and words (a picture on it), faded with it.</summary>
    public List<SpriteRenderer> Extras = new();
    /// <summary>The count is over (the board's clock runs).</summary>
    public Func<bool> CountDone = () => true;

    Vector3 _readingAt;
    float _settle = -1f;

    /// <summary>The large aim is up (the count still runs, or it is settling).</summary>
    public bool IsReading => Reading != null && Reading.Owner.ActiveSelf;

    protected override void Start()
    {
        if (Reading != null) _readingAt = Reading.LocalPosition;
    }

    protected override void Update()
    {
        float away = (Board.Position - Vector3.Zero).Length();
        float shown = Math.Clamp(1f - away / FadeDistance, 0f, 1f);
        float small = shown;
        if (Reading != null && ReadingCard != null && ReadingWords != null && Reading.Owner.ActiveSelf)
        {
            if (_settle < 0f && CountDone()) _settle = 0f;
            float large = shown;
            if (_settle >= 0f)
            {
                _settle += Runtime.Clock.DeltaTime;
                float t = Math.Clamp(_settle / SettleSeconds, 0f, 1f), eased = t * t * (3f - 2f * t);
                // Down onto the card's place, shrinking into it as the card comes up under it.
                var home = Card.Transform.LocalPosition;
                Reading.LocalPosition = Vector3.Lerp(_readingAt, home, eased);
                float scale = MathHelper.Lerp(1f, 0.6f, eased);
                Reading.LocalScale = new Vector3(scale, scale, 1f);
                large = shown * (1f - eased);
                small = shown * eased;
                if (t >= 1f) Reading.Owner.SetActive(false);
            }
            else small = 0f;
            Tint(ReadingCard, large);
            Tint(ReadingWords, large);
        }
        Tint(Card, small);
        Tint(Words, small);
        foreach (var extra in Extras) Tint(extra, small);
    }

    static void Tint(Renderer2D r, float share) =>
        r.Color = new Color(r.Color.R, r.Color.G, r.Color.B, (byte)(255 * share));
}
