namespace Ridgeline.Game.Tests.Reliability;

/// <summary>
/// What the monkey has learnt of the game: the buttons each scene shows, which of them it has pressed,
/// and which scene a press led to. While a wanted scene is still unvisited it tells how strongly a
/// button pulls: one never pressed, or one that led a step nearer to such a button, pulls hardest.
/// </summary>
sealed class SceneMap(IEnumerable<string> wanted)
{
    /// <summary>How much more an untried button is worth than a worn one while scenes are missing.</summary>
    const double UntriedPull = 20;

    /// <summary>How much more a button is worth that leads nearer to an untried one.</summary>
    const double Nearer = 10;

    readonly HashSet<string> unvisited = [.. wanted];
    readonly Dictionary<string, HashSet<string>> buttonsOf = [];
    readonly Dictionary<string, string> sceneOf = [];
    readonly Dictionary<string, HashSet<string>> leadsTo = [];
    readonly Dictionary<string, int> presses = [];
    readonly HashSet<string> quietPanels = [];
    readonly Dictionary<string, int> distance = [];
    readonly Queue<string> frontier = new();
    bool distancesStale = true;

    /// <summary>Whether a wanted scene is still unvisited, so the monkey goes looking.</summary>
    public bool Seeking => unvisited.Count > 0;

    public int Presses(string button) => presses.GetValueOrDefault(button);

    public void Saw(string scene, string button)
    {
        if (sceneOf.TryAdd(button, scene))
        {
            if (!buttonsOf.TryGetValue(scene, out var buttons))
                buttonsOf[scene] = buttons = [];
            buttons.Add(button);
            distancesStale = true;
        }
    }

    public void Pressed(string button)
    {
        int before = presses.GetValueOrDefault(button);
        presses[button] = before + 1;
        if (before == 0)
            distancesStale = true;
    }

    /// <summary>The scene and panel path a button sits under.</summary>
    public static string PanelOf(string button) => button[..button.LastIndexOf('/')];

    /// <summary>A press in this panel covered the screen without changing the scene (a prompt, not a load): its other buttons promise no new scene.</summary>
    public void Quiet(string panel)
    {
        if (quietPanels.Add(panel))
            distancesStale = true;
    }

    public bool IsQuiet(string panel) => quietPanels.Contains(panel);

    bool Untried(string button) => Presses(button) == 0 && !quietPanels.Contains(PanelOf(button));

    public void Reached(string scene) => unvisited.Remove(scene);

    public void Led(string button, string scene)
    {
        if (!leadsTo.TryGetValue(button, out var scenes))
            leadsTo[button] = scenes = [];
        if (scenes.Add(scene))
            distancesStale = true;
    }

    /// <summary>The factor a button's weight gets while seeking: high for untried buttons and for those leading nearer to one.</summary>
    public double Pull(string scene, string button)
    {
        if (!Seeking)
            return 1;
        if (Untried(button))
            return UntriedPull;
        UpdateDistances();
        int here = distance.GetValueOrDefault(scene, int.MaxValue);
        if (leadsTo.TryGetValue(button, out var scenes))
        {
            foreach (var next in scenes)
            {
                if (distance.GetValueOrDefault(next, int.MaxValue) < here)
                    return Nearer;
            }
        }
        return 1;
    }

    /// <summary>Scene changes needed from each scene to one with an untried button, walking the learnt presses backwards.</summary>
    void UpdateDistances()
    {
        if (!distancesStale)
            return;
        distancesStale = false;
        distance.Clear();
        foreach (var (scene, buttons) in buttonsOf)
        {
            if (buttons.Any(Untried))
            {
                distance[scene] = 0;
                frontier.Enqueue(scene);
            }
        }
        while (frontier.TryDequeue(out var scene))
        {
            int next = distance[scene] + 1;
            foreach (var (button, scenes) in leadsTo)
            {
                if (scenes.Contains(scene) && !distance.ContainsKey(sceneOf[button]))
                {
                    distance[sceneOf[button]] = next;
                    frontier.Enqueue(sceneOf[button]);
                }
            }
        }
    }
}
