/*
 * Runs the weapon screen by polling: the button methods write to the store or to the index i, and
 * the next Update reads both back and redraws balances, price and lock buttons, so a purchase
 * never updates those labels itself. ActiveCras switches the model and stats panel on show, and
 * Start calls it with 0 to begin on the first weapon. RVR_GiveGOLD sets updatecheck, which stops
 * the refresh while a video is requested; that ends either in OnRewardGranted, which adds gold and
 * reloads the scene, or in ResumeAfterAdvert when the video closes unrewarded.
 */
using System.Collections;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scenes;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Game.Templates.Audio;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game.Armoury;

/// <summary>
/// The armoury: one weapon on show with its stats panel, gold and cash balances, unlocking with
/// gold, the gold store, rewarded gold, and the choice of weapon carried into the missions.
/// </summary>
public sealed class GunSelection : Behaviour
{
    public const string RewardId = RewardIds.Gold;
    public const int RewardGold = 100;
    const string Blank = " ";

    /// <summary>
    /// Parallel lists: one index means the same weapon in guns, gunsSpecs and prices, so the other
    /// two need at least as many entries as guns.
    /// </summary>
    public List<Transform> guns = new();
    public List<GameObject> gunsSpecs = new();
    public List<int> prices = new();
    public Text price = null!;
    public Text price2 = null!;
    public Text gold = null!;
    public Text cash = null!;
    public GameObject lockBtn = null!;
    public GameObject unlockbtn = null!;
    public GameObject selectbtn = null!;
    public GameObject storeDialog = null!;
    public GameObject cashDialog = null!;
    public GameObject noAdsDia = null!;
    public GameObject yesAdsDia = null!;
    public GameObject RVRPanel = null!;
    public GameObject RVInformationPanel = null!;
    public GameObject loadingScreenBG = null!;
    public Image fillImage = null!;

    /// <summary>
    /// Zero-based index of the weapon on show. HideAllGuns leaves it alone, which is how Ok can
    /// bring the same weapon back after a dialog.
    /// </summary>
    public int i;
    public int currCarPrice;
    public bool updatecheck;
    public SceneLoadOperation? ao;

    /// <summary>
    /// The numbers last written to the labels; int.MinValue stands for "none yet", so that the next
    /// Show writes its text.
    /// </summary>
    int shownGold = int.MinValue;
    int shownCash = int.MinValue;
    int shownPrice = int.MinValue;

    /// <summary>
    /// Looked up on each use, yet GetOrAdd keeps one instance, so the handler is removed from the
    /// same object it was added to.
    /// </summary>
    GMads Ads => Runtime.Services.GetOrAdd(() => new GMads());

    protected override void OnEnable() => Ads.RewardGranted += OnRewardGranted;

    protected override void OnDisable() => Ads.RewardGranted -= OnRewardGranted;

    protected override void Start()
    {
        Time.timeScale = 1f;
        cashDialog.SetActive(false);
        noAdsDia.SetActive(false);
        yesAdsDia.SetActive(false);
        storeDialog.SetActive(false);
        Store.SetInt(ProgressKeys.FirstTime, 1);
        ActiveCras(0);
        updatecheck = false;
        // A rewarded video closed early must not leave the screen frozen.
        Runtime.Publisher.OverlayClosed += ResumeAfterAdvert;
    }

    protected override void OnDestroy() => Runtime.Publisher.OverlayClosed -= ResumeAfterAdvert;

