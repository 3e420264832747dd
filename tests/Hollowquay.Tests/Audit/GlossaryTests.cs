/*
 * Two checks hold the wording of the interface texts together, using one table of which text keys
 * name a thing and one of the patterns each language uses for it. The theory runs once per
 * language: it loads that language's JSON texts, requires the current word in the listed keys,
 * then searches the whole set of texts for retired names. It gathers wording problems into one
 * list, so a single run shows them together. The fact guards the tables themselves, because the
 * theory visits only the languages and things that the glossary lists.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Audit;

/// <summary>
/// One thing, one name, on every screen: a small glossary per language of the things the interface names again and
/// again. Every text that names one of them must use the glossary's word, and no interface text may use a name the
/// glossary has retired.
/// </summary>
public class GlossaryTests
{
    /// <summary>The texts (by key) that name each thing.</summary>
    static readonly Dictionary<string, string[]> Names = new()
    {
        ["master key"] = new[] { "hint_tab_master", "master_offer", "master_offer_timed", "master_buy", "shop_row_master", "menushop_master" },
        ["hint"] = new[] { "hint_tab_hint", "hint_buy", "shop_row_hint", "menushop_hint", "bonus_day7_reward", "bonus_today_hints", "bonus_tomorrow_hints" },
        ["guide"] = new[] { "hint_tab_guide", "guide_buy", "shop_row_guide", "menushop_guide" },
        ["daily bonus"] = new[] { "menu_bonus", "bonus_title", "earn_bonus" },
        ["achievements"] = new[] { "menu_achievements", "achievements_title", "earn_achievements", "achievement_earned" },
        ["shop"] = new[] { "menu_shop", "shop_title" },
        ["room"] = new[] { "levels_title", "pause_restart", "pause_levels", "quick_all", "quick_room", "quick_timed_locked", "shop_row_hint_info",
            "menushop_note", "menushop_hint_info", "bonus_day7_reward" },
        ["timed board"] = new[] { "master_offer_timed", "shop_time30_info", "shop_endless_info", "menushop_endless_info" },
    };

    /// <summary>Texts that go with a share to another program and never show in the game: their words are the share's.</summary>
    static readonly string[] NotOnScreen = { "share_boast" };

    /// <summary>Per language: the word of each thing (a pattern, for its inflected forms) and the names retired.</summary>
    static readonly Dictionary<string, Dictionary<string, (string word, string[] retired)>> Glossary = new()
    {
        ["en"] = new()
        {
            ["master key"] = ("master key", new string[0]), ["hint"] = ("hint", new string[0]), ["guide"] = ("guide", new string[0]),
            ["daily bonus"] = ("daily bonus", new string[0]), ["achievements"] = ("achievement", new string[0]), ["shop"] = ("shop", new string[0]),
            ["room"] = ("room", new[] { "level" }),
            ["timed board"] = ("board", new string[0]),
        },
        ["ru"] = new()
        {
            ["master key"] = ("отмычк", new[] { "универсальн", "мастер-ключ" }), ["hint"] = ("подсказ", new string[0]), ["guide"] = ("решени", new string[0]),
            ["daily bonus"] = ("ежедневный бонус", new string[0]), ["achievements"] = ("достижени", new string[0]), ["shop"] = ("магазин", new string[0]),
            ["room"] = ("комнат", new[] { "уров" }),
            ["timed board"] = ("пол(е|я|ях)\\b", new[] { "испытани[иях]+ на время" }),
        },
        ["Spanish"] = new()
        {
            ["master key"] = ("llaves? maestras?", new string[0]), ["hint"] = ("pistas?", new string[0]), ["guide"] = ("guías?", new string[0]),
            ["daily bonus"] = ("bono diario", new[] { "bonus diario" }), ["achievements"] = ("logros?", new string[0]), ["shop"] = ("tienda", new string[0]),
            ["room"] = ("salas?", new[] { "nivel" }),
            ["timed board"] = ("tableros?", new string[0]),
        },
        ["Korean"] = new()
        {
            ["master key"] = ("만능 열쇠", new[] { "마스터 키" }), ["hint"] = ("힌트", new string[0]), ["guide"] = ("공략", new string[0]),
            ["daily bonus"] = ("일일 보너스", new string[0]), ["achievements"] = ("업적", new string[0]), ["shop"] = ("상점", new string[0]),
            ["room"] = ("방", new[] { "레벨" }),
            ["timed board"] = ("보드", new string[0]),
        },
        ["German"] = new()
        {
            ["master key"] = ("generalschlüssel", new string[0]), ["hint"] = ("tipps?", new[] { "hinweis" }), ["guide"] = ("lösung", new[] { "lösungsweg" }),
            ["daily bonus"] = ("tagesbonus", new[] { "täglicher bonus" }), ["achievements"] = ("erfolg", new string[0]), ["shop"] = ("laden", new string[0]),
            ["room"] = ("r[aä]um", new[] { "level" }),
            ["timed board"] = ("brett", new string[0]),
        },
        ["Chinese"] = new()
        {
            ["master key"] = ("萬能鑰匙", new string[0]), ["hint"] = ("提示", new string[0]), ["guide"] = ("攻略", new string[0]),
            ["daily bonus"] = ("每日獎勵", new string[0]), ["achievements"] = ("成就", new string[0]), ["shop"] = ("商店", new string[0]),
            ["room"] = ("房間", new[] { "關卡" }),
            ["timed board"] = ("盤面", new string[0]),
        },
        ["Japan"] = new()
        {
            ["master key"] = ("マスターキー", new string[0]), ["hint"] = ("ヒント", new string[0]), ["guide"] = ("攻略", new string[0]),
            ["daily bonus"] = ("デイリーボーナス", new string[0]), ["achievements"] = ("実績", new string[0]), ["shop"] = ("ショップ", new string[0]),
            ["room"] = ("部屋", new[] { "レベル", "ステージ" }),
            ["timed board"] = ("ボード", new string[0]),
        },
        ["French"] = new()
        {
            ["master key"] = ("passe-partout", new string[0]), ["hint"] = ("indices?", new string[0]), ["guide"] = ("solutions?", new string[0]),
            ["daily bonus"] = ("bonus du jour", new[] { "bonus quotidien" }), ["achievements"] = ("succès", new string[0]), ["shop"] = ("boutique", new string[0]),
            // "pièces d'or" is gold, never a room.
            ["room"] = ("salles?", new[] { @"\bpièces?\b(?! d'or)", "niveau" }),
            ["timed board"] = ("plateaux?", new string[0]),
        },
        ["Thai"] = new()
        {
            ["master key"] = ("กุญแจผี", new string[0]), ["hint"] = ("คำใบ้", new string[0]), ["guide"] = ("เฉลย", new[] { "วิธีเล่น" }),
            ["daily bonus"] = ("โบนัสรายวัน", new string[0]), ["achievements"] = ("ความสำเร็จ", new string[0]), ["shop"] = ("ร้านค้า", new string[0]),
            ["room"] = ("ห้อง", new[] { "ด่าน" }),
            ["timed board"] = ("กระดาน", new string[0]),
        },
        ["Italian"] = new()
        {
            ["master key"] = ("chiav[ei] maestr[ae]", new string[0]), ["hint"] = ("indizi[oi]?", new string[0]), ["guide"] = ("soluzion[ei]", new[] { @"\bguid[ae]\b" }),
            ["daily bonus"] = ("bonus giornaliero", new string[0]), ["achievements"] = ("obiettiv[oi]", new string[0]), ["shop"] = ("negozio", new string[0]),
            ["room"] = ("stanz[ae]", new[] { "livell" }),
            ["timed board"] = ("tabellon[ei]", new string[0]),
        },
    };

    /// <summary>
    /// Reads one language's texts into a key-to-value map. The expected shape is an "items" array
    /// of objects with string "key" and "value" properties; a missing file or property throws and
    /// so fails the test case that asked for it.
    /// </summary>
    static Dictionary<string, string> Texts(string file)
    {
        var json = File.ReadAllText(Path.Combine(AssetStore.DefaultRoot, file + ".json"));
        // The document must stay open until the map is built, as its elements cannot be read after
        // disposal. ToDictionary runs at once and GetString yields ordinary strings, so the
        // returned map outlives the document.
        using var doc = JsonDocument.Parse(json);
        // ToDictionary throws on a repeated key, so a file that defines the same text twice fails
        // here instead of one entry quietly winning.
        return doc.RootElement.GetProperty("items").EnumerateArray()
            .ToDictionary(i => i.GetProperty("key").GetString()!, i => i.GetProperty("value").GetString()!);
    }

    /// <summary>
    /// Each glossary key doubles as the name of a text file without its extension, so adding a
    /// language to the glossary also adds a test case. A key that matches no file fails when that
    /// file is read.
    /// </summary>
    public static IEnumerable<object[]> Files => Glossary.Keys.Select(f => new object[] { f });

    /// <summary>
    /// The two passes differ in reach: the current word is required only in the keys listed for a
    /// thing, while a retired name is refused in any text outside the exempt list.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Every_screen_names_one_thing_with_one_word(string file)
    {
        var texts = Texts(file);
        var problems = new List<string>();
        // The lookup in the key table below throws for a thing that has no entry there, so both
        // tables must use the same thing names.
        foreach (var (thing, (word, retired)) in Glossary[file])
        {
            // A key may be listed under several things and must then satisfy each of them:
            // "bonus_day7_reward" needs both the hint word and the room word.
            foreach (var key in Names[thing])
            {
                // A missing key stops the test at once, before the gathered problems are reported,
                // since there is no text to match against.
                Assert.True(texts.TryGetValue(key, out var text), $"{file} has no text {key}");
                // The pattern may match anywhere in the text and ignores case, so "hint" accepts
                // "Hints". Stems such as "достижени" rely on this to cover their inflected
                // endings.
                if (!Regex.IsMatch(text, word, RegexOptions.IgnoreCase))
                    problems.Add($"[{file}] {key}: names the {thing} without \"{word}\": \"{text}\"");
            }
            // Retired names are searched separately because a text can pass the first check and
            // still be wrong: German "Lösungsweg" contains the accepted "lösung" but matches the
            // retired "lösungsweg". An empty list skips this pass. A text gives at most one
            // problem per retired pattern, quoting the first match.
            foreach (var old in retired)
                foreach (var (key, text) in texts)
                    if (!NotOnScreen.Contains(key) && Regex.IsMatch(text, old, RegexOptions.IgnoreCase))
                        problems.Add($"[{file}] {key}: \"{Regex.Match(text, old, RegexOptions.IgnoreCase).Value}\" is not the word for the {thing} (\"{word}\"): \"{text}\"");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_glossary_covers_every_language_of_the_game()
    {
        // Both sides are sorted because only membership matters, not the order of declaration.
        // Without this check, a game language absent from the glossary would produce no theory
        // case and go untested.
        Assert.Equal(Hollowquay.Game.SystemLanguages.FileNames.Order(), Glossary.Keys.Order());
        // A thing left out of one language's glossary would simply not be checked there, so each
        // language must define exactly the things in the key table.
        Assert.All(Glossary.Values, g => Assert.Equal(Names.Keys.Order(), g.Keys.Order()));
    }
}
