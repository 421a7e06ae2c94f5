using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Actors.Props;

namespace Ridgeline.Game.Cameras;

/// <summary>
/// Directs the rescue cutscene: shows the rope, the rescuer, the camera flight, the release and
/// the fade at set times, then loads the 1932 campaign. Its object carries the landing volume
/// that stops the rescuer's descent. Escape skips straight to the campaign.
/// </summary>
public sealed class CutScene : Behaviour
{
    public const string GirlTag = "SuperGirl";
    public const string NextScene = "GamePlay1932";
    public const string RopeReleaseState = "Stoprope";
    public const string LandingState = "Landing";

    /// <summary>Seconds from the release to the load.</summary>
    public const float LoadDelay = 3f;

    public GameObject? rope;
    public GameObject? SuperGirl;
    public GameObject? CutsceneCam;
    public GameObject? Fadein;

    public float ropeTime;
    public float GirlTime;
    public float camtime;
    public float ropeofftime;

    /// <summary>Holds the game frozen while set.</summary>
    public bool Time0;

    protected override void Start()
    {
        Invoke(nameof(openRope), ropeTime);
        Invoke(nameof(openGirl), GirlTime);
        Invoke(nameof(camAnim), camtime);
        Invoke(nameof(RopeOff), ropeofftime);
    }

    protected override void Update()
    {
        // Held every frame, so a pause from elsewhere does not stick here.
        Time.timeScale = Time0 ? 0f : 1f;
        if (Input.GetKeyDown(Key.Escape))
            Level1time();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.gameObject;
        if (!body.CompareTag(GirlTag))
            return;
        Log.Info("Stop Me");
        body.GetComponent<Animator>()!.Play(LandingState);
        body.GetComponent<@move>()!.enabled = false;
    }

    void openRope() => rope!.SetActive(true);

    void openGirl() => SuperGirl!.SetActive(true);

    void camAnim() => CutsceneCam!.GetComponent<Animator>()!.enabled = true;

    void RopeOff()
    {
        rope!.GetComponent<Animator>()!.Play(RopeReleaseState);
        Fadein!.SetActive(true);
        Invoke(nameof(Level1time), LoadDelay);
    }

    void Level1time() => Scenes.LoadScene(NextScene);
}
