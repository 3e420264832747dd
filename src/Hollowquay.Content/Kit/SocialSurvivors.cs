using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>The services that live for the whole run: the connectivity checker and the notification hook.</summary>
public static class SocialSurvivors
{
    public static void Ensure(EngineRuntime rt)
    {
        if (rt.GetSingleton<ConnectivityChecker>() == null && rt.FindComponent<ConnectivityChecker>(true) == null) rt.Obj("NetChecker").AddComponent<ConnectivityChecker>();
        if (rt.GetSingleton<PushManager>() == null && rt.FindComponent<PushManager>(true) == null) rt.Obj("PushManager").AddComponent<PushManager>();
    }
}
