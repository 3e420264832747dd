using Hollowquay.Engine;

namespace Hollowquay.Content;

/// <summary>Every level scene of the game.</summary>
public static partial class Levels
{
    public static void Register(EngineRuntime rt)
    {
        TemplateLevel.Define(rt);
        foreach (var m in typeof(Levels).GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic))
        {
            // Each level group adds a method named DefineGroup… that defines its scenes.
            if (m.Name.StartsWith("DefineGroup", StringComparison.Ordinal) && m.GetParameters().Length == 1)
                m.Invoke(null, new object[] { rt });
        }
    }
}
