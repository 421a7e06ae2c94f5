/*
 * Builds a complete headless game and gives tests short ways to drive it. Start creates the game
 * from the catalogue, installs the boot code, lets the caller fill the store, loads the scene and
 * runs two frames, in that order. The extension methods then work on the running game's store,
 * scenes, UI layout and mouse. The caller owns the returned game and disposes it.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Scenes;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests;

/// <summary>The whole game, headless, started at a scene of its build list, with clicks by button name.</summary>
public static class GameFixture
{
    public static TestGame Start(string scene, Action<TestGame>? prepareStore = null)
    {
        var game = TestGame.Create(GameCatalog.Create());
        GameBoot.Install(game.Runtime);
        // The store is filled before the load, so the scene's own start-up code already sees these
        // values.
        prepareStore?.Invoke(game);
        game.Load(scene);
        game.Frames(2);
        return game;
    }

    public static int GetInt(this TestGame game, string key) => game.Runtime.Store.GetInt(key);

    public static void SetInt(this TestGame game, string key, int value) => game.Runtime.Store.SetInt(key, value);

    public static string ActiveScene(this TestGame game) => game.Runtime.Scenes.ActiveScene!.name;

    /// <summary>Clicks the centre of the named UI element with the mouse, as a player would (two frames).</summary>
    public static void Click(this TestGame game, string objectName)
    {
        var centre = CentreOf(game, objectName)
            ?? throw new InvalidOperationException($"No visible UI element \"{objectName}\" in scene \"{game.ActiveScene()}\"");
        game.Input.SetMousePosition(centre);
        // Press and release each get their own frame; set both within one frame, and the game
        // would never see the button down.
        game.Input.SetMouseButton(0, true);
        game.Frames(1);
        game.Input.SetMouseButton(0, false);
        game.Frames(1);
    }

    public static bool IsShown(this TestGame game, string objectName) => game.Runtime.Scenes.Find(objectName) != null;

    /// <summary>
    /// Takes the first active element of that name in a fresh layout, or null. A rect at (100, 40)
    /// of size (60, 20) gives (130, 50).
    /// </summary>
    static Vector2? CentreOf(TestGame game, string objectName)
    {
        foreach (var node in game.Runtime.Ui.Layout(game.Input.screenSize))
        {
            if (node.gameObject.name == objectName && node.gameObject.activeInHierarchy)
                return node.rect.position + node.rect.size / 2f;
        }
        return null;
    }

    public static T Component<T>(this TestGame game, string objectName) where T : class => game.Find<T>(objectName);

    public static GameObject Object(this TestGame game, string objectName) =>
        game.Runtime.Scenes.Find(objectName) ?? throw new InvalidOperationException($"No active \"{objectName}\"");
}
