using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The shop's list of ways to earn gold: each time it shows, the ways that can no longer pay (a one-time reward
/// already paid, every achievement earned) are left out and the rest close up from the top.
/// </summary>
public sealed class EarnGoldList : Behaviour
{
    public sealed class Way
    {
        public SceneObject? Row;
        /// <summary>Whether this way still pays; null: always.</summary>
        public Func<EngineRuntime, bool>? StillPays;
    }

    public readonly List<Way> Ways = new();
    public float Top, Step = 130;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        float y = Top;
        foreach (var way in Ways)
        {
            if (way.Row == null) continue;
            bool shown = way.StillPays?.Invoke(Runtime) ?? true;
            way.Row.SetActive(shown);
            if (!shown) continue;
            var p = way.Row.Transform.LocalPosition;
            way.Row.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
            y -= Step;
        }
    }
}
