using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>One finger on the screen; positions in screen pixels, origin at the bottom left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
