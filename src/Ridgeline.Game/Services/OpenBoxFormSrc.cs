/*
 * Runs a bar that presses fill and time drains. OnClickOpenBox adds to it and stops the drain,
 * OnUpOpenBox starts the drain again, and Update applies it. Reaching the threshold deactivates
 * the object, and the next enabling empties the bar.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Services;

/// <summary>The tap-to-open screen: quick presses fill the bar, a slow tapper loses 0.15 a second.</summary>
public sealed class OpenBoxFormSrc : Behaviour
{
    /// <summary>
    /// Seven presses without drain give about 0.7 and pass; six give 0.6 and do not.
    /// </summary>
    const float OpensAt = 0.69f;
    const float DrainPerSecond = 0.15f;

    public Transform btnOpen = null!;
    public Transform boxImg = null!;
    public Image bar2 = null!;
    public bool isUp;

    protected override void Awake() => ResetBar();

    protected override void OnEnable() => ResetBar();

    void ResetBar()
    {
        bar2.fillMethod = FillMethod.Horizontal;
        bar2.fillOrigin = FillOrigin.Left;
        bar2.fillAmount = 0f;
    }

    public void OnClickOpenBox()
    {
        btnOpen.localScale = Toward(btnOpen.localScale, 1.3f);
        boxImg.localScale = Toward(boxImg.localScale, 1.5f);
        bar2.fillAmount += 0.1f;
        isUp = false;
        if (bar2.fillAmount >= OpensAt)
        {
            Log.Info("弹出激励");
            gameObject.SetActive(false);
        }
    }

    public void OnUpOpenBox()
    {
        btnOpen.localScale = Toward(btnOpen.localScale, 1f);
        boxImg.localScale = Toward(boxImg.localScale, 1f);
        isUp = true;
    }

    protected override void Update()
    {
        // Scaled by frame time, so one press's 0.1 drains away in about 0.67 s at any frame rate.
        if (isUp)
            bar2.fillAmount -= DrainPerSecond * Time.deltaTime;
    }

    /// <summary>
    /// Covers a fifth of the remaining gap per call, so it nears the target without overshooting:
    /// from 1 towards 1.3 gives 1.06, then 1.108.
    /// </summary>
    static Vector3 Toward(Vector3 scale, float target) => scale + (new Vector3(target) - scale) * 0.2f;
}
