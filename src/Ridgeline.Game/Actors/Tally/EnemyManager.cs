using Ridgeline.Engine.Core;
using Ridgeline.Game.Mission;

namespace Ridgeline.Game.Actors.Tally;

/// <summary>
/// The enemy tally: about every 0.9 s of game time it checks whether any object still carries
/// <see cref="whatTag"/> and, the first time none does, wins the mission. Enemies leave it by
/// being destroyed or by dropping the tag.
/// </summary>
public sealed class EnemyManager : Behaviour
{
    public string whatTag = "Enemy";

    /// <summary>Refilled in place every frame, so the tally makes no garbage.</summary>
    public List<GameObject> emylist = new();

    float time;
    bool check;

    protected override void Start()
    {
        time = 1f;
        check = false;
    }

    protected override void Update()
    {
        GameObject.FindGameObjectsWithTag(whatTag, emylist);
        time -= Time.deltaTime;
        if (time < 0.1f && !check)
        {
            time = 1f;
            if (emylist.Count == 0)
            {
                check = true;
                GameObject.FindWithTag(UIScript.CanvasTag)!.GetComponent<UIScript>()!.Dia_Success();
            }
        }
    }
}
