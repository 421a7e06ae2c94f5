using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Kit.Weapons;

/// <summary>
/// The player's weapons in their fixed order — pistol, M4, MP5, AK47, grenade, shotgun — the
/// grenade at <see cref="GrenadeSlot"/>. At set-up the armoury's choice becomes the first weapon
/// and its flag is written; every weapon whose flag is set is carried; the grenades come from
/// the store, and go back to it every frame (and to the text tagged <see cref="GrenadeTextTag"/>).
/// The weapon keys (1–6), the wheel and the next-weapon key switch weapons; the switch
/// lowers one weapon and raises the next.
/// </summary>
public sealed class WeaponInventory : Behaviour
{
    public const int GrenadeSlot = 4;
    public const int ShotgunSlot = 5;
    public const string GrenadeTextTag = "NoG";
    const float LowerTime = 0.14f;
    const float RaiseTime = 0.22f;
    const int WeaponKeyCount = WeaponControl.Weapon6 - WeaponControl.Weapon1 + 1;

    /// <summary>The weapons in inventory order.</summary>
    public List<Weapon> weapons = new();

    /// <summary>The place of the armoury's choice; <see cref="Fallback"/> returns to it.</summary>
    public int firstWeapon;

    /// <summary>Who carries the weapons: the body the guns read, the hands that press, the view that kicks.</summary>
    public IWeaponCarrier? carrier;

    /// <summary>The eyes shots are fired from (the camera).</summary>
    public Transform? aimTransform;

    /// <summary>The player's body, named as the attacker of the player's hits.</summary>
    public Transform? playerBody;

    /// <summary>When a shot last hit a body, in real time; the crosshair marks it.</summary>
    public float lastHitTime = -100f;

    int currentIndex = -1;
    int pendingIndex = -1;
    int returnIndex = -1;
    float switchClock;
    Text? grenadeText;
    float nextTextSearch;

    public Weapon? current => currentIndex >= 0 ? weapons[currentIndex] : null;

    public int currentSlot => currentIndex;

    public Weapon grenade => weapons[GrenadeSlot];

    /// <summary>The weapon in hand is up and the player can use it.</summary>
    public bool Ready => current != null && pendingIndex < 0 && current.raise >= 1f
        && (carrier == null || (carrier.inputEnabled && !carrier.swimming));

    /// <summary>The inventory place of an armoury choice (0 pistol … 4 shotgun); -1 for any other value.</summary>
    public static int SlotOf(int armouryChoice) => armouryChoice switch
    {
        >= 0 and <= 3 => armouryChoice,
        4 => ShotgunSlot,
        _ => -1,
    };

    protected override void Awake()
    {
        foreach (var weapon in weapons)
        {
            weapon.inventory = this;
            weapon.gameObject.SetActive(false);
        }
        int choice = Store.GetInt(WeaponRecords.SelectedCar);
        int slot = SlotOf(choice);
        if (slot >= 0 && slot < weapons.Count)
        {
            firstWeapon = slot;
            weapons[slot].have = true;
            Store.SetInt(WeaponRecords.WeaponFlags[choice], 1);
        }
        for (int flag = 0; flag < WeaponRecords.WeaponFlags.Length; flag++)
        {
            int place = SlotOf(flag);
            if (place < weapons.Count && Store.GetInt(WeaponRecords.WeaponFlags[flag]) == 1)
                weapons[place].have = true;
        }
        if (weapons.Count > GrenadeSlot)
            grenade.ammo = Store.GetInt(WeaponRecords.CollectGrenade);
    }

    protected override void Start()
    {
        if (currentIndex < 0)
            Switch(FirstCarried(firstWeapon), instantly: false);
    }

    protected override void Update()
    {
        if (weapons.Count > GrenadeSlot)
            ShowGrenades();
        UpdateSwitch();
        if (carrier != null)
        {
            carrier.aiming = current is { aiming: true };
            if (current == null || !current.isActiveAndEnabled)
                carrier.firing = false;
        }
        if (Time.deltaTime <= 0f || carrier is not { inputEnabled: true })
            return;

        for (int i = 0; i < WeaponKeyCount && i < weapons.Count; i++)
        {
            if (carrier.Pressed(WeaponControl.Weapon1 + i))
                Select(i);
        }
        float wheel = Input.cursorLocked ? Input.GetAxis(InputState.MouseScrollWheel) : 0f;
        if (wheel != 0f)
            Cycle(wheel > 0f ? -1 : 1);
        if (carrier.Pressed(WeaponControl.NextWeapon))
            Cycle(1);
        if (carrier.Pressed(WeaponControl.Grenade) && !carrier.HandOverGrenadeKey())
            GrenadeButton();
    }