    protected override void Update()
    {
        if (updatecheck)
            return;
        Show(gold, Store.GetInt(ProgressKeys.Gold), ref shownGold);
        Show(cash, Store.GetInt(ProgressKeys.Cash), ref shownCash);
        // The index is wrapped before prices[i] is read: -1 becomes the last weapon and guns.Count
        // becomes 0. Only the index changes here; ActiveCras has to run for another model to
        // appear.
        if (i < 0)
            i = guns.Count - 1;
        if (i == guns.Count)
            i = 0;
        currCarPrice = prices[i];
        bool locked = IsLocked(i);
        price2.text = locked ? "解锁" : Blank;
        if (locked)
            Show(price, currCarPrice, ref shownPrice);
        else
        {
            price.text = Blank;
            // Forgets the cached price because the label was just blanked. Otherwise, going from a
            // locked weapon at 200 to an open one and on to another locked one at 200, Show would
            // find 200 equal to 200 and leave the blank standing.
            shownPrice = int.MinValue;
        }
        // Unlock and Select act on i without asking IsLocked, so they depend on these buttons
        // being shown for the right state.
        lockBtn.SetActive(locked);
        unlockbtn.SetActive(locked);
        selectbtn.SetActive(!locked);
    }

    // The refresh runs every frame: a number is turned into text only when it changed.
    static void Show(Text label, int value, ref int shown)
    {
        // The length test makes an empty label get its text even when the cached number already
        // matches.
        if (value == shown && label.text.Length > 0)
            return;
        label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shown = value;
    }

    /// <summary>
    /// A price of 0 means open from the start. Otherwise the weapon's own index must be stored
    /// under its key: weapon 3 is open when the store holds 3 there, and locked on any other value.
    /// </summary>
    bool IsLocked(int index) => prices[index] != 0 && Store.GetInt(ProgressKeys.Unlocked(index)) != index;

    public void ActiveCras(int j)
    {
        i = j;
        for (int k = 0; k < guns.Count; k++)
        {
            guns[k].gameObject.SetActive(k == j);
            gunsSpecs[k].SetActive(k == j);
        }
    }

    /// <summary>The next and previous weapon buttons.</summary>
    public void NextGun() => ActiveCras(i + 1 >= guns.Count ? 0 : i + 1);

    public void PreviousGun() => ActiveCras(i - 1 < 0 ? guns.Count - 1 : i - 1);

    public void Unlock()
    {
        // Charges currCarPrice, which Update last set for the weapon on show. A balance equal to
        // the price is enough: 200 gold against 200 leaves 0, while 199 opens the gold store
        // instead.
        int balance = Store.GetInt(ProgressKeys.Gold);
        if (balance < currCarPrice)
        {
            HideAllGuns();
            storeDialog.SetActive(true);
            return;
        }
        // Payment and unlock mark go into one operation, so gold is not taken without the weapon
        // being recorded as open.
        using (Store.Operation())
        {
            Store.SetInt(ProgressKeys.Gold, balance - currCarPrice);
            Store.SetInt(ProgressKeys.Unlocked(i), i);
            Store.SetInt(ProgressKeys.UnlockedLevels, 0);
        }
        Runtime.MenuMusic?.Play(MenuSounds.Unlocked);
    }

    public void Select()
    {
        Log.Info(i.ToString());
        LoadTheLevel(4);
        HideAllGuns();
        // LevelSelectionMode 1 makes LevelSelection.Start leave the mode chooser up; on 0 it would
        // go straight to the 1932 levels.
        using (Store.Operation())
        {
            Store.SetInt(ProgressKeys.SelectedCar, i);
            Store.SetInt(ProgressKeys.LevelSelectionMode, 1);
        }
    }

    public void LoadTheLevel(int a)
    {
        loadingScreenBG.SetActive(true);
        Log.Info("i am playin");
        Time.timeScale = 1f;
        fillImage.gameObject.SetActive(true);
        StartRoutine(LoadLevelWithRealProgressBar(a));
    }

    IEnumerator LoadLevelWithRealProgressBar(int a)
    {
        yield return SceneLoads.WithProgressBar(Scenes, a, fillImage, op => ao = op);
    }

    public void HideAllGuns()
    {
        foreach (var gun in guns)
            gun.gameObject.SetActive(false);
    }

    public void Ok()
    {
        ActiveCras(i);
        storeDialog.SetActive(false);
        noAdsDia.SetActive(false);
        yesAdsDia.SetActive(false);
        cashDialog.SetActive(false);
    }

    public void ShowStore()
    {
        HideAllGuns();
        storeDialog.SetActive(true);
        cashDialog.SetActive(false);
    }

