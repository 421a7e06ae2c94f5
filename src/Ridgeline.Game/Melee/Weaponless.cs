namespace Ridgeline.Game.Melee;

/// <summary>The bare-handed fighter's test buttons: the common ones, looking at a wound in the stomach, and a walk.</summary>
public sealed class Weaponless : MeleeTestBase
{
    string _lookInStumik = "";
    string _walk = "";

    public void SetTriggers(string lookInStumik, string walk)
    {
        _lookInStumik = lookInStumik;
        _walk = walk;
    }

    public override void BaseButtons()
    {
        base.BaseButtons();
        TriggerButton(10f, 140f, "LookInStumik", _lookInStumik);
        TriggerButton(10f, 200f, "Walk", _walk);
    }
}