    public bool FireHeld() => carrier != null && carrier.Held(WeaponControl.Fire);

    public bool FirePressed() => carrier != null && carrier.Pressed(WeaponControl.Fire);

    public bool AimHeld() => carrier != null && carrier.Held(WeaponControl.Aim);

    /// <summary>Switches to the weapon at <paramref name="slot"/> if it is carried.</summary>
    public void Select(int slot)
    {
        if (slot < 0 || slot >= weapons.Count || !weapons[slot].CanSelect || slot == currentIndex || current is { busy: true })
            return;
        Switch(slot, instantly: false);
    }

    /// <summary>The grenade throw: makes the grenade available, takes it in hand and throws it; then back to the weapon held before.</summary>
    public void ThrowGrenade()
    {
        var g = (GrenadeThrower)grenade;
        g.have = true;
        if (currentIndex != GrenadeSlot)
        {
            returnIndex = currentIndex;
            Switch(GrenadeSlot, instantly: false);
        }
        g.QueueThrow();
    }

    /// <summary>The fallback: back to the first weapon.</summary>
    public void Fallback()
    {
        int slot = FirstCarried(firstWeapon);
        if (slot >= 0 && slot != currentIndex)
            Switch(slot, instantly: false);
    }

    /// <summary>What the grenade button does: a throw with grenades left, else the fallback. True when it threw.</summary>
    public bool GrenadeButton()
    {
        if (grenade.ammo >= 1)
        {
            ThrowGrenade();
            return true;
        }
        Fallback();
        return false;
    }

    /// <summary>Puts the weapon away for good (the player died).</summary>
    public void Holster()
    {
        pendingIndex = -1;
        if (current != null)
            current.gameObject.SetActive(false);
        currentIndex = -1;
    }

    internal void ThrowFinished()
    {
        int back = returnIndex;
        returnIndex = -1;
        if (back >= 0 && back != GrenadeSlot && weapons[back].CanSelect)
            Switch(back, instantly: false);
        else if (grenade.ammo <= 0)
            Fallback();
    }

    void Cycle(int step)
    {
        int start = pendingIndex >= 0 ? pendingIndex : currentIndex;
        for (int i = 1; i <= weapons.Count; i++)
        {
            int slot = ((start + step * i) % weapons.Count + weapons.Count) % weapons.Count;
            if (weapons[slot].CanSelect)
            {
                Select(slot);
                return;
            }
        }
    }

    int FirstCarried(int preferred)
    {
        if (preferred >= 0 && preferred < weapons.Count && weapons[preferred].CanSelect)
            return preferred;
        for (int i = 0; i < weapons.Count; i++)
        {
            if (i != GrenadeSlot && weapons[i].CanSelect)
                return i;
        }
        return -1;
    }

    void Switch(int slot, bool instantly)
    {
        if (slot < 0)
            return;
        if (current == null || instantly)
        {
            Take(slot);
            return;
        }
        pendingIndex = slot;
        switchClock = 0f;
    }

    void Take(int slot)
    {
        if (current != null)
            current.gameObject.SetActive(false);
        currentIndex = slot;
        pendingIndex = -1;
        var weapon = weapons[slot];
        weapon.raise = 0f;
        weapon.gameObject.SetActive(true);
    }

    void UpdateSwitch()
    {
        float dt = Time.deltaTime;
        if (pendingIndex >= 0)
        {
            switchClock += dt;
            if (current != null)
                current.raise = MathF.Max(0f, 1f - switchClock / LowerTime);
            if (switchClock >= LowerTime)
                Take(pendingIndex);
            return;
        }
        if (current != null && current.raise < 1f)
            current.raise = MathF.Min(1f, current.raise + dt / RaiseTime);
    }

    void ShowGrenades()
    {
        int count = grenade.ammo;
        Store.SetInt(WeaponRecords.CollectGrenade, count);
        if (grenadeText == null || grenadeText.IsDestroyed || !grenadeText.gameObject.activeInHierarchy)
        {
            grenadeText = null;
            if (Time.unscaledTime < nextTextSearch)
                return;
            nextTextSearch = Time.unscaledTime + 1f;
            grenadeText = GameObject.FindWithTag(GrenadeTextTag)?.GetComponent<Text>();
            if (grenadeText == null)
                return;
        }
        grenadeText.text = NumberText.Of(count);
    }
}
