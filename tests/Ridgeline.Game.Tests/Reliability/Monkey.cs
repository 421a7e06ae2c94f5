using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Reliability;

/// <summary>
/// A player who presses anything: most of the time a button on the screen (the less pressed ones
/// first, so it gets about), sometimes a key of the game's controls, held for a moment, or a click
/// anywhere. Seeded, so a run can be replayed.
/// </summary>
sealed class Monkey(TestGame game, int seed)
{
    /// <summary>The game pressed on; a fresh one after the player quit, with the monkey's habits kept.</summary>
    public TestGame Game { get; set; } = game;

    static readonly Key[] Keys =
    [
        Key.Escape, Key.P, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.R, Key.G, Key.H, Key.B, Key.C, Key.Z, Key.Q, Key.E,
        Key.Tab, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Enter, Key.LeftShift, Key.F11,
    ];

    readonly Random random = new(seed);
    readonly List<(Vector2 at, string name)> buttons = [];
    readonly Dictionary<string, int> presses = [];
    Key? held;
    int holdFrames;
    bool mouseDown;

    /// <summary>Does one frame's worth of pressing, then steps the game one frame.</summary>
    public void Step()
    {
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
        else if (held == null && random.Next(2) == 0)
        {
            Act();
        }
        Game.Frames(1);
    }

    void Act()
    {
        int roll = random.Next(100);
        if (roll < 60 && VisibleButtons() > 0)
        {
            var (at, name) = LeastPressed();
            presses[name] = presses.GetValueOrDefault(name) + 1;
            Click(at);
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
        var nodes = UiSystem.For(Game.Runtime).Layout(Game.Input.screenSize);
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
        var nodes = UiSystem.For(Game.Runtime).Layout(Game.Input.screenSize);
        for (int i = 0; i < nodes.Length; i++)
        {
            if (Reachable(nodes, i))
                buttons.Add((nodes[i].rect.position + nodes[i].rect.size / 2f, Game.ActiveScene() + "/" + nodes[i].gameObject.name));
        }
        return buttons.Count;
    }

    /// <summary>A button drawn with weights that favour those pressed least so far (and quitting rarely, as players do).</summary>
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

    double Weight(string name) => (name.EndsWith("/Exit", StringComparison.Ordinal) ? 0.1 : 1.0) / (1 + presses.GetValueOrDefault(name));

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
