using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>What the code-entry rule makes of the entry after a digit.</summary>
public enum CodeVerdict { Pending, Accepted, Rejected }
