using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Scenes.Training;

/// <summary>
/// Runs the training ground beside its mission controller: the training objective and enemy
/// count in place of the saved level's, the hint of the station the player last walked into
/// (each station's tutorial volume switches itself off when entered), and the joystick hint
/// offered once the player reaches the first station.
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

    /// <summary>The station whose hint is shown, or −1 before the first.</summary>
    public int shownStation { get; private set; } = -1;

    /// <summary>The HUD clock's text: no clock runs here.</summary>
    public const string NoClock = "--:--:--";

    bool joystickOffered;

    // Runs after the controller's set-up, which writes the saved level's objective and count.
    protected override void Start()
    {
        mission.objectiveText.text = TrainingStations.Objective;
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
    }

    void Show(int station)
    {
        shownStation = station;
        var hint = TrainingStations.All[station];
        hintTitle.text = hint.Title;
        hintText.text = hint.Hint;
        if (!joystickOffered)
        {
            joystickOffered = true;
            mission.StartRoutine(mission.useJoyStick());
        }
    }
}
