/*
 * Steers the gallery camera and the poses of its soldiers from the keyboard. Update turns keys and
 * the tour clock into a view index, a pose and a speed, and Apply then pushes these out to the
 * soldiers, the game clock and the caption. LateUpdate eases the camera towards the chosen view.
 * Camera and tour run on unscaled time, so slow motion leaves their pace alone.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Templates.Models.Motion;

namespace Ridgeline.Game.Scenes.Development;

/// <summary>
/// The gallery's camera and keys: Left/Right go from view to view, 1–9 put every soldier in one
/// pose (in <see cref="SoldierAnimator.States"/> order), 0 gives each its own again, T tours the
/// views, S runs game time slowly.
/// </summary>
public sealed class GalleryControls : Behaviour
{
    const float TourSeconds = 6f;
    const float SlowTimeScale = 0.15f;

    public GalleryView[] views = [];
    public GalleryPose[] soldiers = [];
    public Text? caption;
    public int view;
    public string? pose;
    public bool tour;
    public bool slowMotion;

    string[] captions = [];
    /// <summary>
    /// Unscaled seconds since the view last changed. It counts with the tour off too, so pressing T
    /// after more than six seconds on one view moves on in that same frame.
    /// </summary>
    float shown;

    protected override void Start()
    {
        // One slot for each mix of view, pose (plus one for own poses) and speed.
        captions = new string[views.Length * (SoldierAnimator.States.Length + 1) * 2];
        // The inner Max keeps the upper bound at 0 with no views, as Math.Clamp throws when the
        // maximum is below the minimum.
        view = Math.Clamp(view, 0, Math.Max(0, views.Length - 1));
        if (views.Length > 0)
            transform.position = views[view].position;
        Apply();
    }

    protected override void Update()
    {
        if (views.Length == 0)
            return;
        int before = view;
        if (Input.GetKeyDown(Key.RightArrow))
            view = (view + 1) % views.Length;
        // Adding Length - 1 rather than taking 1 away keeps the remainder from going negative:
        // with 8 views, 0 goes to 7.
        if (Input.GetKeyDown(Key.LeftArrow))
            view = (view + views.Length - 1) % views.Length;
        if (Input.GetKeyDown(Key.T))
            tour = !tour;
        if (Input.GetKeyDown(Key.S))
            slowMotion = !slowMotion;
        shown += Time.unscaledDeltaTime;
        if (tour && shown > TourSeconds)
            view = (view + 1) % views.Length;
        if (view != before)
            shown = 0f;
        for (int i = 0; i < SoldierAnimator.States.Length; i++)
        {
            if (Input.GetKeyDown(Key.Alpha1 + i))
                pose = SoldierAnimator.States[i];
        }
        if (Input.GetKeyDown(Key.Alpha0))
            pose = null;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (views.Length == 0)
            return;
        var target = views[view];
        // The exponential makes the easing independent of frame rate: about 5% of the way left in
        // a 1/60 s frame.
        float k = 1f - MathF.Exp(-3f * Time.unscaledDeltaTime);
        transform.position = Vector3.Lerp(transform.position, target.position, k);
        transform.LookAt(target.target);
    }

    // Leaving the gallery must not leave the game in slow motion.
    protected override void OnDisable() => Time.timeScale = 1f;

    void Apply()
    {
        Time.timeScale = slowMotion ? SlowTimeScale : 1f;
        foreach (var soldier in soldiers)
            soldier.shared = pose;
        if (caption == null || views.Length == 0)
            return;
        int poseIndex = pose == null ? 0 : Array.IndexOf(SoldierAnimator.States, pose) + 1;
        // Were there nine states, view 2 with the third pose in slow motion would give (2 * 10 +
        // 3) * 2 + 1 = 47.
        int slot = (view * (SoldierAnimator.States.Length + 1) + poseIndex) * 2 + (slowMotion ? 1 : 0);
        // Captions are made once each, so showing one allocates nothing.
        captions[slot] ??= $"{views[view].name}   ({view + 1}/{views.Length})   soldiers: {pose ?? "own poses"}{(slowMotion ? "   slow motion" : "")}\n←/→ view    1–9 pose every soldier, 0 own poses    T tour    S slow motion";
        caption.text = captions[slot];
    }
}
