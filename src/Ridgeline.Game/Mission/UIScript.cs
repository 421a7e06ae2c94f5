using System.Collections;
using System.Globalization;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Kit.Markers;
using Ridgeline.Kit.Player;
using Ridgeline.Kit.Publisher;
using Ridgeline.Kit.Weapons;

namespace Ridgeline.Game.Mission;

/// <summary>
/// The mission controller of a level scene, on the HUD root tagged "Canvas". Created: picks the
/// helicopter or a ground mission from the saved level. First frame: objective, enemy count and
/// time limit on the objective panel. OK: the player, the level's content, the clock, the enemy
/// tally and, 3 s in, the level's prompt. It pays kills, keeps the extra-health and grenade
/// buttons and the helicopter's power, and ends the mission with the success or failure dialog.
/// </summary>
public sealed class UIScript : Behaviour, IMissionController
{
    public const string CanvasTag = IMissionController.Tag;
    public const string FpsPlayerName = PlayerRigBuilder.RootName;
    public const string GamePlaySoundName = "GamePlaySound";
    public const string PickUpSoundName = "PickUPSound";
    public const string SoundEffectsName = "SoundEffects";
    public const string SoundsName = "Sounds";
    public const string HealthButtonName = PlayerController.HealthButtonName;
    public const string HealthCountTag = "NoH";
    public const string HeliMissionTag = "HeliMission";
    public const string HeliBulletTag = "Goli";
    /// <summary>
    /// MissionFailHeli looks the wreck up by this exact name, so it has to agree with the name the
    /// spawned DestroyedHeli carries in the scene.
    /// </summary>
    public const string WreckName = "DestroyHeliAm(Clone)";
    public const int CampaignBuildIndex = 4;
    public const int MainMenuBuildIndex = 2;
    public const int LastLevel = 6;
    public const int KillReward = 10;

    public GameObject RVInformationPanel = null!;
    public GameObject RVRPanel = null!;
    public GameObject MessageBox = null!;
    public Text TexttoSpeech = null!;
    public GameObject helihealthImage = null!;
    public GameObject DestroyedHeli = null!;
    public GameObject PlayerControlsCanvas = null!;
    public List<GameObject> PlayerKitObjects = new();
    public GameObject HeliPower = null!;
    public bool HeliMission;
    public GameObject Heli_Canvas = null!;
    public AudioSource source = null!;
    public AudioClip? clip;
    public float healthToAdd;
    public int TotalCurrentLevelEnemies;
    public int RemaingEnemies;
    public Text TotalEnemies = null!;
    public Text KilledEnemies = null!;
    public Text? AmmoTextstring;
    public GameObject AnimatedRealisticWater = null!;
    public GameObject EnemiesManager = null!;
    public GameObject Levels = null!;
    public GameObject PlayerPostion = null!;
    public GameObject HudSystemeyy = null!;
    public List<GameObject> PlayerProp = new();
    public GameObject? GrenadePurchaseing;
    public int score;
    public float levelTime = 100f;
    public Text levelTimeText = null!;
    public GameObject btn_pause = null!;
    public GameObject objective = null!;
    public GameObject dia_pause = null!;
    public GameObject dia_success = null!;
    public GameObject dia_failed = null!;
    public GameObject dia_cash = null!;
    public GameObject dollarImage = null!;
    public GameObject fadePanel = null!;
    public Text cashText = null!;
    public Text? whatGunText;
    public Text objectiveText = null!;
    public int cashCounter;
    public int howManyCash;
    public Vector3 dollarPrePos;
    public bool dollarCheck;
    public bool startTime;
    public SceneLoadOperation? ao;
    public GameObject loadingScreenBG = null!;
    public Image fillImage = null!;
    public GameObject? TutorialCanvas;
    public bool Tutorial;
    public GameObject? Bomb;
    public bool BombStatus;
    public static int adsCounter;
    public Text TotalReward = null!;
    public Text EnemyKilled = null!;
    public Text Enemykilledreward = null!;
    public Text headshots = null!;
    public Text headshotsreward = null!;
    public Text CollectedGarnede = null!;
    public int CurrentLevelCollectedGernade;
    public bool stop;
    public int ca;
    public bool Cashcountbool;
    public int currentCash;
    public int maxCurrentCash;
    public int TotalRewardedCash;
    public Text? TotalCashInAccount;
    public GameObject? ActiveGrenadeBtn;
    public int currentlevel;
    public int GameOverText;
    public GameObject GOTextObject = null!;
    public int DefaultExtraHealth;
    public float duration1 = 1f;
    public float duration2 = 2f;
    public float duration3 = 1f;
    public bool checkoo;
    public bool amTrue;
    public bool updatecheck;
    public bool GCCheck;
    public int bankHighFives = 1;
    public GameObject? AmmoText;
    public WeaponInventory? PW;
    public bool grendeCheck;
    public GameObject? ShootingPlayer;
    public List<GameObject> bulletlist = new();
    public GameObject redpoint = null!;

