using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Actors.Shooters;
using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Actors.HeliSequences;

/// <summary>
/// Kills the stationary shooter on the same object when a projectile strikes it: a ground soldier
/// (<see cref="Enemy"/>) dies from a body tagged "Gola" (a rocket), once; an enemy helicopter
/// (<see cref="HeliCopter"/>) from one tagged "Bullet" (a cannon round), crying out at every such
/// hit while the shooter pays the kill only once. The cry is child <see cref="SoundEffectOnAm"/> of
/// "SoundEffects". The collider the projectile strikes must be on this object (or its rigid body here).
/// </summary>
public sealed class EnemyDieHeli : Behaviour
{
    public const string RocketTag = "Gola";
    public const string CannonTag = "Bullet";

    public bool Enemy;
    public bool HeliCopter;
    public int SoundEffectOnAm;

    bool chakakakachuchukkchuuchaakchuu;

    protected override void Start()
    {
        if (Enemy)
            SoundEffectOnAm = Random.Range(0, 5);
    }

    /// <summary>Whether a projectile tagged <paramref name="tag"/> kills this shooter.</summary>
    public bool DiesFrom(string tag) => Enemy ? tag == RocketTag : HeliCopter && tag == CannonTag;

    protected override void OnCollisionEnter(Collision collision)
    {
        string tag = collision.gameObject.tag;
        if (Enemy)
        {
            if (tag != RocketTag)
                return;
            Log.Info("i am dying");
            if (chakakakachuchukkchuuchaakchuu)
                return;
            Die();
            chakakakachuchukkchuuchaakchuu = true;
        }
        else if (HeliCopter && tag == CannonTag)
        {
            Log.Info("i am dying");
            Die();
        }
    }

    void Die()
    {
        GetComponent<AIBehaviourSik>()!.StopFiring();
        GameObject.Find(UIScript.SoundEffectsName)!.transform.GetChild(SoundEffectOnAm).gameObject.GetComponent<AudioSource>()!.Play();
    }
}
