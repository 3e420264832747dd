/*
 * Drives the game headlessly through a fixed list of rooms and leaves screenshots under /tmp/qa
 * for a person to look at. QaHints buys the hint of each listed room in three languages, compares
 * the text on screen with the language file, and asserts only at the end. QaMidSolve finds
 * existing walkthrough tests by reflection and runs them, while its log handler plants a Shooter
 * in the level scenes they load. It asserts nothing about the rooms, so its results are the
 * pictures and the output lines.
 */
using System.Reflection;
using System.Text.Json;
using Hollowquay.Engine;
using Hollowquay.Game;
using Xunit.Abstractions;

namespace Hollowquay.Tests.Levels;

// Throwaway QA helper; delete after use.
public class ZzQaScratch
{
    readonly ITestOutputHelper _out;
    public ZzQaScratch(ITestOutputHelper o) { _out = o; }
    static readonly int[] Rooms = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 13, 30, 31, 32, 33, 35, 36, 37, 38, 40, 41, 42, 43 };

    [Fact]
    public void QaHints()
    {
        // The first name goes to Walk, the second is the asset file to read; they differ for
        // Japanese and Thai.
        var langs = new[] { ("ru", "ru"), ("ja", "Japan"), ("th", "Thai") };
        var bad = new List<string>();
        Directory.CreateDirectory("/tmp/qa/hint");
        int i = 0;
        foreach (var n in Rooms)
            foreach (var (code, file) in langs)
            {
                var doc = JsonDocument.Parse(File.ReadAllText($"/work/main/src/Hollowquay.Content/Assets/{file}.json"));
                // First throws when no entry has this room's key, so an absent hint text ends the
                // run here instead of being listed in bad.
                string want = doc.RootElement.GetProperty("hintItems").EnumerateArray().First(e => e.GetProperty("key").GetString() == "Level" + n).GetProperty("hintValue").GetString()!;
                using var w = Walk.Level(n, lang: code);
                // Set before the hint window opens, so the purchase does not depend on the
                // starting gold.
                w.Component<DataController>().GoldCount = 1000;
                w.Wait(0.1f);
                w.TapWidget("Hint");
                w.Wait(0.5f);
                w.TapWidget("Buy");
                w.Wait(0.6f);
                var texts = w.Rt.FindComponents<UIText>(false).Where(t => t.Owner.ActiveInHierarchy).Select(t => t.Text).ToList();
                bool shows = texts.Any(t => t == want);
                bool missing = texts.Any(t => t.Contains("Localized text not found"));
                _out.WriteLine($"L{n} {code}: shows={shows} missing={missing}");
                if (!shows || missing) bad.Add($"L{n} {code} shows={shows} missing={missing}: {string.Join(" | ", texts)}");
                // i grows once per room and language, so i % 3 is the language's position.
                // Comparing it with n % 3 takes one picture per room and rotates the language:
                // room 4 gives 1, the Japanese run.
                if (i++ % 3 == n % 3) w.Host.Screenshot($"/tmp/qa/hint/L{n}_{code}.png");
            }
        foreach (var b in bad) _out.WriteLine("BAD " + b);
        Assert.Empty(bad);
    }

    sealed class Shooter : Behaviour
    {
        public HeadlessHost? host;
        public string prefix = "";
        int _frames, _k;
        protected override void Update()
        {
            // One picture per 45 updates, numbered from 00 under this shooter's prefix.
            if (++_frames % 45 != 0) return;
            host ??= new HeadlessHost(EngineRuntime.Current);
            host.Screenshot($"{prefix}_{_k++:D2}.png", 540, 960);
        }
    }

    [Fact]
    public void QaMidSolve()
    {
        Directory.CreateDirectory("/tmp/qa/mid");
        string current = "";
        void OnLine(string line)
        {
            // current is set only while a walkthrough runs, so scenes loaded outside one get no
            // shooter.
            if (!line.StartsWith("scene loaded: Level") || current == "") return;
            if (!EngineRuntime.HasCurrent) return;
            var rt = EngineRuntime.Current;
            var scene = line.Substring("scene loaded: ".Length);
            rt.Build(() => new SceneObject(rt, "QaShooter").AddComponent<Shooter>()).prefix = $"/tmp/qa/mid/{current}_{scene}";
        }
        Log.Line += OnLine;
        // Log.Line outlives this test, so the handler must come off even when a lookup below
        // throws.
        try
        {
            var asm = typeof(ZzQaScratch).Assembly;
            var classes = new[] { "Levels01to04Walkthroughs", "Levels05to13Walkthroughs", "Levels30to43Walkthroughs", "TemplateWalkthrough" };
            foreach (var cn in classes)
            {
                var t = asm.GetTypes().First(x => x.Name == cn);
                foreach (var n in Rooms)
                {
                    // Room 0 takes the template's first parameterless fact; other rooms go by
                    // name. The underscore keeps room 1 from matching a Level10_ method.
                    var m = t.GetMethods().FirstOrDefault(x => x.GetParameters().Length == 0 && x.GetCustomAttribute<FactAttribute>() != null
                        && (n == 0 ? cn == "TemplateWalkthrough" : x.Name.StartsWith($"Level{n}_")));
                    if (m == null) continue;
                    var ctor = t.GetConstructors()[0];
                    var inst = ctor.GetParameters().Length == 0 ? ctor.Invoke(null) : ctor.Invoke(new object[] { _out });
                    current = "L" + n;
                    // Invoke wraps a failing test's exception, so the cause is in InnerException.
                    // Catching it here lets the remaining rooms run.
                    try { m.Invoke(inst, null); _out.WriteLine($"ran {m.Name}"); }
                    catch (Exception e) { _out.WriteLine($"fail {m.Name}: {e.InnerException?.Message}"); }
                    current = "";
                    if (n == 0) break;
                }
            }
        }
        finally { Log.Line -= OnLine; }
    }
}
