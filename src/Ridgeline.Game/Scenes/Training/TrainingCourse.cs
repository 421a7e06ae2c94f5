using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Settings;
using Ridgeline.Kit.Controls;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Training;

/// <summary>
/// Runs the training ground beside its mission controller: the training objective and enemy
/// count in place of the saved level's, the hint of the station the player last walked into
/// (each station's tutorial volume switches itself off when entered), and the joystick hint
/// offered once the player reaches the first station. The texts name the player's bound keys,
/// and use the touch wording while the on-screen controls were up when last playing; they are
/// written again when a binding, the language or that changes.
/// </summary>
public sealed class TrainingCourse : Behaviour
{
    public UIScript mission = null!;

    /// <summary>The stations' tutorial volumes, in course order.</summary>
    public List<GameObject> stations = [];

    public GameObject hintPanel = null!;
    public Text hintTitle = null!;
    public Text hintText = null!;
    public int enemies;

    /// <summary>The touch kit's buttons, shown while the on-screen controls are in use.</summary>
    public GameObject? touchPanel;

    /// <summary>The tutorial panel's hint about moving and looking.</summary>
    public Text? lookHint;

    /// <summary>The station whose hint is shown, or −1 before the first.</summary>
    public int shownStation { get; private set; } = -1;

    /// <summary>The HUD clock's text: no clock runs here.</summary>
    public const string NoClock = "--:--:--";

    bool joystickOffered;
    bool touchInUse;
    BindingTable<KitAction>? keys;
    UiSystem? ui;
    int shownVersion = -1;
    ITextTranslator? shownTranslator;
    bool shownTouch;
    int textsFor = -1;

    // Runs after the controller's set-up, which writes the saved level's objective and count.
    protected override void Start()
    {
        keys = Runtime.OnFootBindings;
        ui = Runtime.Ui;
        WriteTexts();
        mission.TotalCurrentLevelEnemies = enemies;
        mission.RemaingEnemies = enemies;
        mission.TotalEnemies.text = NumberText.Of(enemies);
        mission.KilledEnemies.text = NumberText.Of(enemies);
        mission.levelTimeText.text = NoClock;
        hintPanel.SetActive(false);
    }

    protected override void Update()
    {
        for (int i = stations.Count - 1; i > shownStation; i--)
        {
            if (!stations[i].activeSelf)
            {
                Show(i);
                break;
            }
        }
        // The hint belongs to the player's view: hidden with it behind the controls panel and dialogs.
        bool playing = shownStation >= 0 && mission.PlayerProp[0].activeSelf && !mission.TutorialCanvas!.activeSelf && Time.timeScale > 0f;
        if (hintPanel.activeSelf != playing)
            hintPanel.SetActive(playing);
        if (playing)
            touchInUse = touchPanel != null && touchPanel.activeSelf;
        if (keys!.Version != shownVersion || ui!.translator != shownTranslator || touchInUse != shownTouch || shownStation != textsFor)
            WriteTexts();
    }

    void WriteTexts()
    {
        shownVersion = keys!.Version;
        shownTranslator = ui!.translator;
        shownTouch = touchInUse;
        textsFor = shownStation;
        mission.objectiveText.text = KeyNames.Compose(ui, TrainingStations.Objective, KeyNames.Of(keys[KitAction.Pause]));
        if (lookHint != null)
            lookHint.text = touchInUse ? TrainingStations.TouchLookHint : KeyNames.Compose(ui, TrainingStations.LookHint, TrainingStations.LookKeys(keys));
        if (shownStation < 0)
            return;
        var station = TrainingStations.All[shownStation];
        hintText.text = touchInUse ? station.TouchHint : KeyNames.Compose(ui, station.Hint, station.Keys(keys));
    }

    void Show(int station)
    {
        shownStation = station;
        var hint = TrainingStations.All[station];
        hintTitle.text = hint.Title;
        if (!joystickOffered)
        {
            joystickOffered = true;
            mission.StartRoutine(mission.useJoyStick());
        }
    }
}
