using System.Text.Json;
using System.Xml.Serialization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Work the start does on its main thread for the first time, done once first on a worker thread and on nothing but
/// memory: the texts of the first scene come from JSON, and the menu reads its marker and level progress through
/// XML serializers, whose first use generates code, writes the player's file, and makes the store's address (the framework's address parser
/// starts at its first use). Done here, the main thread finds that code compiled and the serializers in the
/// framework's cache, some milliseconds sooner each.
/// </summary>
public static class StartWarmUp
{
    public static void Begin() => Task.Run(() =>
    {
        try
        {
            JsonSerializer.Deserialize("""{"items":[{"key":"k","value":"v"}],"hintItems":[{"key":"k","hintValue":"h","hintGuide":"g"}]}""",
                LocalizationJson.Default.LocalizationData);
            var marker = new XmlSerializer(typeof(Properties));
            using var text = new StringWriter();
            marker.Serialize(text, new Properties());
            marker.Deserialize(new StringReader(text.ToString()));
            LevelProgressDocument.FromXml(new LevelProgressDocument().ToXml(), out _);
            // The menu's first frame writes the player's file when a daily bonus is due.
            var player = new PlayerDataContainer { Records = { new PlayerRecord { LevelPurchases = { new LevelPurchaseRecord() } } } };
            PlayerDataFile.FromJson(PlayerDataFile.ToJson(player), out _);
            _ = new SocialSettings().StorePageAddress;
        }
        catch (Exception e) { Log.Warn($"the start's formats could not be made ready ahead: {e.Message}"); }
    });
}
