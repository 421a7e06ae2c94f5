using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Mission.Triggers;

/// <summary>
/// The edge of the mission area: a wall of trigger boxes the player crosses. Crossing out retags it
/// "enter", sounds the warning and gives the player 5 s to cross back before the game ends on its
/// own screen (no failure dialog). Its own tag holds the side the player is on ("exit" = inside).
/// The side is read from where the player stands when leaving a box — short of the wall's middle
/// or beyond it — so a corner, where two boxes are left at once, is one crossing, and walking into
/// the wall and back out the same side is none.
/// </summary>
public sealed class LevelSplitsArea : Behaviour
{
    public const string InsideTag = "exit";
    public const string OutsideTag = "enter";
    public const string HeliTag = "heli";
    public const string FleshName = "Flesh1";
    public const float Countdown = 5f;

    public GameObject _WarningImage = null!;
    public GameObject _GameOver = null!;
    public bool Player;

    // Bodies settle into place during the first seconds; crossings before the boundary arms are ignored.
    float _Time = 2f;

    Transform? player;
    Vector2 outlineMin, outlineMax;
    bool outlineKnown;

    protected override void Update()
    {
        _Time -= Time.deltaTime;
        if (_Time < 0.1f)
            Player = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Player && other.CompareTag(PlayerRigBuilder.PlayerTag))
        {
            player = other.transform;
            bool outside = IsOutside(player.position);
            if (outside && CompareTag(InsideTag))
            {
                gameObject.tag = OutsideTag;
                GetComponent<AudioSource>()!.enabled = true;
                _WarningImage.SetActive(true);
                StartRoutine(GameOverScreen(Countdown));
                Log.Info("You are in worng way come back to  your domain");
            }
            else if (!outside && CompareTag(OutsideTag))
            {
                ComeBackIn();
            }
        }

        if (other.CompareTag(HeliTag))
        {
            Log.Info("My name is Heli");
            // The departing helicopter's body stays behind as scenery when the helicopter goes.
            var flesh = other.transform.GetChild(0).Find(FleshName)!;
            flesh.SetParent(null);
            Destroy(other.gameObject);
        }
    }

    public IEnumerator GameOverScreen(float time)
    {
        yield return new WaitForSeconds(time);
        // Back inside without leaving a box that way (moved to the start, or standing in the wall's inner half).
        if (player.IsAlive() && !IsOutside(player.position))
        {
            ComeBackIn();
            yield break;
        }
        GetComponent<AudioSource>()!.enabled = false;
        _WarningImage.SetActive(false);
        Time.timeScale = 0f;
        _GameOver.SetActive(true);
    }

    void ComeBackIn()
    {
        gameObject.tag = InsideTag;
        GetComponent<AudioSource>()!.enabled = false;
        _WarningImage.SetActive(false);
        StopAllRoutines();
        Log.Info("You are in your domain");
    }

    /// <summary>
    /// Beyond the middle of the walls, seen from above: the area is the rectangle through the
    /// boxes' centres. A body leaves a box a clear distance from its middle, so the side is never
    /// in doubt, and a corner the walls leave open counts as beyond both.
    /// </summary>
    bool IsOutside(Vector3 world)
    {
        if (!outlineKnown)
            MeasureOutline();
        var local = transform.InverseTransformPoint(world);
        return local.X < outlineMin.X || local.X > outlineMax.X || local.Z < outlineMin.Y || local.Z > outlineMax.Y;
    }

    void MeasureOutline()
    {
        outlineMin = new Vector2(float.MaxValue);
        outlineMax = new Vector2(float.MinValue);
        foreach (var box in gameObject.GetComponents<BoxCollider>())
        {
            var middle = new Vector2(box.center.X, box.center.Z);
            outlineMin = Vector2.Min(outlineMin, middle);
            outlineMax = Vector2.Max(outlineMax, middle);
        }
        outlineKnown = true;
    }
}
