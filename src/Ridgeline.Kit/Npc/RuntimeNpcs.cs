using Ridgeline.Engine.Core;

namespace Ridgeline.Kit.Npc;

/// <summary>The running scene's NPC registry: <c>runtime.Npcs</c>, or null when the scene has none.</summary>
public static class RuntimeNpcs
{
    extension(Runtime runtime)
    {
        public NpcRegistry? Npcs => runtime.Services.Get<NpcRegistry>();
    }
}
