/*
 * Builds the level locks once, in Awake, from the stored progress; whatever changes that progress
 * reloads the scene so that Awake runs again. Start then picks the opening panel from
 * LevelSelectionMode, and the Open and Close methods swap the chooser with a mode's panel.
 * Choosing a level stores its number first and then starts a delayed scene load, which for 1932
 * reads the number back to pick the scene. The store thus carries the choice from here into the
 * next scene.
 */
using System.Collections;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Progress;
using Ridgeline.Game.Services;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game.Armoury;

/// <summary>
/// The campaign screen: the mode chooser, the level buttons of modes 1932 and 1957 with their locks,
/// the reward button of the first locked 1932 level, and the start of a level.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string RewardId = RewardIds.UnlockLevel;

    /// <summary>The padlock child of a locked level button and of the 1957 mode button.</summary>
    public const string LockName = "Lock";

    public GameObject ModeSelection = null!;
    public GameObject mode1932 = null!;
    public GameObject mode1957 = null!;
    public GameObject mode1957LockMsg = null!;
    /// <summary>
    /// Both button lists need at least one entry: Unlock clamps to 0..Count - 1, and Math.Clamp
    /// throws when the upper bound is below the lower.
    /// </summary>
    public List<GameObject> Buttons_1932 = new();
    public List<GameObject> Buttons_1957 = new();
    public List<GameObject> RV_Buttons_1932 = new();
    public GameObject RVRPanel = null!;
    public GameObject RVInformationPanel = null!;
    public GameObject loadingScreenBG = null!;

    /// <summary>The mode chooser's 1957 button, shown locked while the mode is.</summary>
    public Button? mode1957Btn;

    /// <summary>
    /// Index of the highest open button, already limited to the list, so it may be lower than the
    /// stored value.
    /// </summary>
    public int unlockLevels_1932;
    public int unlockLevels_1957;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        int stored1932 = Store.GetInt(ProgressKeys.LockLevels1932);
        unlockLevels_1932 = Unlock(Buttons_1932, stored1932);
        // The reward button sits one past the highest open level: with 2 stored, levels 0 to 2 are
        // open and reward button 3 appears. From 6 stored upwards none is shown. Testing
        // stored1932 <= 5 first also keeps the + 1 from overflowing.
        if (stored1932 <= 5 && stored1932 + 1 < RV_Buttons_1932.Count && stored1932 + 1 >= 0)
            RV_Buttons_1932[stored1932 + 1].SetActive(true);
        unlockLevels_1957 = Unlock(Buttons_1957, Store.GetInt(ProgressKeys.LockLevels1957));
        // Uses the limited index, not the stored one, so a record beyond the last button still
        // finds a button to animate.
        var newest = Buttons_1932[unlockLevels_1932].GetComponent<Animator>();
        if (newest != null)
            newest.enabled = true;
        if (Store.GetInt(ProgressKeys.UnlockMode1957) != 1)
            ShowMode1957Locked();
    }

    /// <summary>Dimmed with a padlock, like a locked level; it still takes a press, which says why it is shut.</summary>
    void ShowMode1957Locked()
    {
        if (mode1957Btn == null)
            return;
        mode1957Btn.normalColor = UiTheme.ButtonDisabled;
        // Halfway to the normal hover colour, so the button still answers the pointer while
        // looking locked.
        mode1957Btn.highlightedColor = Color.Lerp(UiTheme.ButtonDisabled, UiTheme.ButtonHover, 0.5f);
        var label = mode1957Btn.GetComponentInChildren<Text>();
        // Scales the label's present alpha, 1 to 0.45 for instance, so a second call would dim it
        // further; Awake calls this once per load.
        if (label != null)
            label.color = label.color.WithAlpha(label.color.a * 0.45f);
        mode1957Btn.transform.Find(LockName)?.gameObject.SetActive(true);
    }

    /// <summary>Makes buttons 0 to the stored level interactable; returns that level, limited to the buttons there are.</summary>
    static int Unlock(List<GameObject> buttons, int stored)
    {
        // A damaged record below 0 still leaves the first level open.
        int highest = Math.Clamp(stored, 0, buttons.Count - 1);
        // Only opens buttons; those above highest stay as the scene made them and must therefore
        // start out locked. With 10 buttons, a stored 12 opens 0 to 9 and a stored -3 opens just
        // button 0.
        for (int k = 0; k <= highest; k++)
        {
            var button = buttons[k].GetComponent<Button>();
            if (button != null)
                button.interactable = true;
            buttons[k].transform.Find(LockName)?.gameObject.SetActive(false);
        }
        return highest;
    }

    protected override void Start()
    {
        // AfterLevelChosen stores 0 for both modes, so the screen next opens on the 1932 levels,
        // even after a 1957 one, unless GunSelection.Select has stored 1 in between.
        if (Store.GetInt(ProgressKeys.LevelSelectionMode) == 0)
            OpenLevelSelection();
    }

    /// <summary>
    /// Shows the same panel as OpenMode1932 but leaves the saved map flags as they were.
    /// </summary>
    public void OpenLevelSelection()
    {
        ModeSelection.SetActive(false);
        mode1932.SetActive(true);
    }

    public void OpenMode1932()
    {
        ModeSelection.SetActive(false);
        mode1932.SetActive(true);
        // Map1932 and Map1957 are written as a pair, one set and the other cleared, here and in
        // OpenMode1957; change both together.
        Store.SetInt(ProgressKeys.Map1932, 1);
        Store.SetInt(ProgressKeys.Map1957, 0);
        Store.SetInt(ProgressKeys.LevelSelectionMode, 0);
    }

    public void OpenMode1957()
    {
        // The lock is enforced here, since the dimmed button still takes presses. Only a stored 1
        // counts as unlocked.
        if (Store.GetInt(ProgressKeys.UnlockMode1957) != 1)
        {
            mode1957LockMsg.SetActive(true);
            return;
        }
        Log.Info("Mode1957 is unlocked");
        ModeSelection.SetActive(false);
        mode1957.SetActive(true);
        Store.SetInt(ProgressKeys.Map1957, 1);
        Store.SetInt(ProgressKeys.Map1932, 0);
    }

    public void CloseMsgBox1957() => mode1957LockMsg.SetActive(false);

    public void CloseMode1932()
    {
        ModeSelection.SetActive(true);
        mode1932.SetActive(false);
    }

    public void CloseMode1957()
    {
        ModeSelection.SetActive(true);
        mode1957.SetActive(false);
    }

    /// <summary>
    /// Starts the newest open level, the one whose button Awake animates.
    /// </summary>
    public void SelectLevel1932() => LoadTheLevel1932(unlockLevels_1932);

    public void LoadTheLevel1932(int a)
    {
        loadingScreenBG.SetActive(true);
        // Stored before the routine starts, because Play_Button1932 chooses its scene from this
        // value.
        Store.SetInt(ProgressKeys.CurrentLevel1932, a);
        StartRoutine(Play_Button1932());
        AfterLevelChosen();
    }

    public void LoadTheLevel1957(int a)
    {
        loadingScreenBG.SetActive(true);
        Store.SetInt(ProgressKeys.CurrentLevel1957, a);
        StartRoutine(Play_Button1957());
        AfterLevelChosen();
    }

    void AfterLevelChosen()
    {
        Log.Info("i am playin");
        Time.timeScale = 1f;
        Store.SetInt(ProgressKeys.LevelSelectionMode, 0);
    }

    IEnumerator Play_Button1932()
    {
        // Level number 1 goes through "CutScene"; every other number, 0 included, loads
        // "GamePlay1932" directly.
        yield return SceneLoads.AfterDelay(Scenes, () => Store.GetInt(ProgressKeys.CurrentLevel1932) == 1 ? "CutScene" : "GamePlay1932");
    }

    IEnumerator Play_Button1957()
    {
        yield return SceneLoads.AfterDelay(Scenes, static () => "GamePlay1957");
    }

    public void BckBtn()
    {
        loadingScreenBG.SetActive(true);
        StartRoutine(SceneLoads.AfterDelay(Scenes, static () => "Gun_Selection"));
    }

    /// <summary>The reward buttons: a rewarded video first, then the claim 2 s after it closes.</summary>
    public void RVR_UnlockTheNextLevel()
    {
        Runtime.Publisher.ShowRewardedVideo(RewardId);
        Invoke(nameof(GiveRewardUnlockLevels), 2f);
    }

    /// <summary>
    /// Raises the stored level by one and reloads, so that Awake redoes the locks: from 2 to 3,
    /// level button 3 opens and the reward button moves on to 4, if the list has one.
    /// </summary>
    public void GiveRewardUnlockLevels() => RewardClaim.Claim(Log, RVInformationPanel, () =>
    {
        Store.SetInt(ProgressKeys.LockLevels1932, Saturating.Add(Store.GetInt(ProgressKeys.LockLevels1932), 1));
        Scenes.LoadScene(Scenes.GetActiveScene().buildIndex);
    });

    /// <summary>
    /// Closes the panel by reloading the scene, which also reads the locks afresh and lets Start
    /// choose the opening panel again.
    /// </summary>
    public void ShowRVRPanelBack() => Scenes.LoadScene(Scenes.GetActiveScene().buildIndex);

    public void ShowRVInformationPanel() => RVInformationPanel.SetActive(true);

    public void ShowRVInformationPanelBack() => RVInformationPanel.SetActive(false);

    public void ShowRVRPanel()
    {
    }

    public void CheckForBanner()
    {
    }
}