    /// <summary>The extra-health and grenade buttons: the helicopter has neither, so its mission hides them.</summary>
    public List<GameObject> GroundOnlyButtons = new();

    /// <summary>The campaign the scene belongs to: its saved keys and its level table.</summary>
    public MissionCampaign campaign = MissionCampaign.Of1932;

    /// <summary>Shown on the success dialog when the win opened the 1957 campaign.</summary>
    public GameObject? mode1957Unlocked;

    const string Level9Objective = "隐身并在匆忙时找到提取点。";
    const float OtherLevelTime = 500f;

    static readonly WaitForSeconds OneSecond = new(1f);

    Animator? healthButton;
    /// <summary>
    /// Starts as true, so a window without focus on the very first Update already counts as having
    /// lost it.
    /// </summary>
    bool hadFocus = true;
    UiRect? dollarRect;

    /// <summary>The objective text of a saved level (any level outside the campaign's reads the scene's name).</summary>
    public static string ObjectiveFor(MissionCampaign campaign, int level, string sceneName) =>
        campaign.Has(level) ? campaign.Objectives[level] : sceneName == "Level9" ? Level9Objective : campaign.Objectives[campaign.LastLevel];

    protected override void Awake()
    {
        currentlevel = Store.GetInt(campaign.CurrentLevelKey);
        // The training ground is on foot whatever level the campaign has reached.
        HeliMission = currentlevel == campaign.HelicopterLevel && !Tutorial;
        Store.SetInt(ProgressKeys.CLCGernade, 0);
        if (HeliMission)
        {
            PlayerControlsCanvas.SetActive(false);
            Of_FFPS_player();
            foreach (var button in GroundOnlyButtons)
                button.SetActive(false);
        }
        else
        {
            PlayerControlsCanvas.SetActive(true);
            On_FFPS_player();
            hidePlayer();
            helihealthImage.SetActive(false);
        }
    }

    protected override void Start()
    {
        cashCounter = 0;
        howManyCash = 0;
        loadingScreenBG.SetActive(false);
        dollarImage.SetActive(false);
        dollarCheck = false;
        dollarRect = dollarImage.GetComponent<UiRect>();
        if (dollarRect != null)
            dollarPrePos = new Vector3(dollarRect.anchoredPosition, 0f);
        objective.SetActive(true);

        objectiveText.text = ObjectiveFor(campaign, currentlevel, gameObject.scene?.name ?? "");
        if (campaign.Has(currentlevel))
        {
            TotalCurrentLevelEnemies = campaign.EnemyCounts[currentlevel];
            RemaingEnemies = TotalCurrentLevelEnemies;
            levelTime = campaign.TimeLimits[currentlevel];
            TotalEnemies.text = NumberText.Of(TotalCurrentLevelEnemies);
            KilledEnemies.text = NumberText.Of(RemaingEnemies);
        }
        else
        {
            levelTime = OtherLevelTime;
        }
        if (currentlevel == 0)
            Log.Info("Level Time " + levelTime.ToString(CultureInfo.InvariantCulture));

        Time.timeScale = 1f;
        GameOverText = Random.Range(0, 6);
        cashText.text = NumberText.Of(Store.GetInt(ProgressKeys.Cash));
        Store.SetInt(ProgressKeys.ExtraHealth, 0);
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
    }

