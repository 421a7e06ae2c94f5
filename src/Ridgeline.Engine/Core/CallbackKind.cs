namespace Ridgeline.Engine.Core;

/// <summary>The per-frame callbacks the engine keeps call lists for.</summary>
internal enum CallbackKind
{
    Update,
    FixedUpdate,
    LateUpdate,
    OnGUI,
}
