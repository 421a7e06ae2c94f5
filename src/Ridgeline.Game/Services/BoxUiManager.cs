using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Services;

/// <summary>The reward-box manager: one per process, survives scene loads, keeps stamina and the host's advert switch.</summary>
public sealed class BoxUiManager : Behaviour
{
    public GameObject? OpenboxForm;
    public int powerVal = 10;
    public string provinceName = "";
    public string cityName = "";
    public List<string> citys = new();
    public bool canShowAddThings = true;

    /// <summary>The first manager made; later ones do not replace it.</summary>
    public static BoxUiManager? instance => Runtime.Current.Services.Get<BoxUiManager>();

    protected override void Awake()
    {
        Runtime.Services.GetOrAdd(() => this);
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        OpenboxForm?.SetActive(false);
        InvokeRepeating(nameof(ShowAds), 45f, 45f);
    }

    public void ReceiveArea(string args)
    {
        Log.Info("收到的参数" + args);
        if (args == "NoAd")
            canShowAddThings = false;
        else if (args == "HaveAd")
            canShowAddThings = true;
    }

    public void ReceiveInfo(string args)
    {
        Log.Info("回调参数：" + args);
        if (args == "1")
            canShowAddThings = false;
        else if (args == "2")
            canShowAddThings = true;
    }

    public void ShowPowerInfo() => Log.Info("展示体力信息");

    /// <summary>True when the local date and time now is later than the one given.</summary>
    public bool IsExpired(int year, int mouth, int date, int hour, int minute, int second) =>
        Runtime.Clock.GetLocalNow().DateTime > new DateTime(year, mouth, date, hour, minute, second, DateTimeKind.Local);

    public void ShowAds()
    {
    }

    public void RunAdd(int id)
    {
    }

    public void ShowBox()
    {
    }

    public void ShowAddNative(string args)
    {
    }
}
