using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Melee;

/// <summary>
/// Every fighter's test buttons sit at the same screen spots, so only one fighter's controls are
/// enabled at a time: keys 1 to 9 choose it (in <see cref="fighters"/> order). Shows each
/// fighter's name at its feet (the chosen one lit), moves <see cref="marker"/> under the chosen
/// one, and says at the bottom of the screen which one the buttons drive.
/// </summary>
public sealed class MeleeFighterSelector : Behaviour
{
    const float NameWidth = 160f;
    const float NameHeight = 26f;
    const float LegendWidth = 640f;
    const float LegendHeight = 34f;

    static readonly Color NameColor = new(0.85f, 0.87f, 0.9f, 1f);
    static readonly Color ChosenColor = Color.FromHex(0xFFD24A);

    public MeleeTestBase[] fighters = [];
    public int selected;

    /// <summary>Put under the chosen fighter's feet; optional.</summary>
    public Transform? marker;

    string[] names = [];
    string[] legends = [];

    protected override void Start()
    {
        names = Array.ConvertAll(fighters, f => f.GetType().Name);
        legends = new string[fighters.Length];
        for (int i = 0; i < fighters.Length; i++)
            legends[i] = $"Buttons drive {i + 1} {names[i]}   —   keys 1–{fighters.Length} choose the fighter";
        Select(Math.Clamp(selected, 0, Math.Max(0, fighters.Length - 1)));
    }

    protected override void Update()
    {
        int count = Math.Min(fighters.Length, 9);
        for (int i = 0; i < count; i++)
        {
            if (Input.GetKeyDown(Key.Alpha1 + i))
                Select(i);
        }
    }

    protected override void OnGUI()
    {
        if (fighters.Length == 0)
            return;
        var screen = Input.screenSize;
        var camera = Camera.main;
        if (camera != null)
        {
            for (int i = 0; i < fighters.Length; i++)
            {
                var p = camera.WorldToScreenPoint(fighters[i].transform.position, screen);
                if (p.Z <= 0f)
                    continue;
                var at = new Rect(p.X - NameWidth * 0.5f, screen.Y - p.Y + 6f, NameWidth, NameHeight);
                Gui.Label(at, names[i], 18f, TextAnchor.UpperCenter, i == selected ? ChosenColor : NameColor);
            }
        }
        var legend = new Rect((screen.X - LegendWidth) * 0.5f, screen.Y - LegendHeight - 10f, LegendWidth, LegendHeight);
        Gui.Box(legend);
        Gui.Label(legend, legends[selected], 18f, TextAnchor.MiddleCenter, ChosenColor);
    }

    void Select(int index)
    {
        selected = index;
        for (int i = 0; i < fighters.Length; i++)
            fighters[i].enabled = i == index;
        if (marker != null && fighters.Length > 0)
            marker.position = fighters[index].transform.position + new Vector3(0f, 0.035f, 0f);
    }
}
