/*
 * Turns a language index into a result text for the timed level controllers. Each public method
 * hands its own array to Pick, which checks the range, so callers can pass the stored index as it
 * is. The position in an array stands for the language, so all three arrays must keep the same
 * order.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The result texts of the timed boards. They are built into the program rather than read from the language files,
/// and picked by the stored language index; an index outside 0–9 gets English.
/// </summary>
public static class TimedBoardTexts
{
    /// <summary>
    /// Index 4, for example, is German throughout: "Du gewinnst!" here, "Spiel ist aus" in Over.
    /// </summary>
    static readonly string[] Win =
    {
        "You win!", "Вы выиграли!", "¡Tú ganas!", "네가 이겼다!", "Du gewinnst!",
        "你贏了！", "あなたは勝つ！", "Vous gagnez!", "คุณชนะ!", "Hai vinto!",
    };

    static readonly string[] Over =
    {
        "Game Over.", "Вы проиграли.", "Juego terminado", "게임 끝", "Spiel ist aus",
        "遊戲結束", "ゲームオーバー", "Jeu terminé", "จบเกม", "Gioco finito",
    };

    static readonly string[] NoMoves =
    {
        "There are no more moves. \r\n You did not put all cards on a green cage ",
        "Ходов больше нет. \r\n Вы не сложили все карточки на зеленую клетку ",
        "No hay más movimientos. \r\n No pusiste todas las cartas en una jaula verde",
        "더 이상 움직임이 없다. \r\n 모든 카드를 녹색 케이지에 놓지 않았습니다.",
        "Es gibt keine Züge mehr. \r\n Du hast nicht alle Karten auf einen grünen Käfig gelegt",
        "沒有更多的動作. \r\n 你沒有把所有的卡片放在綠色的籠子裡",
        "それ以上の動きはありません. \r\n すべてのカードを緑のケージに入れていない",
        "Il n'y a plus de mouvements. \r\n Vous n'avez pas mis toutes les cartes sur une cage verte",
        "ไม่มีการย้ายมากขึ้น. \r\n คุณไม่ใส่การ์ดทั้งหมดบนกรงสีเขียว",
        "Non ci sono più mosse. \r\n Non hai messo tutte le carte su una gabbia verde",
    };

    /// <summary>
    /// The limit is the array's own length: with ten entries, 9 gives the last, while 10 or -1
    /// falls back to entry 0.
    /// </summary>
    static string Pick(string[] texts, int index) => index >= 0 && index < texts.Length ? texts[index] : texts[0];

    public static string YouWin(int languageIndex) => Pick(Win, languageIndex);
    public static string GameOver(int languageIndex) => Pick(Over, languageIndex);
    public static string NoMoreMoves(int languageIndex) => Pick(NoMoves, languageIndex);

}
