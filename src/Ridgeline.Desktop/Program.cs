using Ridgeline.Game;
using Ridgeline.Game.Scenes;

namespace Ridgeline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupProfile.Start();
        FirstFrameCode.CompileAhead();
        try
        {
            var catalog = GameCatalog.Create();
            int? exit = LaunchOptionsParser.TryParse(args, catalog, Console.Out, Console.Error, out var options);
            return exit ?? DesktopHost.Run(options, catalog, GameBoot.Install, Console.Error);
        }
        catch (Exception e)
        {
            // Only a fault in the game's own set-up gets here; the player still gets one line.
            Console.Error.WriteLine($"Ridgeline could not start: {e.GetType().Name}: {e.Message}");
            return DesktopHost.Failed;
        }
    }
}
