namespace Ridgeline.Game.Melee;

/// <summary>The test buttons of the fighter with sword and shield: the common ones, two more attacks, a threat and a second hit taken.</summary>
public sealed class Sword_Shield : MeleeTestBase
{
    string _atack_1 = "";
    string _atack_2 = "";
    string _threaten = "";
    string _gd_1 = "";

    public void SetTriggers(string atack_1, string atack_2, string threaten, string gd_1)
    {
        _atack_1 = atack_1;
        _atack_2 = atack_2;
        _threaten = threaten;
        _gd_1 = gd_1;
    }

    public override void BaseButtons()
    {
        base.BaseButtons();
        TriggerButton(10f, 130f, "Atack_1", _atack_1);
        TriggerButton(10f, 180f, "Atack_2", _atack_2);
        TriggerButton(10f, 250f, "Threaten", _threaten);
        TriggerButton(10f, 430f, "GetDamage_1", _gd_1);
    }
}
