using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The spring a thing hangs from: stretched by the thing's weight while it hangs on its hook, it pulls up short, the
/// hook with it, once the thing is taken away, and stretches again when the thing comes back.
/// </summary>
public sealed class Level18Spring : Behaviour
{
    public Level18Item Item = null!;
    /// <summary>The hook on the spring's end; it rides up and down with it.</summary>
    public Transform Hook = null!;
    /// <summary>The spring's length under the thing's weight, and with nothing on it.</summary>
    public float Loaded, Slack;
    /// <summary>How far above the hook's centre the spring ends.</summary>
    public float IntoRing;
    /// <summary>Within this of where it hangs, the thing still pulls on its spring.</summary>
    public const float Reach = 0.6f;
    const float Rate = 10f;
    float _length;

    public float Length => _length;

    protected override void Start()
    {
        _length = Loaded;
        Apply();
    }

    protected override void Update()
    {
        var at = new Vector2(Item.HookPosition.X, Item.HookPosition.Y);
        bool hanging = !Item.InCrate && Vector2.Distance(Item.Transform.Position2, at) < Reach;
        float goal = hanging ? Loaded : Slack;
        float k = 1f - MathF.Exp(-Rate * Runtime.Clock.DeltaTime);
        _length += (goal - _length) * k;
        Apply();
    }

    void Apply()
    {
        // The spring's picture hangs from this object's origin at the rail; its height follows the length.
        Transform.LocalScale = new Vector3(1f, _length / Loaded, 1f);
        var p = Hook.Position;
        Hook.Position = new Vector3(p.X, Transform.Position.Y - _length - IntoRing, p.Z);
    }
}
