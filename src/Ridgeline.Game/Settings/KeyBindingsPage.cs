using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Actors.Helicopters;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Settings;

/// <summary>
/// The "按键设置" page over the settings panel: the on-foot or the helicopter set, one field per
/// action. A click on a field waits for the next key or mouse button and binds it (the window's
/// own F11 and F12 excepted); Escape (which
/// the settings panel hands over through <see cref="Back"/>) cancels the wait, or else closes the
/// page. A binding that another action of the same set shares is marked and named below the list.
/// </summary>
public sealed class KeyBindingsPage : Behaviour
{
    public const string CaptureTemplate = "为“{0}”按下新的按键或鼠标按钮\n按 Esc 取消";
    public const string ConflictTemplate = "“{0}”与“{1}”使用同一个按键：{2}";

    static readonly Key[] Keys = Enum.GetValues<Key>();

    public List<BindingField> onFoot = [];
    public List<BindingField> helicopter = [];
    public GameObject onFootList = null!;
    public GameObject helicopterList = null!;
    public Button onFootTab = null!;
    public Button helicopterTab = null!;
    public GameObject capture = null!;
    public Text captureText = null!;
    public Text conflictText = null!;

    BindingField? capturing;

    public bool IsOpen => gameObject.activeSelf;

    public bool ShowsHelicopter { get; private set; }

    /// <summary>The field waiting for a key, or null.</summary>
    public BindingField? Capturing => capturing;

    List<BindingField> Shown => ShowsHelicopter ? helicopter : onFoot;

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    /// <summary>The back key: cancels a wait for a key, else closes the page.</summary>
    public void Back()
    {
        if (capturing != null)
            EndCapture();
        else
            Close();
    }

    public void ShowSet(bool helicopterSet)
    {
        EndCapture();
        ShowsHelicopter = helicopterSet;
        onFootList.SetActive(!helicopterSet);
        helicopterList.SetActive(helicopterSet);
        Mark(onFootTab, !helicopterSet);
        Mark(helicopterTab, helicopterSet);
        Refresh();
    }

    public void StartCapture(BindingField field)
    {
        capturing = field;
        captureText.text = KeyNames.Compose(Runtime.Ui, CaptureTemplate, field.Name);
        capture.SetActive(true);
    }

    /// <summary>Puts back the defaults of the set shown.</summary>
    public void RestoreDefaults()
    {
        EndCapture();
        if (ShowsHelicopter)
            Runtime.FlightBindings.RestoreDefaults();
        else
            Runtime.OnFootBindings.RestoreDefaults();
        Refresh();
    }

    protected override void OnEnable() => ShowSet(ShowsHelicopter);

    protected override void OnDisable()
    {
        EndCapture();
        // Hidden with the settings panel, it is closed the next time that shows.
        if (gameObject.activeSelf)
            gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (capturing == null || Pressed() is not { } binding)
            return;
        capturing.Bind(Runtime, binding);
        EndCapture();
        Refresh();
    }

    // The keyboard's own keys only: a gamepad's presses are not keys the player can bind. Escape is
    // the back key, and F11 (full screen) and F12 (screenshot) belong to the window.
    InputBinding? Pressed()
    {
        for (int button = 0; button < InputState.MouseButtonCount; button++)
        {
            if (Input.GetMouseButtonDown(button))
                return InputBinding.Mouse(button);
        }
        foreach (var key in Keys)
        {
            if (key is not (Key.None or Key.Escape or Key.F11 or Key.F12) && Input.GetKeyboardKeyDown(key))
                return InputBinding.Of(key);
        }
        return null;
    }

    void EndCapture()
    {
        capturing = null;
        capture.SetActive(false);
    }

    void Refresh()
    {
        string? conflict = null;
        foreach (var field in Shown)
        {
            var binding = field.Current(Runtime);
            field.Value.text = KeyNames.Of(binding);
            var other = field.ConflictName(Runtime);
            field.Field.normalColor = other != null ? UiTheme.Danger : UiTheme.ButtonNormal;
            field.Field.highlightedColor = other != null ? UiTheme.Danger : UiTheme.ButtonHover;
            if (other != null && conflict == null)
                conflict = KeyNames.Compose(Runtime.Ui, ConflictTemplate, field.Name, other, KeyNames.Of(binding));
        }
        conflictText.text = conflict ?? "";
    }

    static void Mark(Button button, bool chosen)
    {
        button.normalColor = chosen ? UiTheme.Accent : UiTheme.ButtonNormal;
        button.highlightedColor = chosen ? UiTheme.Accent : UiTheme.ButtonHover;
    }
}
