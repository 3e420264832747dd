using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>A label that shows a message for a few seconds, then clears.</summary>
public sealed class TimedLabel : Behaviour
{
    public UIText? Label;
    public float Seconds = 3f;
    float _left;

    public void Show(string text)
    {
        if (Label != null) Label.Text = text;
        _left = Seconds;
    }

    protected override void Update()
    {
        if (_left <= 0) return;
        _left -= Runtime.Clock.UnscaledDeltaTime;
        if (_left <= 0 && Label != null) Label.Text = "";
    }
}
