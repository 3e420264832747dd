using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// The level progress document, "LevelProgress.xml" in the data folder. Public fields are the file's
/// elements, in this order.
/// </summary>
[Serializable]
[XmlRoot("DataSerialiser")]
public sealed class LevelProgressDocument
{
    public const string ProgressName = "LevelProgress";
    public const string Extension = ".xml";

    static readonly XmlSerializer Serializer = new(typeof(LevelProgressDocument));
    static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        Encoding = new UTF8Encoding(false),
    };

    /// <summary>Base name of the file, without the extension.</summary>
    [XmlElement("xmlName")]
    public string XmlName = ProgressName;
    [XmlArray("recipeData")]
    public List<CompletedLevel> CompletedLevels = new();

    /// <summary>Where the document of that name lives: the data folder, a slash, the name and ".xml".</summary>
    public static string PathFor(EngineRuntime runtime, string xmlName) =>
        string.Format("{0}/{1}", runtime.Data.Root.TrimEnd('/', '\\'), xmlName + Extension);

    /// <summary>
    /// Reads the document of that name. Never returns null: an absent, unreadable or foreign file gives an
    /// empty document of that name.
    /// </summary>
    public static LevelProgressDocument Load(EngineRuntime runtime, string xmlName)
    {
        var path = PathFor(runtime, xmlName);
        if (!File.Exists(path)) SeedFromPackedAssets(runtime, xmlName, path);

        var text = AtomicFile.ReadAllTextOrNull(path);
        if (text == null)
        {
            if (File.Exists(path)) Log.Warn($"{xmlName}{Extension} could not be read; starting from no progress");
            else Log.Info($"{xmlName}{Extension} not found; starting from no progress");
            return new LevelProgressDocument { XmlName = xmlName };
        }

        var doc = FromXml(text, out var parseError);
        if (doc == null)
        {
            Log.Warn($"{xmlName}{Extension} is not a progress document ({parseError}); starting from no progress");
            SaveFiles.KeepUnreadable(path);
            return new LevelProgressDocument { XmlName = xmlName };
        }
        // The document is saved back under the name it was read from, whatever name it carries inside:
        // a foreign name would send every later save to another file (or another folder).
        doc.XmlName = xmlName;
        return doc;
    }

    /// <summary>Writes this document to its file. False when it could not be written.</summary>
    public bool Save(EngineRuntime runtime)
    {
        // Temporary file then rename: a crash mid-write leaves the old progress, never half a file.
        return AtomicFile.TryWriteAllText(PathFor(runtime, XmlName), ToXml());
    }

    /// <summary>The document as the file holds it: XML declaration, xsi/xsd namespaces, two-space indent.</summary>
    public string ToXml()
    {
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, WriterSettings)) Serializer.Serialize(w, this);
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>Parses a document; null when the text is not one.</summary>
    public static LevelProgressDocument? FromXml(string text, out string? error)
    {
        error = null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            if (Serializer.Deserialize(reader) is not LevelProgressDocument doc) { error = "no progress document"; return null; }
            doc.CompletedLevels ??= new List<CompletedLevel>();
            doc.CompletedLevels.RemoveAll(r => r == null);
            return doc;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            error = e.InnerException?.Message ?? e.Message;
            return null;
        }
    }

    // A copy of the file packed with the game, if there is one, is the progress of a fresh install.
    static void SeedFromPackedAssets(EngineRuntime runtime, string xmlName, string path)
    {
        var text = runtime.Assets.ReadText(xmlName + Extension);
        if (text != null && AtomicFile.TryWriteAllText(path, text)) Log.Info($"{xmlName}{Extension} seeded from the packed copy");
    }
}
