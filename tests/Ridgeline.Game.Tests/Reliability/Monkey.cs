using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Reliability;

/// <summary>
/// A player who presses anything: most of the time a button on the screen (the less pressed ones
/// first, so it gets about), sometimes a key of the game's controls, held for a moment, or a click
/// anywhere. While a wanted scene is unvisited it prefers untried buttons and those that led toward
/// them, and after such a press that covers every button (a load under way) it keeps still until the
/// scene changes. Seeded, so a run can be replayed.
/// </summary>
sealed class Monkey(TestGame game, int seed, IEnumerable<string> wanted)
{
    /// <summary>The game pressed on; a fresh one after the player quit, with the monkey's habits kept.</summary>
    public TestGame Game { get; set; } = game;

    static readonly Key[] Keys =
    [
        Key.Escape, Key.P, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.R, Key.G, Key.H, Key.B, Key.C, Key.Z, Key.Q, Key.E,
        Key.Tab, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Enter, Key.LeftShift, Key.F11,
    ];

    /// <summary>Frames the monkey keeps still after a press that covered every button: longer than a level's load delay.</summary>
    const int LoadWait = 300;

    /// <summary>Frames after a press within which a scene change is put down to it.</summary>
    const int PressLeadsWithin = 600;

    readonly Random random = new(seed);
    readonly SceneMap map = new(wanted);
    readonly List<(Vector2 at, string name)> buttons = [];
    readonly Dictionary<GameObject, string> paths = [];
    string pressPanel = "";
    string scene = "";
    string? lastPress;
    int sinceLastPress;
    int waitForLoad;
    Key? held;
    int holdFrames;
    bool mouseDown;

    /// <summary>Does one frame's worth of pressing, then steps the game one frame.</summary>
    public void Step()
    {
        Learn();
        if (mouseDown)
        {
            Game.Input.SetMouseButton(0, false);
            mouseDown = false;
        }
        else if (held is { } key && --holdFrames <= 0)
        {
            Game.Release(key);
            held = null;
        }
        else if (waitForLoad > 0)
        {
            // Buttons back on screen a moment after the press: it opened a panel, not a load.
            if (--waitForLoad < LoadWait - 3 && VisibleButtons() > 0)
                waitForLoad = 0;
            else if (waitForLoad == 0)
                map.Quiet(pressPanel);
        }
        else if (held == null && random.Next(2) == 0)
        {
            Act();
        }
        Game.Frames(1);
        sinceLastPress++;
    }

    /// <summary>Notes a scene change, and puts it down to the button pressed shortly before.</summary>
    void Learn()
    {
        string now = Game.ActiveScene();
        if (now == scene)
            return;
        scene = now;
        paths.Clear();
        waitForLoad = 0;
        map.Reached(now);
        if (lastPress != null && sinceLastPress <= PressLeadsWithin)
            map.Led(lastPress, now);
        lastPress = null;
    }

    void Act()
    {
        int roll = random.Next(100);
        if (roll < 60 && VisibleButtons() > 0)
        {
            bool seeking = map.Seeking;
            var (at, name) = LeastPressed();
            map.Pressed(name);
            lastPress = name;
            sinceLastPress = 0;
            Click(at);
            pressPanel = SceneMap.PanelOf(name);
            if (seeking && !map.IsQuiet(pressPanel))
                waitForLoad = LoadWait;
        }
        else if (roll < 90)
        {
            held = Keys[random.Next(Keys.Length)];
            holdFrames = random.Next(1, 40);
            Game.Press(held.Value);
        }
        else
        {
            var screen = Game.Input.screenSize;
            Click(new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y));
        }
        Game.Input.AddMouseDelta(new Vector2(random.Next(-30, 31), random.Next(-20, 21)));
    }

    void Click(Vector2 at)
    {
        Game.Input.SetMousePosition(at);
        Game.Input.SetMouseButton(0, true);
        mouseDown = true;
    }

    /// <summary>The names of the buttons a click can reach, for a failure message.</summary>
    public string ButtonsOnScreen()
    {
        var names = new List<string>();
        var nodes = Game.Runtime.Ui.Layout(Game.Input.screenSize);
        for (int i = 0; i < nodes.Length; i++)
        {
            if (Reachable(nodes, i))
                names.Add(nodes[i].gameObject.name);
        }
        return string.Join(", ", names);
    }

    int VisibleButtons()
    {
        buttons.Clear();
        var nodes = Game.Runtime.Ui.Layout(Game.Input.screenSize);
        for (int i = 0; i < nodes.Length; i++)
        {
            if (Reachable(nodes, i))
            {
                string name = PathOf(nodes, i);
                map.Saw(scene, name);
                buttons.Add((nodes[i].rect.position + nodes[i].rect.size / 2f, name));
            }
        }
        return buttons.Count;
    }

    /// <summary>The scene and the panel path of a button, so that like-named buttons of two panels count apart.</summary>
    string PathOf(ReadOnlySpan<UiNode> nodes, int index)
    {
        var gameObject = nodes[index].gameObject;
        if (!paths.TryGetValue(gameObject, out var path))
        {
            path = gameObject.name;
            for (int p = nodes[index].parent; p >= 0; p = nodes[p].parent)
                path = nodes[p].gameObject.name + "/" + path;
            paths[gameObject] = path = scene + "/" + path;
        }
        return path;
    }

    /// <summary>A button drawn with weights that favour those pressed least so far and those the map pulls toward (and quitting rarely, as players do).</summary>
    (Vector2 at, string name) LeastPressed()
    {
        double total = 0;
        foreach (var (_, name) in buttons)
            total += Weight(name);
        double pick = random.NextDouble() * total;
        foreach (var button in buttons)
        {
            pick -= Weight(button.name);
            if (pick <= 0)
                return button;
        }
        return buttons[^1];
    }

    double Weight(string name) =>
        (name.EndsWith("/Exit", StringComparison.Ordinal) ? 0.1 : 1.0) * map.Pull(scene, name) / (1 + map.Presses(name));

    /// <summary>An interactable button whose middle no later-drawn panel covers (a dialog over a screen blocks the screen's buttons).</summary>
    static bool Reachable(ReadOnlySpan<UiNode> nodes, int index)
    {
        var node = nodes[index];
        if (node.selectable is not Button { interactable: true } || !node.gameObject.activeInHierarchy)
            return false;
        var centre = node.rect.position + node.rect.size / 2f;
        if (!node.Hit(centre))
            return false;
        for (int j = index + 1; j < nodes.Length; j++)
        {
            if (nodes[j].IsRaycastTarget && nodes[j].Hit(centre) && !IsInside(nodes, j, index))
                return false;
        }
        return true;
    }

    static bool IsInside(ReadOnlySpan<UiNode> nodes, int node, int ancestor)
    {
        for (int p = nodes[node].parent; p >= 0; p = nodes[p].parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }
}
