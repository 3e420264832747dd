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

    readonly Action<StoreProblem>? _report;

    /// <summary>Whether <see cref="Save"/> hands the text to <see cref="FileWriteQueue"/> instead of writing it in the caller's frame.</summary>
    public bool QueuesWrites { get; set; }

    /// <param name="path">The file; empty for none.</param>
    /// <param name="report">Told of a file that is there but cannot be used (the data folder's report, so the player hears of it).</param>
    public PropertiesFileKeeper(string path, Action<StoreProblem>? report = null)
    {
        this.Path = path ?? "";
        _report = report;
        Log.Info(this.Path);
        Serializer = new XmlSerializer(typeof(Properties));
        Log.Info(Serializer.ToString() ?? nameof(XmlSerializer));
    }

    /// <summary>
    /// The document at the path; nothing when there is no file or it cannot be used. A file that is there but is
    /// unusable or not a marker document is set aside first, so it is never overwritten.
    /// </summary>
    public virtual Properties? Load()
    {
        if (Path.Length == 0) return null;
        if (!SaveFiles.TryRead(_report, Path, out var text, out _)) return null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            if (Serializer.Deserialize(reader) is Properties properties) return properties;
            SaveFiles.SetAside(_report, Path, "it is not a properties document");
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            SaveFiles.SetAside(_report, Path, $"it is not a properties document ({e.InnerException?.Message ?? e.Message})");
            return null;
        }
    }

    /// <summary>Writes the whole document; without a path nothing is written.</summary>
    public virtual void Save(Properties properties)
    {
        if (Path.Length == 0 || SaveFiles.SkipSave(Path)) return;
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, WriterSettings)) Serializer.Serialize(w, properties);
        string text = Encoding.UTF8.GetString(ms.ToArray());
        // Queued or not, the write is atomic: a crash halfway through leaves the old file rather than half a new one.
        if (QueuesWrites) FileWriteQueue.Enqueue(Path, text);
        else if (!AtomicFile.TryWriteAllText(Path, text))
            Log.Warn($"could not write {Path}");
    }
}
