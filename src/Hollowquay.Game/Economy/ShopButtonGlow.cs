/*
 * Lights the shop button and swings its scale at once and then every 17 seconds, provided the shop
 * object is active at that moment.
 */
using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>A periodic glow on the shop button.</summary>
public sealed class ShopButtonGlow : Behaviour
{
    Coroutine? _lightRoutine;
    public SceneObject? Light;
    public SceneObject? Shop;

    protected override void Start() => InvokeRepeating(Glow, 0f, 17f);

    public void Glow()
    {
        StopCoroutine(_lightRoutine);
        if (Shop != null && Shop.ActiveSelf) _lightRoutine = StartCoroutine(StartLightRoutine());
    }

    IEnumerator StartLightRoutine()
    {
        if (Shop == null || !Shop.ActiveSelf) yield break;
        Light?.SetActive(true);
        try
        {
            // Each yoyo pass reverses the one before, so an even number of loops ends at the
            // starting scale; only then does the light go out.
            Owner.Transform.ScaleTo(new Vector3(1.2f, 1.2f, 1.2f), 2f).SetLoops(6, LoopType.Yoyo)
                .OnComplete(() => Light?.SetActive(false));
        }
        catch (Exception e) { Log.Error(e.ToString()); }
        yield return Wait.Seconds(1f);
    }
}
