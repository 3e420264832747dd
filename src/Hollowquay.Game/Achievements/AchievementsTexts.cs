/*
 * Holds the titles, descriptions, rewards and targets of the achievements and feeds them to the
 * manager, which makes the entries and cards. CreateAchievements picks a language, records it in
 * BuiltLanguage and passes on each row; the manager calls it at the start and again, after
 * clearing its entries, when the catalogue language changes. The Achieve methods turn a row back
 * into the title it was built with and hand that to the manager, so both paths must agree on the
 * language. Row numbers index every table here, so the tables must keep one order.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The catalogue of the twelve achievements in the ten languages, and one trigger per achievement. A title is
/// also the achievement's key in the store, so a trigger names its achievement in the language the catalogue
/// was built in: the one shown when the menu built it, or the one the player switched to since.
/// </summary>
public class AchievementsTexts : Behaviour
{
    /// <summary>
    /// May stay null: the manager fills it in with itself before it asks for the catalogue, and
    /// Manager looks elsewhere until then.
    /// </summary>
    public AchievementManager? AchievementManager;

    /// <summary>Rows of the catalogue in card order.</summary>
    public enum Row { Welcome, Connoisseur, Follower, Noob, Newbie, Beginner, Amateur, Professional, Venerator, Fan, KnockKnock, Barman }

    /// <summary>Gold paid, picture index and target count of each row (the same in every language).</summary>
    public static readonly (int gold, int picture, int target)[] Rows =
    {
        (5, 9, 0), (20, 12, 0), (20, 10, 0), (10, 2, 0), (10, 2, 0), (10, 2, 0),
        (10, 7, 0), (10, 7, 0), (30, 9, 0), (50, 9, 0), (30, 0, 1000), (100, 11, 100),
    };

    // By language index, then by row.
    static readonly string[][] Titles =
    {
        // 0: English
        new[] { "Welcome!", "Connoisseur", "Follower", "Noob", "Newbie", "Beginner", "Amateur", "Professional", "Venerator", "Fan", "Knock-Knock", "Barman" },
        // 1: Russian
        new[] { "Добро пожаловать!", "Ценитель", "Последователь", "Нуб", "Новичок", "Начинающий", "Любитель", "Профессионал", "Почитатель", "Поклонник", "Тук-Тук", "Бармен" },
        // 2: Spanish
        new[] { "¡Bienvenido!", "Conocedor", "Seguidor", "Noob", "Novato", "Principiante", "Aficionado", "Profesional", "Venerador", "Fan", "Toc Toc", "Barman" },
        // 3: Korean
        new[] { "환영!", "감정가", "수행원", "멍청한 놈", "초보자", "창시자", "아마추어", "직업적인", "옹호자", "부채", "똑 똑", "바텐더" },
        // 4: German
        new[] { "Herzlich willkommen!", "Kenner", "Anhänger", "Anfänger", "Neuling", "Anfänger.", "Amateur", "Professionel", "Venerator", "Fan", "Klopf klopf", "Barmann" },
        // 5: Chinese (traditional)
        new[] { "歡迎！", "行家", "信徒", "菜鳥", "新手", "初學者", "業餘", "專業的", "愛好者", "風扇", "敲敲敲", "巴曼" },
        // 6: Japanese
        new[] { "ようこそ！", "感謝祭", "フォロワー", "新入り", "初心者", "初学者", "アマチュア", "専門家", "ヴェネレーター", "ファン", "コンコン", "バーマン" },
        // 7: French
        new[] { "Bienvenue!", "Connaisseur", "Disciple", "Noob", "Débutant", "Novice", "Amateur", "Professionnel", "Vénérateur", "Fan", "Toc Toc", "Bartender" },
        // 8: Thai
        new[] { "ยินดีต้อนรับ!", "นักเลง", "ลูกศิษย์", "เอกชนชั้นแรก", "ผู้มาใหม่", "ผู้เริ่ม", "มือสมัครเล่น", "ระดับมืออาชีพ", "คนหัวดื้อ", "แฟน", "ก๊อกก๊อก", "บาร์เทนเดอร์" },
        // 9: Italian
        new[] { "Benvenuto!", "Intenditore", "Seguace", "Noob", "Novizio", "Principiante", "Dilettante", "Professionale", "Venerator", "Fan", "Knock-Knock", "Barista" },
    };
    /// <summary>
    /// Indexed like Titles, by language and then by row. The 1000 taps and 100 shakes written here
    /// repeat the targets in Rows, so change both together; the room counts and play times have
    /// target 0 there and stand only in these texts.
    /// </summary>
    static readonly string[][] Descriptions =
    {
        // 0: English
        new[] { "Play 1 minute", "Rate our game", "Tell your friends about our game", "10 rooms completed", "20 rooms completed", "30 rooms completed", "40 rooms completed", "50 rooms completed", "Play 1 hour", "Play 3 days", "Click on the screen 1000 times", "Shake the phone 100 times" },
        // 1: Russian
        new[] { "Играй 1 минуту", "Оцените нашу игру", "Расскажите друзьям о нашей игре", "10 комнат пройдено", "20 комнат пройдено", "30 комнат пройдено", "40 комнат пройдено", "50 комнат пройдено", "Играй 1 час", "Играй 3 дня", "Нажми на экран 1000 раз", "Встряхни телефон 100 раз" },
        // 2: Spanish
        new[] { "Juega 1 minuto", "Califica nuestro juego", "Cuéntales a tus amigos sobre nuestro juego", "10 habitaciones completadas", "20 habitaciones completadas", "30 habitaciones completadas", "40 habitaciones completadas", "50 habitaciones completadas", "Juega 1 hora", "Juega 3 días", "Haga clic en la pantalla 1000 veces", "Agite el teléfono 100 veces" },
        // 3: Korean
        new[] { "1 분 플레이", "우리 게임 평가하기", "친구에게 게임에 대해 알리기", "10 실 완료", "20 실 완료", "30 실 완료", "40 실 완료", "50 실 완료", "1 시간 플레이", "3 일 플레이", "화면을 1000 번 클릭하십시오.", "전화를 100 번 흔들어 라." },
        // 4: German
        new[] { "Spiele 1 minute", "Bewerte unser Spiel", "Erzähl deinen Freunden von unserem Spiel", "10 zimmer fertiggestellt", "20 zimmer fertiggestellt", "30 zimmer fertiggestellt", "40 zimmer fertiggestellt", "50 zimmer fertiggestellt", "Spiele 1 Stunde", "Spiele 3 Tage", "Klicken Sie 1000 Mal auf den Bildschirm", "Schütteln Sie das Telefon 100 Mal" },
        // 5: Chinese (traditional)
        new[] { "播放 1 分鐘", "評價我們的遊戲", "告訴你的朋友我們的遊戲", "10 個房間完成", "20 個房間完成", "30 個房間完成", "40 個房間完成", "50 個房間完成", "播放 1 小時", "玩 3 天", "點擊屏幕 1000 次", "搖動手機 100 次" },
        // 6: Japanese
        new[] { "1分プレイ", "ゲームを評価する", "お友達にゲームについて教えてください", "10室が完成", "20室が完成", "30室が完成", "40室が完成", "50室が完成", "1時間プレイ", "3日間プレイ", "画面を1000回クリックする", "電話を100回振る" },
        // 7: French
        new[] { "Jouer 1 minute", "Evaluez notre jeu", "Parlez de notre jeu à vos amis", "10 chambres complétées", "20 chambres complétées", "30 chambres complétées", "40 chambres complétées", "50 chambres complétées", "Jouer 1 heure", "Jouer 3 jours", "Cliquez sur l'écran 1000 fois", "Secouez le téléphone 100 fois" },
        // 8: Thai
        new[] { "เล่น 1 นาที", "ให้คะแนนเกมของเรา", "บอกเพื่อนของคุณเกี่ยวกับเกมของเรา", "ห้องพักเสร็จสิ้นแล้ว 10 ห้อง", "ห้องพักเสร็จสิ้นแล้ว 20 ห้อง", "ห้องพักเสร็จสิ้นแล้ว 30 ห้อง", "ห้องพักเสร็จสิ้นแล้ว 40 ห้อง", "ห้องพักเสร็จสิ้นแล้ว 50 ห้อง", "เล่น 1 ชั่วโมง", "เล่น 3 วัน", "คลิกที่หน้าจอ 1000 ครั้ง", "เขย่าโทรศัพท์ 100 ครั้ง" },
        // 9: Italian
        new[] { "Gioca 1 minuto", "Vota il nostro gioco", "Dì ai tuoi amici del nostro gioco", "10 camere completate", "20 camere completate", "30 camere completate", "40 camere completate", "50 camere completate", "Gioca 1 ora", "Gioca 3 giorni", "Clicca sullo schermo 1000 volte", "Scuoti il telefono 100 volte" },
    };

    /// <summary>The languages with their own catalogue are 1 to 9; every other index reads English.</summary>
    public static int CatalogueLanguage(int languageIndex) => languageIndex is >= 1 and <= 9 ? languageIndex : 0;

    /// <summary>
    /// The result is a dictionary key compared ordinally, so titles must differ within one
    /// language. In German, Noob is "Anfänger" and Beginner is "Anfänger."; without the full stop
    /// the manager would leave Beginner out as a duplicate.
    /// </summary>
    public static string Title(Row row, int languageIndex) => Titles[CatalogueLanguage(languageIndex)][(int)row];
    /// <summary>
    /// Only shown on the card, never used as a key, so unlike a title it can be reworded without
    /// touching lookups.
    /// </summary>
    public static string Description(Row row, int languageIndex) => Descriptions[CatalogueLanguage(languageIndex)][(int)row];

    /// <summary>
    /// Looked up afresh on each use: the assigned field first, then a manager on the same object,
    /// then the game's current one. It can still be null, and both users then do nothing.
    /// </summary>
    AchievementManager? Manager => AchievementManager ?? GetComponent<AchievementManager>() ?? Runtime.Game.Achievements;

    /// <summary>The catalogue language of the achievements built last; meaningful once <see cref="IsBuilt"/>.</summary>
    public int BuiltLanguage { get; private set; }
    /// <summary>
    /// Stays true once set. Until then Earn uses the current language, and the manager ignores
    /// language changes.
    /// </summary>
    public bool IsBuilt { get; private set; }

    /// <summary>Creates every row of the catalogue, in the language the game shows now.</summary>
    public virtual void CreateAchievements()
    {
        // Checked before any state is written, so a call without a manager leaves BuiltLanguage
        // and IsBuilt as they were.
        var manager = Manager;
        if (manager == null) return;
        // Reduced to 0 to 9 before it is stored, because the manager compares BuiltLanguage with
        // an equally reduced index. A switch between two indexes that both read English therefore
        // rebuilds nothing.
        int language = CatalogueLanguage(Runtime.Game.Preferences.LanguageIndex);
        BuiltLanguage = language;
        IsBuilt = true;
        // Values come in ascending order, so the cards are created from Welcome (0) to Barman
        // (11).
        foreach (Row row in Enum.GetValues<Row>())
        {
            // KnockKnock is 10, so it reads (30, 0, 1000): 30 gold, picture 0 and a count shown
            // out of 1000. A target of 0 leaves the card's title without a count.
            var (gold, picture, target) = Rows[(int)row];
            // No row depends on another, hence the null. OtherTitles includes the title of the
            // language being built as well. Titles the manager already holds are skipped with a
            // warning, so a rebuild must clear its dictionary first.
            manager.CreateAchievement(Title(row, language), Description(row, language), gold, picture, target, null, OtherTitles(row));
        }
    }

    /// <summary>The row's title in every language.</summary>
    public static IEnumerable<string> OtherTitles(Row row) => Titles.Select(t => t[(int)row]);

    /// <summary>
    /// Uses the language of the build, not the one shown, because the manager ignores a title it
    /// doesn't hold. Built in German, Row.Fan asks for "Fan" and Row.Barman for "Barmann"; the
    /// English "Barman" would find nothing.
    /// </summary>
    void Earn(Row row) => Manager?.EarnAchievement(Title(row, IsBuilt ? BuiltLanguage : Runtime.Game.Preferences.LanguageIndex));

    /// <summary>
    /// The triggers test no condition themselves: the caller decides when a minute has been played
    /// or a room count reached.
    /// </summary>
    public virtual void AchieveWelcome() => Earn(Row.Welcome);
    public virtual void AchieveConnoisseur() => Earn(Row.Connoisseur);
    public virtual void AchieveFollower() => Earn(Row.Follower);
    public virtual void AchieveNoob() => Earn(Row.Noob);
    public virtual void AchieveNewbie() => Earn(Row.Newbie);
    public virtual void AchieveBeginner() => Earn(Row.Beginner);
    public virtual void AchieveAmateur() => Earn(Row.Amateur);
    public virtual void AchieveProfessional() => Earn(Row.Professional);
    public virtual void AchieveVenerator() => Earn(Row.Venerator);
    public virtual void AchieveFan() => Earn(Row.Fan);
    /// <summary>
    /// Each call passes on a single trigger towards the target of 1000, so call it once per tap;
    /// Barman works the same way towards 100.
    /// </summary>
    public virtual void AchieveKnockKnock() => Earn(Row.KnockKnock);
    public virtual void AchieveBarman() => Earn(Row.Barman);
}
