using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Reads and writes the marker document at one path.</summary>
public class PropertiesFileKeeper
{
    public readonly string Path;
    public readonly XmlSerializer Serializer;

    static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        Encoding = new UTF8Encoding(false),
    };

    public PropertiesFileKeeper(string path)
    {
        this.Path = path ?? "";
        Log.Info(this.Path);
        Serializer = new XmlSerializer(typeof(Properties));
        Log.Info(Serializer.ToString() ?? nameof(XmlSerializer));
    }

    /// <summary>The document at the path; nothing when there is no file or it is not a marker document.</summary>
    public virtual Properties? Load()
    {
        if (Path.Length == 0 || !File.Exists(Path)) return null;
        var text = AtomicFile.ReadAllTextOrNull(Path);
        if (text == null) return null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return Serializer.Deserialize(reader) as Properties;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            Log.Warn($"{System.IO.Path.GetFileName(Path)} is not a properties document ({e.InnerException?.Message ?? e.Message}); treated as absent");
            return null;
        }
    }

    /// <summary>Writes the whole document; without a path nothing is written.</summary>
    public virtual void Save(Properties properties)
    {
        if (Path.Length == 0) return;
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, WriterSettings)) Serializer.Serialize(w, properties);
        // A crash halfway through leaves the old file rather than half a new one.
        if (!AtomicFile.TryWriteAllText(Path, Encoding.UTF8.GetString(ms.ToArray())))
            Log.Warn($"could not write {Path}");
    }
}
