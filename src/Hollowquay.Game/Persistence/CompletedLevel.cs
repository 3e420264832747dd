using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>One completed level of the progress file.</summary>
[Serializable]
[XmlType("DataHolder")]
public sealed class CompletedLevel
{
    [XmlElement("isComplete")]
    public bool IsComplete;
    [XmlElement("levelIndex")]
    public int LevelIndex = 1;
}
