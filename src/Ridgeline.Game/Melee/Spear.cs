namespace Ridgeline.Game.Melee;

/// <summary>The spearman's test buttons: the common ones and a threat.</summary>
public sealed class Spear : MeleeTestBase
{
    string _threaten = "";

    public void SetTriggers(string threaten) => _threaten = threaten;

    public override void BaseButtons()
    {
        base.BaseButtons();
        TriggerButton(10f, 260f, "Threaten", _threaten);
    }
}