    /// <summary>
    /// Larger offers cost less per gold piece: 10 cash each here, then 8, 7.5 and 6.25.
    /// </summary>
    public void Buy50GoldOffer() => BuyGold(500, 50);

    public void Buy100GoldOffer() => BuyGold(800, 100);

    public void Buy200GoldOffer() => BuyGold(1500, 200);

    public void Buy400GoldOffer() => BuyGold(2500, 400);

    void BuyGold(int cost, int amount)
    {
        // With 700 cash the 50 gold offer leaves 200 cash, while the 100 gold offer, at 800,
        // changes nothing and swaps the store for the cash dialog.
        int balance = Store.GetInt(ProgressKeys.Cash);
        if (balance < cost)
        {
            storeDialog.SetActive(false);
            cashDialog.SetActive(true);
            return;
        }
        // Cash and gold are one trade: both land in the file or neither does.
        using (Store.Operation())
        {
            Store.SetInt(ProgressKeys.Cash, balance - cost);
            Store.SetInt(ProgressKeys.Gold, Saturating.Add(Store.GetInt(ProgressKeys.Gold), amount));
        }
        Runtime.MenuMusic?.Play(MenuSounds.Bought);
    }

    public void ShowRVRPanel()
    {
        HideAllGuns();
        RVRPanel.SetActive(true);
    }

    public void ShowRVRPanelBack()
    {
        // Goes back to the first weapon, unlike Ok, which returns to the one last on show.
        ActiveCras(0);
        RVRPanel.SetActive(false);
    }

    public void ShowRVInformationPanel() => RVInformationPanel.SetActive(true);

    public void ShowRVInformationPanelBack() => RVInformationPanel.SetActive(false);

    public void RVR_GiveGOLD()
    {
        // Set before the video is requested, so a close reported during that very call still finds
        // the flag to clear.
        updatecheck = true;
        Runtime.Publisher.ShowRewardedVideo(RewardId);
    }

    /// <summary>The reward of a completed rewarded video "1001".</summary>
    public void VideoGetGold()
    {
        GrantGoldAndReload();
        Runtime.Ads.RVRBool = false;
    }

    void OnRewardGranted(string rewardId)
    {
        // Rewards with other ids are ignored here; they must not pay out gold.
        if (rewardId == RewardId)
            VideoGetGold();
    }

    /// <summary>
    /// The grant is handed over as a callback, so RewardClaim decides if and when it runs.
    /// </summary>
    public void GiveRewardGold() => RewardClaim.Claim(Log, RVInformationPanel, GrantGoldAndReload);

    /// <summary>The reward panel's claim button: a video watched to the end first, then the claim.</summary>
    public void WatchThenGiveRewardGold() => VideoThenClaim.Request(Runtime.Publisher, this, RewardIds.ClaimGold, GiveRewardGold);

    /// <summary>
    /// The reload rebuilds the screen from the store: Start runs again, shows weapon 0 and clears
    /// updatecheck, so neither reward path has to restore any state.
    /// </summary>
    void GrantGoldAndReload()
    {
        Store.SetInt(ProgressKeys.Gold, Saturating.Add(Store.GetInt(ProgressKeys.Gold), RewardGold));
        // Played by the menu music, which outlives the reload.
        Runtime.MenuMusic?.Play(MenuSounds.Bought);
        Scenes.LoadScene(Scenes.GetActiveScene().buildIndex);
    }

    public void PreviousLevel()
    {
        HideAllGuns();
        loadingScreenBG.SetActive(true);
        StartRoutine(SceneLoads.AfterDelay(Scenes, static () => "Main Menu"));
        Time.timeScale = 1f;
    }

    void ResumeAfterAdvert(PublisherOverlay overlay, bool rewarded)
    {
        // A rewarded close keeps the refresh stopped, since the grant reloads the scene anyway.
        // Overlays of other kinds leave the flag untouched.
        if (!rewarded && overlay.Kind == OverlayKind.RewardedVideo)
            updatecheck = false;
    }
}
