namespace Ridgeline.Game.Melee;

/// <summary>The axe fighter's test buttons: the common ones and a second attack.</summary>
public sealed class Axe : MeleeTestBase
{
    string _atack_1 = "";

    public void SetTriggers(string atack_1) => _atack_1 = atack_1;

    public override void BaseButtons()
    {
        base.BaseButtons();
        TriggerButton(10f, 130f, "Atack_1", _atack_1);
    }
}
