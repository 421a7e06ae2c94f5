using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Kit.Controls;

namespace Ridgeline.Game.Settings;

/// <summary>
/// What a key or mouse button is called on screen, written in Chinese where a Chinese keyboard
/// says it so (the English table has the rest); and texts that name keys, put together in the
/// language shown, since a key's Chinese name inside a sentence would defeat the translator.
/// </summary>
public static class KeyNames
{
    public const string Unbound = "未设置";

    static readonly string[] MouseButtons = ["鼠标左键", "鼠标右键", "鼠标中键"];

    public static string Of(InputBinding binding) => binding.IsMouse ? MouseButtons[binding.MouseButton] : Of(binding.key);

    public static string Of(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Escape => "Esc",
        Key.Space => "空格",
        Key.Enter => "回车",
        Key.Backspace => "退格",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftShift => "Shift",
        Key.RightShift => "右Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "右Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "右Alt",
        Key.UpArrow => "↑",
        Key.DownArrow => "↓",
        Key.LeftArrow => "←",
        Key.RightArrow => "→",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.BackQuote => "`",
        _ => key.ToString(),
    };

    /// <summary>Several bindings as one name: "1-6" for a run of number keys in order, else the names with spaces.</summary>
    public static string Of(IReadOnlyList<InputBinding> bindings)
    {
        bool run = bindings.Count > 2;
        for (int i = 0; run && i < bindings.Count; i++)
            run = !bindings[i].IsMouse && bindings[i].key == bindings[0].key + i && bindings[i].key is >= Key.Alpha0 and <= Key.Alpha9;
        if (run)
            return Of(bindings[0]) + "-" + Of(bindings[^1]);
        return string.Join(' ', bindings.Select(Of));
    }

    /// <summary>The template and the key names in the language on screen, the names filling the template's {0}, {1}….</summary>
    public static string Compose(UiSystem ui, string template, params string[] names)
    {
        var shown = new object[names.Length];
        for (int i = 0; i < names.Length; i++)
            shown[i] = ui.Shown(names[i]);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, ui.Shown(template), shown);
    }
}
