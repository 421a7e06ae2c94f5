/*
 * Runs a three-key box screen that pays stamina into the shared BoxUiManager. Enabling the screen
 * refills the keys and delays the close button; each box click then pays one stamina, marks the
 * box opened and spends a key. The methods change only keyCount, and Update redraws the key icons
 * from it every frame, so a direct change to an icon lasts only until the next Update.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Services;

/// <summary>The choose-a-box screen: three keys open boxes for stamina.</summary>
public sealed class ChooseBoxFormSrc : Behaviour
{
    public List<GameObject> Boxes = new();
    public GameObject KeyRoot = null!;
    public GameObject key1 = null!;
    public GameObject key2 = null!;
    public GameObject key3 = null!;
    public GameObject btnClose = null!;
    public GameObject btnGetKey = null!;
    public int keyCount = 3;
    public int index;

    protected override void Awake() => ResetKeys();

    protected override void OnEnable()
    {
        ResetKeys();
        // Must follow ResetKeys, which hides the close button; the player can leave only after
        // five seconds.
        Invoke(nameof(ShowClose), 5f);
    }

    void ResetKeys()
    {
        KeyRoot.SetActive(true);
        key1.SetActive(true);
        key2.SetActive(true);
        key3.SetActive(true);
        btnClose.SetActive(false);
        btnGetKey.SetActive(false);
        keyCount = 3;
    }

    public void ShowClose() => btnClose.SetActive(true);

    public void OnClickBox(int id)
    {
        Log.Info("箱子点击：" + id);
        if (keyCount == 0)
        {
            Log.Info("钥匙不足");
            return;
        }
        // Kept so that VideoGetPower can act on this box later.
        index = id;
        // The id alters only the logged text; either way the click pays the same single point.
        Log.Info(id is >= 1 and <= 3 ? "直接加体力" : "看激励并直接加体力");
        AddPower();
        HideOpened(id);
        keyCount--;
    }

    /// <summary>
    /// The video reward for reopening the last box. Watched before any box was opened, it still pays
    /// its stamina: the player earned it, there is just no box to show open.
    /// </summary>
    public void VideoGetPower()
    {
        Log.Info("激励获得体力");
        AddPower();
        HideOpened(index);
    }

    void HideOpened(int id)
    {
        // Ids count from 1 while the list counts from 0: id 2 reaches Boxes[1]. The initial index
        // of 0 fails this test, so a video watched before any click hides nothing.
        if (id >= 1 && id <= Boxes.Count)
            Boxes[id - 1].transform.GetChild(2).gameObject.SetActive(false);
    }

    public void OnClickGetKey() => Log.Info("获取钥匙");

    public void VideoGetKey()
    {
        Log.Info("激励获取钥匙");
        // Sets the count instead of adding to it, so a reward never lifts it above three.
        keyCount = 3;
    }

    protected override void Update()
    {
        // Icons go out from key1 onwards: one click leaves 2, showing key2 and key3. At 0 the root
        // is hidden and the get-key button appears.
        switch (keyCount)
        {
            case 0:
                ShowKeys(false, false, false, root: false, getKey: true);
                break;
            case 1:
                ShowKeys(false, false, true, root: true, getKey: false);
                break;
            case 2:
                ShowKeys(false, true, true, root: true, getKey: false);
                break;
            case 3:
                ShowKeys(true, true, true, root: true, getKey: false);
                break;
        }
    }

    void ShowKeys(bool first, bool second, bool third, bool root, bool getKey)
    {
        key1.SetActive(first);
        key2.SetActive(second);
        key3.SetActive(third);
        KeyRoot.SetActive(root);
        btnGetKey.SetActive(getKey);
    }

    static void AddPower()
    {
        var manager = BoxUiManager.instance;
        if (manager != null)
            manager.powerVal = Saturating.Add(manager.powerVal, 1);
    }
}
