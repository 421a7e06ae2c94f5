/*
 * Ties a marker's visibility to this component's enabled state, doing nothing when the marker is
 * null.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Services;

/// <summary>Shows its marker while enabled.</summary>
public sealed class RedPoint : Behaviour
{
    public GameObject? redPoint;

    protected override void OnEnable() => redPoint?.SetActive(true);

    protected override void OnDisable() => redPoint?.SetActive(false);
}
