namespace Ridgeline.Game.Melee;

/// <summary>The test buttons of the fighter with spear and shield: the common ones and a threat.</summary>
public sealed class Spear_Shield : MeleeTestBase
{
    string _threaten = "";

    public void SetTriggers(string threaten) => _threaten = threaten;

    public override void BaseButtons()
    {
        base.BaseButtons();
        TriggerButton(10f, 140f, "Threaten", _threaten);
    }
}
