using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Melee;

/// <summary>
/// On-screen test buttons for a melee fighter: each button sets a trigger on the fighter's own
/// <see cref="Animator"/>, taken when the behaviour is created. Every GUI pass calls
/// <see cref="BaseButtons"/>; a fighter's behaviour overrides it, runs this version first (the
/// common buttons) and then draws its own.
/// </summary>
public abstract class MeleeTestBase : Behaviour
{
    public const float ButtonWidth = 100f;
    public const float ButtonHeight = 50f;

    /// <summary>How far left of the screen's right edge the "Idle" button starts.</summary>
    public const float IdleInset = 110f;

    public const string IdleTrigger = "Idle";

    // Small enough for the longest captions ("GetDamage_1", "LookInStumik") to fit 100 px.
    const float CaptionSize = 14f;

    // Trigger names, stored with the scene.
    string _run = "";
    string _atack_0 = "";
    string _getDamage = "";
    string _die = "";

    Animator? animator;

    /// <summary>Fills the common buttons' trigger names; the scene or template calls it.</summary>
    public void SetCommonTriggers(string run, string atack_0, string getDamage, string die)
    {
        _run = run;
        _atack_0 = atack_0;
        _getDamage = getDamage;
        _die = die;
    }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnGUI() => BaseButtons();

    /// <summary>Draws the common buttons; overrides call this first, then draw their own.</summary>
    public virtual void BaseButtons()
    {
        TriggerButton(10f, 10f, "Run", _run);
        TriggerButton(10f, 80f, "Atack_0", _atack_0);
        TriggerButton(10f, 380f, "GetDamage", _getDamage);
        TriggerButton(10f, 500f, "Die", _die);
        TriggerButton(Input.screenSize.X - IdleInset, 10f, "Idle", IdleTrigger);
    }

    /// <summary>A button at (<paramref name="x"/>, <paramref name="y"/>) from the top left that sets <paramref name="trigger"/> when clicked.</summary>
    protected void TriggerButton(float x, float y, string caption, string trigger)
    {
        // Without an animator on the object the click ends here with the engine's error in the log.
        if (Gui.Button(new Rect(x, y, ButtonWidth, ButtonHeight), caption, CaptionSize))
            animator!.SetTrigger(trigger);
    }
}
