/*
 * Starts an in-memory game for the template tests and spawns templates into it by name. Start has
 * to come first, because Spawn looks names up in the registry that Start fills.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Templates.Effects;
using Ridgeline.Game.Templates.Models;
using Ridgeline.Testing;

namespace Ridgeline.Game.Tests.Templates;

/// <summary>A headless game with every model and effect template registered, in an empty running scene.</summary>
public static class TemplateGame
{
    public static TestGame Start()
    {
        var game = TestGame.WithScene(_ => { }, inMemory: true);
        ModelTemplates.Register(game.Runtime.Templates);
        EffectTemplates.Register(game.Runtime.Templates);
        game.Frames(1);
        return game;
    }

    public static IEnumerable<string> AllNames => ModelTemplates.Names.Concat(EffectTemplates.Names);

    public static GameObject Spawn(this TestGame game, string template, Vector3 position = default, Quaternion? rotation = null)
    {
        // Throws with the name, so a misspelt template is reported clearly.
        var original = game.Runtime.Templates.Load(template) ?? throw new InvalidOperationException($"No template \"{template}\"");
        // Rotation is nullable because a default Quaternion is all zeros, which is no rotation.
        return game.Runtime.Instantiate(original, position, rotation ?? Quaternion.Identity);
    }
}
