using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The first scene: waits for the texts, fixes the marker's path, then opens the menu.</summary>
public sealed class FirstSceneController : Behaviour
{
    protected override void Start() => StartCoroutine(StartRoutine());

    IEnumerator StartRoutine()
    {
        Runtime.Scenes.Prepare(SceneNames.Menu);
        while (Runtime.Game.Localization is not { IsReady: true }) yield return null;
        Runtime.Game.Localization!.IsReady = false;
        // Plain concatenation: the folder as the platform names it, then the file.
        Runtime.Game.PropertiesPath = Runtime.Data.Root.TrimEnd('/', '\\') + "/properties.xml";
        yield return Wait.Seconds(1f);
        Runtime.Scenes.Load(SceneNames.Menu);
    }
}
