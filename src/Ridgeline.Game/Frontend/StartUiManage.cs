using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>The consent screen: shows the privacy policy and waits for agreement.</summary>
public sealed class StartUiManage : Behaviour
{
    public GameObject AgreeForm = null!;
    public GameObject SplashForm = null!;
    public Text AgreeContent = null!;

    /// <summary>Where the screen says that broken saved progress was moved aside; hidden otherwise.</summary>
    public Text? StoreNotice;

    protected override void Start()
    {
        AgreeContent.text = ConstantData.AgreeString;
        AgreeForm.SetActive(true);
        SplashForm.SetActive(false);
        if (StoreNotice != null)
        {
            StoreNotice.text = Runtime.StoreNotice ?? "";
            StoreNotice.gameObject.SetActive(Runtime.StoreNotice != null);
        }
    }

    public void OnClickAgree()
    {
        AgreeForm.SetActive(false);
        SplashForm.SetActive(true);
        Invoke(nameof(EnterGame), 3f);
    }

    /// <summary>Refusing leaves the consent up: the game does not go on without agreement.</summary>
    public void OnClickRefuse()
    {
    }

    public void EnterGame() => Scenes.LoadScene(1);
}
