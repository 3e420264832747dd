using System.Collections;
using System.Xml.Serialization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The first scene: waits for the texts, fixes the marker's path, then opens the menu.</summary>
public sealed class FirstSceneController : Behaviour
{
    protected override void Start() => StartCoroutine(StartRoutine());

    IEnumerator StartRoutine()
    {
        Runtime.Scenes.Prepare(SceneNames.Menu);
        PrepareSaveFormats();
        while (Runtime.Game.Localization is not { IsReady: true }) yield return null;
        Runtime.Game.Localization!.IsReady = false;
        // Plain concatenation: the folder as the platform names it, then the file.
        Runtime.Game.PropertiesPath = Runtime.Data.Root.TrimEnd('/', '\\') + "/properties.xml";
        yield return Wait.Seconds(1f);
        Runtime.Scenes.Load(SceneNames.Menu);
    }

    /// <summary>
    /// The menu reads the marker and the level progress through XML serializers, whose first use generates and
    /// compiles code for some tens of milliseconds. Used once here, on a worker thread and on nothing but memory,
    /// the menu's come from the framework's cache.
    /// </summary>
    static void PrepareSaveFormats() => Task.Run(() =>
    {
        try
        {
            var marker = new XmlSerializer(typeof(Properties));
            using var text = new StringWriter();
            marker.Serialize(text, new Properties());
            marker.Deserialize(new StringReader(text.ToString()));
            LevelProgressDocument.FromXml(new LevelProgressDocument().ToXml(), out _);
        }
        catch (Exception e) { Log.Warn($"the save formats could not be made ready ahead: {e.Message}"); }
    });
}
