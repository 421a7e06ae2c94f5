using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Templates.Hud;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// Puts the mission HUD of the preview scene in one state after another: keys 1–6 show the
/// objective, play (with the radio prompt, a dollar in flight and the heal button calling),
/// pause, success, failure with the video offer, and a load under way. The state is saved under
/// <see cref="StateKey"/> and shown again next time, so a screenshot run can pick it.
/// Nothing that changes saved progress is run: the dialogs are shown, not reached.
/// </summary>
public sealed class HudPreviewStates : Behaviour
{
    public const string StateKey = "HudPreviewState";

    /// <summary>A mission on foot, so the kit's HUD and the touch controls are on screen too.</summary>
    public const int PreviewLevel = 3;

    public const int Objective = 1, Playing = 2, Paused = 3, Won = 4, Failed = 5, Loading = 6;

    static readonly Key[] Keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];
    static readonly Vector2 DollarInFlight = new(-330f, 130f);

    public UIScript? mission;

    public int state { get; private set; }

    int savedLevel;

    // Made before the HUD, so this runs before the controller reads the level; put back at once.
    protected override void Awake()
    {
        savedLevel = Store.GetInt(ProgressKeys.CurrentLevel1932);
        Store.SetInt(ProgressKeys.CurrentLevel1932, PreviewLevel);
    }

    protected override void Start() => Store.SetInt(ProgressKeys.CurrentLevel1932, savedLevel);

    protected override void Update()
    {
        // The controller sets itself up on its first frame; the first state goes over that.
        if (state == 0)
            Show(Math.Clamp(Store.GetInt(StateKey, Objective), Objective, Loading));
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Input.GetKeyDown(Keys[i]))
            {
                Store.SetInt(StateKey, i + 1);
                Show(i + 1);
            }
        }
        if (state == Loading && mission != null)
            mission.fillImage.fillAmount = Time.unscaledTime * 0.4f % 1f;
    }

    void Show(int next)
    {
        var ui = mission!;
        state = next;
        StopAllRoutines();
        Time.timeScale = 1f;
        foreach (var panel in new[] { ui.objective, ui.dia_pause, ui.dia_success, ui.dia_failed, ui.RVRPanel, ui.RVInformationPanel, ui.MessageBox, ui.dollarImage, ui.fillImage.gameObject })
            panel.SetActive(false);
        var messages = ui.GOTextObject.transform;
        for (int i = 0; i < messages.childCount; i++)
            messages.GetChild(i).gameObject.SetActive(false);

        switch (next)
        {
            case Objective:
                ui.hudsystemoff();
                ui.hidePlayer();
                ui.objective.SetActive(true);
                break;
            case Playing:
                Play(ui);
                ui.TextToSpeechForLevels();
                ui.dollarCheck = false;
                ui.dollarImage.SetActive(true);
                ui.dollarImage.GetComponent<UiRect>()!.anchoredPosition = DollarInFlight;
                ui.helihealthImage.SetActive(true);
                GameObject.Find(UIScript.HealthButtonName)?.GetComponent<Animator>()?.Play(HealthButtonAnimation.CallForAttention);
                break;
            case Paused:
                Play(ui);
                ui.Dia_Paused();
                break;
            case Won:
                ShowResults(ui);
                break;
            case Failed:
                ui.hudsystemoff();
                ui.dia_failed.SetActive(true);
                ui.GOTextObject.transform.GetChild(ui.GameOverText).gameObject.SetActive(true);
                ui.RVRPanel.SetActive(true);
                Time.timeScale = 0f;
                break;
            case Loading:
                ShowResults(ui);
                ui.fillImage.gameObject.SetActive(true);
                break;
        }
    }

    static void Play(UIScript ui)
    {
        if (!ui.amTrue)
            ui.BtnOk();
        ui.showPlayer();
        ui.hudsystemon();
        ui.btn_pause.SetActive(true);
        ui.redpoint.SetActive(true);
    }

    void ShowResults(UIScript ui)
    {
        ui.hudsystemoff();
        ui.dia_success.SetActive(true);
        ui.EnemyKilled.text = "7";
        ui.headshots.text = "3";
        ui.CollectedGarnede.text = "2";
        StartRoutine(ui.CountUpToTarget(ui.Enemykilledreward, 700, ui.duration1, 0.5f, ""));
        StartRoutine(ui.CountUpToTarget(ui.headshotsreward, 30, ui.duration2, 0.2f, ""));
        StartRoutine(ui.CountUpToTarget(ui.TotalReward, 730, ui.duration3, 1.5f, ""));
    }
}
