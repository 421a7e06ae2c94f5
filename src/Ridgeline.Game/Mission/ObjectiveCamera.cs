using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Mission;

/// <summary>
/// The view behind the objective panel: a slow circle over the saved level's starting point,
/// until the mission begins and the player's own camera takes over.
/// </summary>
public sealed class ObjectiveCamera : Behaviour
{
    public UIScript mission = null!;
    public float radius = 28f;
    public float height = 12f;
    public float degreesPerSecond = 5f;

    Vector3 centre;
    Camera? view;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        var starts = mission.PlayerPostion.transform;
        int level = Math.Clamp(mission.currentlevel, 0, starts.childCount - 1);
        centre = starts.childCount > 0 ? starts.GetChild(level).position : Vector3.Zero;
    }

    // The training ground begins with its controls panel, the player still hidden behind it.
    bool PlayerViewShown => mission.amTrue && (mission.HeliMission || mission.PlayerProp.Count == 0 || mission.PlayerProp[0].activeSelf);

    protected override void LateUpdate()
    {
        if (PlayerViewShown)
        {
            if (view != null)
                view.enabled = false;
            enabled = false;
            return;
        }
        float angle = (200f + Time.unscaledTime * degreesPerSecond) * MathF.PI / 180f;
        transform.position = centre + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        transform.LookAt(centre + Vector3.UnitY * 1.5f);
    }
}
