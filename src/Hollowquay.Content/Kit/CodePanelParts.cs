using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The pieces of a code panel a level scene wires up.</summary>
public sealed class CodePanelParts
{
    public required CodePanel Panel;
    /// <summary>The panel plate with its keys (the panel's <c>codeButtons</c>).</summary>
    public required SceneObject Plate;
    /// <summary>The dark layer behind the panel (<c>blackUIPanel</c>).</summary>
    public required SceneObject Backdrop;
    /// <summary>The close button, named "ExitCodeButton".</summary>
    public required SceneObject Exit;
    /// <summary>The digit keys by the text they type.</summary>
    public required IReadOnlyDictionary<string, SceneObject> Keys;
    /// <summary>The little screen that shows what has been typed.</summary>
    public required TextRenderer Screen;
}
