using System.Globalization;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission;
using Ridgeline.Game.Progress;
using Ridgeline.Kit.Npc;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Actors.Giant;

/// <summary>
/// The giant brute, on its animated model (a child of the giant's root): it keeps facing the
/// player, cries out while badly hurt, and on death counts one kill for the bonus, switches to
/// its dying animation set and removes the whole giant 2 s later. Its hit points live in the
/// kit's <see cref="NpcDamage"/> on <see cref="Enemy"/>, whose own death pays the kill.
/// </summary>
public sealed class HulkLogic : Behaviour
{
    public const float HurtAt = 50f;
    public const float RemoveAfter = 2f;
    public const int CryCount = 5;

    public GameObject Enemy = null!;
    public AnimatorController? DieController;
    public int SoundEffectOnAm;

    bool enemyIsAlive = true;
    GameObject? player;
    AudioSource? cry;

    // No reset of the kill count here: the mission resets it when it begins, and a giant waking
    // later must not wipe kills already made.
    protected override void Start()
    {
        SoundEffectOnAm = Random.Range(0, CryCount);
        Log.Info(SoundEffectOnAm.ToString(CultureInfo.InvariantCulture));
        player = GameObject.FindWithTag(PlayerRigBuilder.PlayerTag);
    }

    protected override void Update()
    {
        float hp = Enemy.GetComponent<NpcDamage>()!.hitPoints;
        if (hp <= HurtAt && enemyIsAlive)
            Cry();
        if (hp <= 0f)
        {
            if (enemyIsAlive)
                Die();
        }
        else if (enemyIsAlive)
        {
            transform.LookAt(player!.transform.localPosition);
        }
    }

    // The cry is left to finish before it sounds again; starting it every frame would only ever
    // play its first few milliseconds.
    void Cry()
    {
        cry ??= GameObject.Find(UIScript.SoundEffectsName)!.transform.GetChild(SoundEffectOnAm).gameObject.GetComponent<AudioSource>()!;
        if (!cry.isPlaying)
            cry.Play();
    }

    void Die()
    {
        Log.Info("HulkDead");
        Store.SetInt(ProgressKeys.KilledEnemy, Saturating.Add(Store.GetInt(ProgressKeys.KilledEnemy), 1));
        GetComponent<Animator>()!.runtimeAnimatorController = DieController;
        Destroy(transform.parent!.gameObject, RemoveAfter);
        enemyIsAlive = false;
    }
}