    protected override void Update()
    {
        // The back key confirms the objective panel; during play it must not begin the mission again.
        if (Input.GetKeyDown(Key.Escape) && objective.activeSelf)
            BtnOk();
        // Leaving the window pauses as the pause button does, and only while a mission is in play.
        bool focused = Platform.hasFocus;
        // Only the change from focused to unfocused pauses. Getting the focus back resumes
        // nothing; that is left to Btn_Resume.
        if (hadFocus && !focused)
            Btn_Paused();
        hadFocus = focused;
        if (dollarCheck)
            FlyDollar();
    }

    public void hudsystemon() => HudSystemeyy.SetActive(true);

    public void hudsystemoff() => HudSystemeyy.SetActive(false);

    public void On_FFPS_player() => SetAll(PlayerKitObjects, true);

    public void Of_FFPS_player() => SetAll(PlayerKitObjects, false);

    public void showPlayer() => SetAll(PlayerProp, true);

    public void hidePlayer() => SetAll(PlayerProp, false);

    static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var item in objects)
            item.SetActive(active);
    }

    public void BtnOk()
    {
        objective.SetActive(false);
        // Which mission a log belongs to, for a player's report.
        Log.Info($"Mission {currentlevel} begun");
        // Kills and head shots count from the start of this mission only.
        using (Store.Operation())
        {
            Store.SetInt(ProgressKeys.KilledEnemy, 0);
            Store.SetInt(ProgressKeys.HeadshotCounter, 0);
        }
        if (Tutorial)
        {
            TutorialCanvas!.SetActive(true);
        }
        else
        {
            Time.timeScale = 1f;
            showPlayer();
            StartRoutine(nameof(Time_Counter));
        }
        // A saved level this scene has no content for (a damaged record) is played empty, never won.
        bool hasContent = currentlevel >= 0 && currentlevel < Levels.transform.childCount;
        if (hasContent)
            Levels.transform.GetChild(currentlevel).gameObject.SetActive(true);
        else
            Log.Warning($"The saved level {currentlevel} has no content in this scene");

        var markers = HudSystemeyy.GetComponent<TargetMarkerManager>();
        if (HeliMission)
        {
            hudsystemon();
            markers!.localPlayer = GameObject.FindWithTag(PlayerRigBuilder.PlayerTag);
            Heli_Canvas.SetActive(true);
        }
        else
        {
            PW = FindObjectOfType<WeaponInventory>();
            var player = GameObject.Find(FpsPlayerName)!;
            if (currentlevel >= 0 && currentlevel < PlayerPostion.transform.childCount)
                PlaceAtStart(player, PlayerPostion.transform.GetChild(currentlevel));
            ShootingPlayer = player;
            hudsystemon();
            markers!.localPlayer = ShootingPlayer;
        }

        GameObject.Find(GamePlaySoundName)!.GetComponent<AudioSource>()!.enabled = true;
        if (hasContent)
            EnemiesManager.SetActive(true);

        AnimatedRealisticWater.SetActive(true);
        AnimatedRealisticWater.SetActive(false);
        AnimatedRealisticWater.SetActive(true);
        if (HeliMission)
            AnimatedRealisticWater.transform.GetChild(0).gameObject.GetComponent<SwimmingZone>()!.enabled = false;

        amTrue = true;
        int extraHealth = Saturating.Add(Store.GetInt(ProgressKeys.ExtraHealth), 1);
        Store.SetInt(ProgressKeys.ExtraHealth, extraHealth);
        if (!HeliMission)
            ShowExtraHealth(extraHealth);
        // The training ground has its own hints; the saved level's briefing belongs to that mission.
        if (!Tutorial)
            Invoke(nameof(TextToSpeechForLevels), 3f);
    }

    static void PlaceAtStart(GameObject player, Transform start)
    {
        player.transform.position = start.position;
        var movement = player.GetComponent<PlayerMovement>();
        // Only the start point's turn about the vertical axis is used; its tilt is ignored. The
        // facing goes through PlayerMovement, so a player without that component keeps its
        // rotation.
        if (movement != null)
            movement.Face(start.eulerAngles.Y);
    }

    public void btnOkControls()
    {
        TutorialCanvas!.SetActive(false);
        Time.timeScale = 1f;
        startTime = true;
        showPlayer();
    }

    /// <summary>The mission clock, a second at a time; one loop in place of a fresh copy of itself each second, which made garbage.</summary>
    IEnumerator Time_Counter()
    {
        while (true)
        {
            levelTimeText.text = ClockText.Format(levelTime);
            yield return OneSecond;
            levelTime -= 1f;
            if (GCCheck)
                yield break;
            if (!(levelTime > 0f))
                break;
        }
        if (!checkoo)
        {
            Log.Info("tiem is fail");
            Dia_Failed();
            checkoo = true;
        }
    }

    public void TextToSpeechForLevels()
    {
        if (!campaign.Has(currentlevel))
            return;
        MessageBox.SetActive(true);
        TexttoSpeech.text = campaign.Prompts[currentlevel];
        Invoke(nameof(TextTospeachFinished), campaign.PromptSeconds[currentlevel]);
    }

    public void TextTospeachFinished()
    {
        TexttoSpeech.text = "";
        MessageBox.SetActive(false);
    }

    /// <summary>
    /// Pays nothing yet. It shows the icon and lets Update fly it, and two seconds later
    /// DollarMethod books the money and ends the flight.
    /// </summary>
    public void GiveCash()
    {
        dollarImage.SetActive(true);
        dollarCheck = true;
        Invoke(nameof(DollarMethod), 2f);
    }

    public void DollarMethod()
    {
        howManyCash = KillReward;
        cashCounter = Saturating.Add(cashCounter, KillReward);
        int cash = Saturating.Add(Store.GetInt(ProgressKeys.Cash), howManyCash);
        Store.SetInt(ProgressKeys.Cash, cash);
        dollarCheck = false;
        if (dollarRect != null)
            dollarRect.anchoredPosition = new Vector2(dollarPrePos.X, dollarPrePos.Y);
        dollarImage.SetActive(false);
        cashText.text = NumberText.Of(cash);
    }

    /// <summary>One enemy down: its kill paid, the remaining count and its label lowered and, with <paramref name="recordKill"/>, "killedEnemy" raised.</summary>
    public void EnemyDown(bool recordKill)
    {
        // Game state first, the store after: a refused save never stops the kill from counting.
        GiveCash();
        RemaingEnemies -= 1;
        KilledEnemies.text = NumberText.Of(RemaingEnemies);
        if (recordKill)
            Store.SetInt(ProgressKeys.KilledEnemy, Saturating.Add(Store.GetInt(ProgressKeys.KilledEnemy), 1));
    }

    // The icon slides along an arc toward the cash display, measured in screen pixels so the
    // two may sit under differently anchored parents.
    void FlyDollar()
    {
        var screen = Input.screenSize;
        // When either end of the flight cannot be measured the icon simply stays where it is. The
        // payment does not depend on it, as DollarMethod runs on its own delay.
        if (dollarRect == null || dia_cash.transform.childCount == 0
            || !UiScreenRect.TryGet(dollarImage.transform, screen, out var from, out float scale)
            || !UiScreenRect.TryGet(dia_cash.transform.GetChild(0), screen, out var to))
            return;
        var here = new Vector3(from.center, 0f);
        // Covers a share of the remaining way each frame, at 60 frames a second about 0.025, so
        // the icon starts fast and slows down as it nears the cash display.
        var next = Vectors.Slerp(here, new Vector3(to.center, 0f), Time.deltaTime * 1.5f);
        var moved = next - here;
        // The step was measured in screen pixels while the rect has its own units, so 30 pixels at
        // a scale of 1.5 move it by 20.
        dollarRect.anchoredPosition += new Vector2(moved.X, moved.Y) / scale;
    }

    public void HealPlayerheath()
    {
        int extraHealth = Saturating.Add(Store.GetInt(ProgressKeys.ExtraHealth), 1);
        Store.SetInt(ProgressKeys.ExtraHealth, extraHealth);
        GameObject.Find(PickUpSoundName)!.GetComponent<AudioSource>()!.Play();
        ShowExtraHealth(extraHealth);
    }

    public void ApplyExtraHealthoPlayer()
    {
        // Before OK, and in the helicopter mission, there is no soldier in play to heal.
        if (ShootingPlayer?.GetComponent<PlayerController>() is not { } player)
            return;
        int extraHealth = Store.GetInt(ProgressKeys.ExtraHealth);
        // One is spent only when there is one in store and the player is below the limit, so
        // pressing the button in good health costs nothing.
        if (extraHealth >= 1 && player.hitPoints < PlayerController.ExtraHealthBelow)
        {
            player.Heal(healthToAdd, false);
            extraHealth -= 1;
            Store.SetInt(ProgressKeys.ExtraHealth, extraHealth);
            HealthButton()?.Play("btn_D");
            Log.Info(player.hitPoints.ToString(CultureInfo.InvariantCulture));
        }
        ShowExtraHealth(extraHealth);
    }

    Animator? HealthButton()
    {
        // The animator is kept between calls and looked up again once it is gone. The result may
        // still be null, which the caller skips.
        if (!healthButton.IsAlive())
            healthButton = GameObject.Find(HealthButtonName)?.GetComponent<Animator>();
        return healthButton;
    }

    static void ShowExtraHealth(int count) =>
        GameObject.FindWithTag(HealthCountTag)!.GetComponent<Text>()!.text = NumberText.Of(count);

    public void AddGrenadePick_AM() => PW!.weapons[WeaponInventory.GrenadeSlot].ammo = Saturating.Add(PW.weapons[WeaponInventory.GrenadeSlot].ammo, 1);

    public void Am_btnForGrenade()
    {
        if (PW == null)
            return;
        if (PW.weapons[WeaponInventory.GrenadeSlot].ammo >= 1)
        {
            PW.ThrowGrenade();
            return;
        }
        PW.Fallback();
        Log.Info("You are empty from grenades");
    }

    /// <summary>
    /// Each call takes a hundredth off the bar. From a full 1.0 it takes about 95 calls to fall
    /// under 0.05 and lose the helicopter.
    /// </summary>
    public void heliPowerLogic()
    {
        var bar = HeliPower.GetComponent<Image>()!;
        bar.fillAmount -= 0.01f;
        if (bar.fillAmount < 0.05f)
            HeliCheckHelath();
    }

    public void HeliCheckHelath()
    {
        // The position and rotation are taken from the player-tagged object before the mission
        // object is destroyed, so the wreck appears where the helicopter was. The failure dialog
        // follows two seconds later.
        var heli = GameObject.FindWithTag(PlayerRigBuilder.PlayerTag)!.transform;
        Instantiate(DestroyedHeli, heli.position, heli.rotation);
        Destroy(GameObject.FindWithTag(HeliMissionTag));
        Invoke(nameof(Dia_Failed), 2f);
        Log.Info("死了？");
    }

    public void heliPowerLogic1111()
    {
    }

    public void ShowFadePanel() => fadePanel.SetActive(true);

    /// <summary>
    /// Shows the hint at once, and after five seconds the canvas and the fourth entry of
    /// PlayerProp, which must therefore hold at least four objects.
    /// </summary>
    public IEnumerator useJoyStick()
    {
        TutorialCanvas!.transform.GetChild(0).GetChild(1).gameObject.SetActive(true);
        yield return new WaitForSeconds(5f);
        TutorialCanvas.SetActive(true);
        PlayerProp[3].SetActive(true);
    }

    // ---- ending the mission ----

    public void Dia_Success()
    {
        GameObject.Find(GamePlaySoundName)!.GetComponent<AudioSource>()!.enabled = false;
        GameObject.Find(SoundEffectsName)!.SetActive(false);
        if (HeliMission)
            GameObject.Find(SoundsName)!.SetActive(false);
        currentlevel = Store.GetInt(campaign.CurrentLevelKey);
        btn_pause.SetActive(false);
        dia_success.SetActive(true);
        // Level, lock, unlock, cash and score are one success: all in the file or none of it.
        using (Store.Operation())
        {
            if (currentlevel != campaign.LastLevel)
            {
                int next = currentlevel + 1;
                Store.SetInt(campaign.CurrentLevelKey, next);
                if (Store.GetInt(campaign.LockLevelsKey) < next)
                    Store.SetInt(campaign.LockLevelsKey, next);
            }
            else if (campaign == MissionCampaign.Of1932)
            {
                // The end of 1932 opens the next campaign.
                Store.SetInt(ProgressKeys.UnlockMode1957, 1);
                mode1957Unlocked?.SetActive(true);
            }
            missionCompleteStats();
        }
        GCCheck = true;
    }

    public void missionCompleteStats()
    {
        int kills = Store.GetInt(ProgressKeys.KilledEnemy);
        EnemyKilled.text = NumberText.Of(kills);
        int a = Saturating.Times(kills, 100);
        StartRoutine(CountUpToTarget(Enemykilledreward, a, duration1, 0.5f, ""));
        int shots = Store.GetInt(ProgressKeys.HeadshotCounter);
        headshots.text = NumberText.Of(shots);
        int b = Saturating.Times(shots, 10);
        StartRoutine(CountUpToTarget(headshotsreward, b, duration2, 0.2f, ""));
        CollectedGarnede.text = NumberText.Of(Store.GetInt(ProgressKeys.CLCGernade));
        Store.SetInt(ProgressKeys.Cash, Saturating.Add(Store.GetInt(ProgressKeys.Cash), a, b));
        ca = Saturating.Add(a, b);
        StartRoutine(CountUpToTarget(TotalReward, ca, duration3, 1.5f, ""));
        Store.SetInt(ProgressKeys.CurrentLevelScore, ca);
        hudsystemoff();
    }

    /// <summary>
    /// A target that is not above bankHighFives, such as 0 with the default of 1, ends the count
    /// before its first step, and the label keeps the text it had.
    /// </summary>
    public IEnumerator CountUpToTarget(Text label, int targetVal, float duration, float delay, string prefix) =>
        CountUp.Run(Time, label, bankHighFives, targetVal, duration, delay, prefix, source, clip);

    public void Dia_Failed()
    {
        redpoint.SetActive(false);
        GameObject.Find(GamePlaySoundName)!.GetComponent<AudioSource>()!.enabled = false;
        GameObject.Find(SoundEffectsName)!.SetActive(false);
        // A pause taken during the death fade gives way: the failure holds time until a leave button.
        dia_pause.SetActive(false);
        dia_failed.SetActive(true);
        GOTextObject.transform.GetChild(GameOverText).gameObject.SetActive(true);
        Time.timeScale = 0f;
        hudsystemoff();
        if (HeliMission)
            MissionFailHeli();

        // Offer at the second failure or later: a counter that passed 2 at the last level must
        // not lock the offer away for good.
        var ads = Runtime.Ads;
        ads.RVGOCounter = Saturating.Add(ads.RVGOCounter, 1);
        if (Store.GetInt(campaign.CurrentLevelKey) < campaign.LastLevel && ads.RVGOCounter >= 2)
        {
            RVRPanel.SetActive(true);
            ads.RVGOCounter = 0;
        }
    }

    public void MissionFailHeli()
    {
        // A wreck exists only if the helicopter was shot down; when the time ran out there is none
        // to remove.
        var wreck = GameObject.Find(WreckName);
        if (wreck != null)
            Destroy(wreck);
        bulletlist = new List<GameObject>(GameObject.FindGameObjectsWithTag(HeliBulletTag));
        foreach (var bullet in bulletlist)
            Destroy(bullet);
    }

    public void GiveReward()
    {
        var ads = Runtime.Ads;
        if (ads.RVRBool)
        {
            Store.SetInt(campaign.LockLevelsKey, Saturating.Add(Store.GetInt(campaign.LockLevelsKey), 1));
            ads.RVRBool = false;
            RVRPanel.SetActive(false);
            RVInformationPanel.SetActive(false);
            Scenes.LoadScene(CampaignScene);
            return;
        }
        Log.Info("Video not available");
        RVInformationPanel.SetActive(true);
    }

    /// <summary>The offer's "观看视频" button: a video watched to the end first, then the claim.</summary>
    public void WatchThenGiveReward() => VideoThenClaim.Request(Runtime.Publisher, this, RewardIds.UnlockLevel, GiveReward);

    const string CampaignScene = "LevelSelection";

    public void ShowRVonGameOver() => Scenes.LoadScene(CampaignScene);

    public void HideRVPanel() => RVRPanel.SetActive(false);

    public void HideRVInfoPanel() => RVInformationPanel.SetActive(false);

    /// <summary>
    /// The mission is being played: begun, neither won nor failed, and its time running (a pause,
    /// or the boundary's game over, has stopped it).
    /// </summary>
    public bool InPlay => amTrue && !GCCheck && !dia_failed.activeSelf && Time.timeScale > 0f;

    /// <summary>The pause button; the P key and leaving the window reach it only while the button is on screen in play.</summary>
    public void Btn_Paused()
    {
        if (btn_pause.activeInHierarchy && InPlay)
            Dia_Paused();
    }

    public void Dia_Paused()
    {
        GameObject.Find(GamePlaySoundName)!.GetComponent<AudioSource>()!.enabled = false;
        Time.timeScale = 0f;
        dia_pause.SetActive(true);
        hudsystemoff();
    }

    /// <summary>The pause dialog's resume; the P key reaches it only while that dialog is up, and never once the mission failed.</summary>
    public void Btn_Resume()
    {
        if (!dia_pause.activeSelf || dia_failed.activeSelf)
            return;
        GameObject.Find(GamePlaySoundName)!.GetComponent<AudioSource>()!.enabled = true;
        Time.timeScale = 1f;
        dia_pause.SetActive(false);
        AudioListener.volume = 1f;
        hudsystemon();
    }

    public void Btn_Restart()
    {
        // The scene is usually left from a dialog that stopped game time, so the scale is restored
        // before loading.
        Time.timeScale = 1f;
        LoadTheLevel(CampaignBuildIndex);
    }

    public void Btn_Next()
    {
        // Nothing has to be advanced here: Dia_Success has already saved the next level, and Awake
        // reads it.
        Time.timeScale = 1f;
        LoadTheLevel(CampaignBuildIndex);
    }

    public void Btn_Levels_Am()
    {
        Time.timeScale = 1f;
        LoadTheLevel(CampaignBuildIndex);
    }

    public void BtnLevels() => LoadTheLevel(CampaignBuildIndex);

    public void Btn_MainMenu() => LoadTheLevel(MainMenuBuildIndex);

    public void LoadTheLevel(int a)
    {
        fillImage.gameObject.SetActive(true);
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    /// <summary>
    /// The callback keeps the running load in ao while the routine drives fillImage.
    /// </summary>
    public IEnumerator LoadLevelWithRealProgressBar(int a) => SceneLoads.WithProgressBar(Scenes, a, fillImage, operation => ao = operation);

    public void showlevelretry() => Scenes.LoadScene("Level01");
}
