using System.Collections;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Scheduling;
using Ridgeline.Kit.Player;

namespace Ridgeline.Game.Mission.Triggers;

/// <summary>
/// The edge of the mission area: a volume the player crosses. Crossing out retags it "enter",
/// sounds the warning and gives the player 5 s to cross back before the game ends on its own
/// screen (no failure dialog). Its own tag holds the side the player is on ("exit" = inside).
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
            if (CompareTag(InsideTag))
            {
                gameObject.tag = OutsideTag;
                GetComponent<AudioSource>()!.enabled = true;
                _WarningImage.SetActive(true);
                StartRoutine(GameOverScreen(Countdown));
                Log.Info("You are in worng way come back to  your domain");
            }
            else if (CompareTag(OutsideTag))
            {
                gameObject.tag = InsideTag;
                GetComponent<AudioSource>()!.enabled = false;
                _WarningImage.SetActive(false);
                StopAllRoutines();
                Log.Info("You are in your domain");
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
        GetComponent<AudioSource>()!.enabled = false;
        _WarningImage.SetActive(false);
        Time.timeScale = 0f;
        _GameOver.SetActive(true);
    }
}
