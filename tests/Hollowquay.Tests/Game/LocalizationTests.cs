/*
 * Tests how the phone's language picks a text file, how the manager loads and switches languages,
 * and how bound labels, images and format labels follow. Most tests write small language files
 * into a temporary asset folder through Lang, start a manager on its headless runtime, then step
 * frames so the bound components run. The last group reads the packed language files directly and
 * compares them with the English one and with the keys used in two scenes.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Hollowquay.Engine;
using Hollowquay.Game;
using Hollowquay.Tests.Menu;

namespace Hollowquay.Tests.Game;

public class LocalizationTests
{
    static readonly string[] Files = SystemLanguages.FileNames;

    /// <summary>A runtime whose packed assets are the given language files (name without ".json" → content).</summary>
    sealed class Lang : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly string Assets;
        public EngineRuntime Rt => Host.Runtime;
        /// <summary>
        /// Stays null until Start has run, so tests use the value Start returns.
        /// </summary>
        public LocalizationManager Manager = null!;

        /// <summary>
        /// Passing null for files leaves the asset folder unset, so the runtime reads the packed
        /// language files. A dictionary, even an empty one, points it at a folder that holds just
        /// the given files. An entry with null content is not written and so acts as a missing
        /// file.
        /// </summary>
        public Lang(string phone, Dictionary<string, string?>? files = null)
        {
            Assets = Walk.NewDataDir();
            foreach (var (name, content) in files ?? new())
                if (content != null) File.WriteAllText(Path.Combine(Assets, name + ".json"), content);
            Host = new HeadlessHost(new RuntimeOptions
            {
                Silent = true, DataDirectory = Walk.NewDataDir(), SystemLanguage = phone,
                AssetsDirectory = files == null ? null : Assets,
            });
        }

        /// <summary>
        /// Adding the component inside Build loads the language at once: the tests find the manager
        /// ready straight after this call, with no frame stepped.
        /// </summary>
        public LocalizationManager Start()
        {
            Manager = Rt.Build(() => new SceneObject(Rt, "LocalizationManager").AddComponent<LocalizationManager>());
            return Manager;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Builds a language file with the given texts and an empty hint list. The serializer escapes
    /// Cyrillic letters, which read back as the same text.
    /// </summary>
    static string Doc(params (string key, string value)[] items) =>
        JsonSerializer.Serialize(new { items = items.Select(i => new { key = i.key, value = i.value }), hintItems = Array.Empty<object>() });

    /// <summary>
    /// The region, encoding and modifier after the language are ignored, so "es-MX" and
    /// "it_IT@euro" work like "es" and "it". Several Slavic languages and Romanian share the
    /// Russian file. Chinese is the exception: "zh" or "Chinese" alone selects it, while a region
    /// or script, as in "zh_TW", gives English. Unknown and empty names give English with index 0.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", "en", 0)]
    [InlineData("pt_BR.UTF-8", "en", 0)]
    [InlineData("Portuguese", "en", 0)]
    [InlineData("uk_UA.UTF-8", "ru", 1)]
    [InlineData("Ukrainian", "ru", 1)]
    [InlineData("be_BY", "ru", 1)]
    [InlineData("pl", "ru", 1)]
    [InlineData("ro_RO", "ru", 1)]
    [InlineData("sk", "ru", 1)]
    [InlineData("sl_SI", "ru", 1)]
    [InlineData("ru_RU", "ru", 1)]
    [InlineData("es-MX", "Spanish", 2)]
    [InlineData("ko_KR", "Korean", 3)]
    [InlineData("de_AT", "German", 4)]
    [InlineData("zh", "Chinese", 5)]
    [InlineData("Chinese", "Chinese", 5)]
    [InlineData("zh_TW", "en", 0)]
    [InlineData("zh_CN.UTF-8", "en", 0)]
    [InlineData("zh-Hant", "en", 0)]
    [InlineData("ChineseSimplified", "en", 0)]
    [InlineData("ja_JP", "Japan", 6)]
    [InlineData("fr_CA", "French", 7)]
    [InlineData("th", "Thai", 8)]
    [InlineData("it_IT@euro", "Italian", 9)]
    [InlineData("", "en", 0)]
    public void The_system_language_chooses_the_file_and_the_index(string system, string file, int index)
    {
        Assert.Equal((file, index), SystemLanguages.Choose(system));
    }

    /// <summary>
    /// These rows run the choice through to the packed files, so they depend on the real wording of
    /// "menu_play".
    /// </summary>
    [Theory]
    [InlineData("pt_BR", "en", 0, "Play")]
    [InlineData("uk_UA.UTF-8", "ru", 1, "Играть")]
    [InlineData("zh", "Chinese", 5, "開始遊戲")]
    [InlineData("zh_TW", "en", 0, "Play")]
    [InlineData("ja_JP", "Japan", 6, "プレイ")]
    [InlineData("th_TH", "Thai", 8, "เล่น")]
    public void The_manager_loads_the_phone_language_at_creation_and_stores_its_index(string phone, string file, int index, string play)
    {
        using var l = new Lang(phone);
        var m = l.Start();
        Assert.True(m.IsReady);
        Assert.Equal(file, m.CurrentFile);
        // Lang's runtime is the last one made on this thread, so Current is the same runtime as
        // l.Rt here.
        Assert.Equal(index, EngineRuntime.Current.Game.Preferences.LanguageIndex);
        Assert.Equal(play, m.GetText("menu_play"));
        // This key holds just "ru" or "en": with the Japanese file loaded the stored value is
        // still "en". The language index is what tells the other languages apart.
        Assert.Equal(file is "ru" ? "ru" : "en", l.Rt.Prefs.GetString(GamePreferences.LastLanguageFileKey));
        // Japanese text is drawn with the Japanese forms of the Han characters.
        Assert.Equal(file == "Japan" ? "ja" : "en", l.Rt.Fonts.Language);
    }

    [Fact]
    public void Loading_a_language_stores_ru_or_en_and_raises_the_change()
    {
        using var l = new Lang("en");
        var m = l.Start();
        int changes = 0;
        // Subscribing after Start means the counter sees the switches made below and nothing from
        // start-up.
        m.Change += () => changes++;
        m.LoadLanguage("German");
        Assert.Equal("en", l.Rt.Prefs.GetString(GamePreferences.LastLanguageFileKey));
        Assert.Equal("Spielen", m.GetText("menu_play"));
        m.LoadLanguage("ru");
        Assert.Equal("ru", l.Rt.Prefs.GetString(GamePreferences.LastLanguageFileKey));
        // Two switches have been made, to German and to Russian, and each raised the event once.
        Assert.Equal(2, changes);
        // A switch moves the language index along, so the texts built in code follow it too.
        Assert.Equal(1, EngineRuntime.Current.Game.Preferences.LanguageIndex);
        // The start-up load raises nothing and leaves the index to the start.
        m.LoadStartLanguage("Korean");
        Assert.Equal(2, changes);
        Assert.Equal(1, EngineRuntime.Current.Game.Preferences.LanguageIndex);
    }

    /// <summary>
    /// The rows are a file that does not exist, JSON cut off in the middle, a bare null, an array
    /// as the root, items that are not a list, and a value that is a number where text is expected.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"items\": [ {\"key\": \"k\", \"value\": \"v\"} ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"items\": 5}")]
    [InlineData("{\"items\": [{\"key\": \"k\", \"value\": 7}]}")]
    public void A_missing_or_broken_file_keeps_the_texts_shown_and_logs_one_line(string? bad)
    {
        using var log = new ThreadLog();
        using var l = new Lang("en", new() { ["en"] = Doc(("k", "English")), ["Bad"] = bad });
        var m = l.Start();
        // Counting the warnings before the switch keeps those from start-up out of the result, so
        // the difference belongs to this one load.
        int before = log.Lines.Count(x => x.StartsWith("warning:"));
        m.LoadLanguage("Bad");
        Assert.Equal(1, log.Lines.Count(x => x.StartsWith("warning:")) - before);
        Assert.Equal("English", m.GetText("k"));
        // A failed load must leave the old texts and the old file name together. If the name moved
        // on alone, CurrentFile would no longer describe the texts being shown.
        Assert.Equal("en", m.CurrentFile);
        Assert.True(m.IsReady);
    }

    /// <summary>
    /// One row has a German file that cannot be parsed, the other has none. Both must end with the
    /// English texts loaded.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData(null)]
    public void A_phone_language_whose_file_fails_falls_back_to_English(string? german)
    {
        using var l = new Lang("de_DE", new() { ["en"] = Doc(("k", "English")), ["German"] = german });
        var m = l.Start();
        Assert.Equal("en", m.CurrentFile);
        Assert.Equal("English", m.GetText("k"));
        // The index still follows the phone, for the texts built in code.
        Assert.Equal(4, EngineRuntime.Current.Game.Preferences.LanguageIndex);
    }

    [Fact]
    public void Without_any_readable_file_the_maps_stay_absent_and_labels_keep_their_words()
    {
        // The empty dictionary gives an asset folder with no files in it, so neither the German
        // file nor the English fallback can be found.
        using var l = new Lang("de", new());
        var m = l.Start();
        Assert.True(m.IsReady);                 // the first scene still moves on
        Assert.False(m.HasTexts());
        var label = l.Rt.Build(() =>
        {
            var o = new SceneObject(l.Rt, "Label");
            o.AddComponent<UIText>().Text = "Play";
            o.AddComponent<LocalizedText>().Key = "menu_play";
            return o;
        });
        // The frames give the LocalizedText time to run. With no texts loaded it must leave "Play"
        // alone and not write a not-found message over it.
        l.Host.Step(2);
        Assert.Equal("Play", label.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void The_first_of_a_repeated_key_wins_and_missing_members_read_as_empty()
    {
        // Besides the repeated keys, the file has an entry without a value, a null entry, an entry
        // without a key, and unknown members. None of these may make the load fail.
        const string file = """
        { "items": [ {"key": "a", "value": "first"}, {"key": "a", "value": "second"}, {"key": "b"}, null, {"value": "no key"} ],
          "hintItems": [ {"key": "Level3", "hintValue": "h1", "hintGuide": "g1", "extra": true}, {"key": "Level3", "hintValue": "h2"},
                         {"key": "Level4", "hintGuide": "g4"} ],
          "somethingElse": 1 }
        """;
        using var l = new Lang("en", new() { ["en"] = file });
        var m = l.Start();
        Assert.Equal("first", m.GetText("a"));
        Assert.Equal("", m.GetText("b"));
        Assert.Equal("h1", m.GetHint("Level3"));
        Assert.Equal("g1", m.GetGuide("Level3"));
        // Level4 exists without a hintValue, so its hint is empty. A key that is absent altogether
        // gives the not-found message instead, as the checks below show.
        Assert.Equal("", m.GetHint("Level4"));
        Assert.Equal("Localized text not found", m.GetText("nope"));
        Assert.Equal("Localized text not found", m.GetGuide("Level5"));
    }

    /// <summary>
    /// The order is ordinary text, then hint, then guide. The first row sets both of the first two
    /// flags and gets "ordinary"; the second sets hint and guide and gets "hint". With no flag set
    /// the label keeps the text it was built with.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "ordinary")]
    [InlineData(false, true, true, "hint")]
    [InlineData(false, false, true, "guide")]
    [InlineData(false, false, false, "as built")]
    public void A_label_takes_its_text_from_the_first_map_it_is_bound_to(bool usual, bool hint, bool guide, string expected)
    {
        // The same key stands in both lists with three different texts, so the result shows which
        // map was read.
        const string file = """{ "items": [ {"key": "Level7", "value": "ordinary"} ], "hintItems": [ {"key": "Level7", "hintValue": "hint", "hintGuide": "guide"} ] }""";
        using var l = new Lang("en", new() { ["en"] = file });
        l.Start();
        var text = l.Rt.Build(() =>
        {
            var o = new SceneObject(l.Rt, "Label");
            var t = o.AddComponent<UIText>();
            t.Text = "as built";
            var lt = o.AddComponent<LocalizedText>();
            lt.Key = "Level7";
            lt.LoadUsualText = usual;
            lt.LoadHintLevelText = hint;
            lt.LoadGuideLevelText = guide;
            return t;
        });
        l.Host.Step(1);
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void A_label_hidden_during_a_switch_shows_the_new_language_when_it_is_shown_again()
    {
        using var l = new Lang("en", new() { ["en"] = Doc(("k", "Hello")), ["ru"] = Doc(("k", "Привет")) });
        var m = l.Start();
        var text = l.Rt.Build(() =>
        {
            var o = new SceneObject(l.Rt, "Label");
            var t = o.AddComponent<UIText>();
            o.AddComponent<LocalizedText>().Key = "k";
            return t;
        });
        l.Host.Step(1);
        Assert.Equal("Hello", text.Text);
        // While its object is inactive the label does not follow the switch. It catches up as soon
        // as it is shown, with no frame stepped in between.
        text.Owner.SetActive(false);
        m.LoadLanguage("ru");
        Assert.Equal("Hello", text.Text);
        text.Owner.SetActive(true);
        Assert.Equal("Привет", text.Text);
    }

    [Fact]
    public void A_bound_image_shows_the_picture_its_key_names_and_its_own_one_otherwise()
    {
        // The Russian file lacks "invite_picture", so switching to it exercises the case where the
        // key names no picture.
        using var l = new Lang("en", new() { ["en"] = Doc(("invite_picture", "ui/coin")), ["ru"] = Doc(("other", "x")) });
        // This runtime reads its assets from the temporary folder, so the coin picture has to be
        // copied there before the image can load it.
        Directory.CreateDirectory(Path.Combine(l.Assets, "Art", "ui"));
        File.Copy(Path.Combine(AssetStore.DefaultRoot, "Art", "ui", "coin.svg"), Path.Combine(l.Assets, "Art", "ui", "coin.svg"));
        var m = l.Start();
        // This is the sprite the image has before it is bound. The check after the switch wants
        // this same object back, so LocalizedImage has to hold on to it.
        var own = Sprite.Solid(new Microsoft.Xna.Framework.Vector2(4, 4));
        var img = l.Rt.Build(() =>
        {
            var o = new SceneObject(l.Rt, "Picture");
            var i = o.AddComponent<UIImage>();
            i.Sprite = own;
            o.AddComponent<LocalizedImage>().ImagePath = "invite_picture";
            return i;
        });
        l.Host.Step(1);
        Assert.Equal("Art/ui/coin.svg", img.Sprite!.Path);
        m.LoadLanguage("ru");
        Assert.Same(own, img.Sprite);
    }

    [Fact]
    public void A_format_label_puts_its_values_into_the_wording_and_survives_a_broken_translation()
    {
        // The Russian wording asks for {1}, but the label is given a single value, which is {0}.
        // Filling that wording would fail, so the label must go on showing "Room 12".
        using var l = new Lang("en", new() { ["en"] = Doc(("room", "Room {0}")), ["ru"] = Doc(("room", "Комната {1}")) });
        var m = l.Start();
        var f = l.Rt.Build(() =>
        {
            var o = new SceneObject(l.Rt, "Label");
            o.AddComponent<UIText>();
            return o.AddComponent<LocalizedFormat>();
        });
        l.Host.Step(1);
        // The arguments are the key, a wording in the code and the value to insert. The English
        // file has the same wording, so this gives "Room 12".
        f.Set("room", "Room {0}", 12);
        Assert.Equal("Room 12", f.Text!.Text);
        m.LoadLanguage("ru");
        Assert.Equal("Room 12", f.Text.Text);
    }

    // ---- the packed language files ----------------------------------------------------------

    static readonly Regex Placeholder = new(@"\{\d+\}");

    /// <summary>
    /// Returns the entries as lists in file order, so a repeated key stays visible to the tests. A
    /// dictionary would hide it.
    /// </summary>
    static (List<(string key, string value)> items, List<(string key, string hint, string guide)> hints) Read(string file)
    {
        var text = File.ReadAllText(Path.Combine(AssetStore.DefaultRoot, file + ".json"));
        var doc = JsonSerializer.Deserialize<LocalizationData>(text)!;
        return (doc.Items.Select(i => (i.Key, i.Value)).ToList(), doc.HintItems.Select(h => (h.Key, h.HintValue, h.HintGuide)).ToList());
    }

    [Fact]
    public void The_ten_files_hold_the_same_texts_all_translated_with_their_placeholders()
    {
        var (en, enHints) = Read("en");
        Assert.NotEmpty(en);
        // No key repeats in the English file. As the other files must have the same sequence of
        // keys, this rules out repeats there too.
        Assert.Equal(en.Count, en.Select(i => i.key).Distinct().Count());
        foreach (var file in Files)
        {
            var (items, hints) = Read(file);
            // Compares order as well as content. The loops below pair en[i] with items[i], which
            // is right only if the keys line up.
            Assert.Equal(en.Select(i => i.key), items.Select(i => i.key));
            Assert.Equal(enHints.Select(h => h.key), hints.Select(h => h.key));
            Assert.All(items, i => Assert.False(string.IsNullOrWhiteSpace(i.value), $"{file} {i.key} is empty"));
            Assert.All(hints, h => Assert.False(string.IsNullOrWhiteSpace(h.hint) || string.IsNullOrWhiteSpace(h.guide), $"{file} {h.key} has no hint or guide"));
            // Placeholders are sorted before they are compared, so a translation may use {1}
            // before {0}, but may not drop, add or repeat one.
            for (int i = 0; i < en.Count; i++)
                Assert.Equal(Placeholder.Matches(en[i].value).Select(x => x.Value).Order(), Placeholder.Matches(items[i].value).Select(x => x.Value).Order());
            if (file == "en") continue;
            // A file of English copies is no translation.
            var same = items.Where((t, i) => t.value == en[i].value).Select(t => t.key).ToList();
            // Up to two texts may equal the English ones; a third fails the test, and the message
            // lists their keys.
            Assert.True(same.Count <= 2, $"{file} repeats the English of {string.Join(", ", same)}");
        }
    }

    [Fact]
    public void Every_key_the_menu_and_a_level_show_is_in_the_files()
    {
        var used = new HashSet<string>();
        // Labels that do not load ordinary text are skipped, because their keys are looked up in
        // the hint entries and not in the items checked here.
        using (var w = Walk.Scene("Menu"))
            foreach (var t in w.Rt.FindComponents<LocalizedText>(true)) if (t.LoadUsualText) used.Add(t.Key);
        using (var w = Walk.Level(0))
            foreach (var t in w.Rt.FindComponents<LocalizedText>(true)) if (t.LoadUsualText) used.Add(t.Key);
        // These known keys prove that both scenes were really searched. With an empty set, the
        // check for missing keys would pass without testing anything.
        Assert.Contains("menu_play", used);
        Assert.Contains("pause_resume", used);
        Assert.Contains("quit_title", used);
        var keys = Read("en").items.Select(i => i.key).ToHashSet();
        var missing = used.Where(k => !keys.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "not in the language files: " + string.Join(", ", missing));
    }
}
