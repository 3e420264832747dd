using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Shows the gold of the scene's player data on a label that the data does not keep itself.</summary>
public sealed class GoldDisplay : Behaviour
{
    public UIText? Label;
    int _shown = int.MinValue;

    protected override void Awake() => Label ??= GetComponent<UIText>();
    protected override void OnEnable() { _shown = int.MinValue; Refresh(); }
    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var data = Runtime.Game.Player;
        if (Label == null || data == null || data.GoldCount == _shown) return;
        _shown = data.GoldCount;
        Label.Text = _shown.ToString(CultureInfo.InvariantCulture);
    }
}
