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
    /// Reads the document of that name. Never returns null: an absent file gives an empty document of that name, and
    /// so does one that cannot be used, which is first set aside (and told to the player).
    /// </summary>
    public static LevelProgressDocument Load(EngineRuntime runtime, string xmlName) => Load(runtime, xmlName, out _);

    /// <summary>As <see cref="Load(EngineRuntime, string)"/>; <paramref name="problem"/> says when a file was there but could not be used.</summary>
    public static LevelProgressDocument Load(EngineRuntime runtime, string xmlName, out StoreProblem? problem)
    {
        var path = PathFor(runtime, xmlName);
        if (!SaveFiles.TryRead(runtime.Data.Report, path, out var text, out problem))
        {
            if (problem != null) return new LevelProgressDocument { XmlName = xmlName };
            // No file at all: a fresh install starts from the copy packed with the game, if there is one.
            text = SeedFromPackedAssets(runtime, xmlName, path);
            if (text == null)
            {
                Log.Info($"{xmlName}{Extension} not found; starting from no progress");
                return new LevelProgressDocument { XmlName = xmlName };
            }
        }

        var doc = FromXml(text, out var parseError);
        if (doc == null)
        {
            problem = SaveFiles.SetAside(runtime.Data.Report, path, $"it is not a progress document ({parseError})");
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
        var path = PathFor(runtime, XmlName);
        // A file that could not be read nor moved aside stays as it is: it may hold levels this document lacks.
        if (SaveFiles.SkipSave(path)) return false;
        // Temporary file then rename: a crash mid-write leaves the old progress, never half a file.
        return AtomicFile.TryWriteAllText(path, ToXml());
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
    static string? SeedFromPackedAssets(EngineRuntime runtime, string xmlName, string path)
    {
        var text = runtime.Assets.ReadText(xmlName + Extension);
        if (text == null) return null;
        if (AtomicFile.TryWriteAllText(path, text)) Log.Info($"{xmlName}{Extension} seeded from the packed copy");
        return text;
    }
}
