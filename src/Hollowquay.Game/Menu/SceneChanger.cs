using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Loads a scene by name for a control bound to it.</summary>
public sealed class SceneChanger : Behaviour
{
    public void ChangeScene(string sceneName) => Runtime.Scenes.Load(sceneName);
}
