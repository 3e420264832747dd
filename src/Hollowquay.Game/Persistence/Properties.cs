using System.Xml.Serialization;

namespace Hollowquay.Game;

/// <summary>The first-start marker document, "properties.xml" in the data folder.</summary>
[Serializable]
[XmlRoot("Properties")]
public sealed class Properties
{
    [XmlElement("isStart")]
    public bool IsStart;
}
