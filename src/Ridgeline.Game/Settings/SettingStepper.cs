using System.Globalization;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Settings;

/// <summary>A number setting on the settings panel: − and + move it a step within its range; a bar and a figure show it.</summary>
public sealed class SettingStepper(string name, float min, float max, float step, Func<GameSettings, float> read, Action<GameSettings, float> write, Func<float, string> format)
{
    public string Name { get; } = name;

    /// <summary>The figure and the bar the panel shows the setting with.</summary>
    public Text Figure { get; set; } = null!;

    public Image Bar { get; set; } = null!;

    /// <summary>One step down (-1) or up (1), kept on the step grid so repeated steps land on round values.</summary>
    public void Step(GameSettings settings, int direction)
    {
        float next = MathF.Round((read(settings) + direction * step - min) / step) * step + min;
        write(settings, Math.Clamp(next, min, max));
    }

    public void Show(GameSettings settings)
    {
        float current = read(settings);
        Figure.text = format(current);
        Bar.fillAmount = max > min ? (current - min) / (max - min) : 1f;
    }

    public static string Percent(float fraction) => MathF.Round(fraction * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    public static string Degrees(float degrees) => MathF.Round(degrees).ToString(CultureInfo.InvariantCulture) + "°";
}
