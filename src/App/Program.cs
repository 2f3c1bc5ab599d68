/*
 * Hands the arguments to AppCommandLine, whose result becomes the exit code.
 */
namespace Trifecta.App;

public static class Program
{
    public static int Main(string[] args) => AppCommandLine.Invoke(args, AppRunner.Run, sceneNames: AppRunner.SceneNames);
}
