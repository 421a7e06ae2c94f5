using System.Collections;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Scheduling;

namespace Ridgeline.Game.Frontend;

/// <summary>Shares a text about the game; on the desktop the text goes to the clipboard.</summary>
public sealed class ShareMyGame : Behaviour
{
    public const string CopiedNotice = "已复制到剪贴板";

    public string subject = "Subject text";
    public string body = BuildInfo.StoreDetailsAddress;

    public void OnAndroidTextSharingClick() => StartRoutine(ShareText());

    public void OniOSTextSharingClick()
    {
    }

    public void RateUs() => Links.Open(Platform, "market://details?id=YOUR_ID");

    IEnumerator ShareText()
    {
        yield return WaitForEndOfFrame.Instance;
        Platform.CopyToClipboard(body);
        Platform.ShowNotice(CopiedNotice);
    }
}
