namespace Hollowquay.App;

internal static class Program
{
    static int Main(string[] args) => GameApp.Run(args, Console.Out, Console.Error);
}
