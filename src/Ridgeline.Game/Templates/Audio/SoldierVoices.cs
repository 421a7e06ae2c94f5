using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Templates.Audio;

/// <summary>
/// The soldiers' spoken lines shipped in assets/voices beside the game, read once per process on
/// first use. Files that cannot be read are left out with a warning in the log of the runtime on
/// the reading thread (the console when there is none); see <see cref="SoldierVoicesFolder"/>.
/// </summary>
public static class SoldierVoices
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "voices");

    static readonly Lazy<SoldierVoicesFolder> loaded = new(() => SoldierVoicesFolder.Load(Folder, Warn));

    public static IReadOnlyList<AudioClip> Alerts => loaded.Value.Alerts;

    public static IReadOnlyList<AudioClip> Taunts => loaded.Value.Taunts;

    public static IReadOnlyList<AudioClip> Stay => loaded.Value.Stay;

    public static IReadOnlyList<AudioClip> Follow => loaded.Value.Follow;

    public static IReadOnlyList<AudioClip> MoveTo => loaded.Value.MoveTo;

    public static IReadOnlyList<AudioClip> Jokes => loaded.Value.Jokes;

    public static AudioClip AllOfYou => loaded.Value.AllOfYou;

    public static AudioClip LetsGo => loaded.Value.LetsGo;

    static void Warn(string message)
    {
        try
        {
            Runtime.Current.Log.Warning(message);
        }
        catch (InvalidOperationException)
        {
            // Read outside a game (a tool, a bare test): no runtime's log to write to.
            Console.Error.WriteLine(message);
        }
    }
}
