using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>A digit button: the text a tap on it appends to the entered code. Its sprite renderer is its light.</summary>
public sealed class CodeButton : Behaviour
{
    public string Digits = "";
}
