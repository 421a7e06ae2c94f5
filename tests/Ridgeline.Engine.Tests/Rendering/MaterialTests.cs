/*
 * Checks that Material is immutable from outside, by reflection over its public members, and that
 * WithColor copies instead of altering its source.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_material_cannot_be_changed_once_made()
    {
        // Shared materials serve every runtime at once: only an initializer may set them.
        foreach (var property in typeof(Material).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var setter = property.SetMethod;
            if (setter == null || !setter.IsPublic)
                continue;
            // An init accessor is a public setter whose return parameter carries the
            // IsExternalInit modifier, so that modifier tells it from an ordinary set.
            Assert.True(
                setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)),
                $"{nameof(Material)}.{property.Name} can be written after the material is made");
        }
        // A public field would escape the property check above, so none may exist.
        Assert.Empty(typeof(Material).GetFields(BindingFlags.Public | BindingFlags.Instance));
    }

    [Fact]
    public void With_color_makes_a_new_material_that_differs_only_in_colour()
    {
        var glass = new Material { name = "Glass", color = Color.blue, vertexColors = false, transparent = true, unlit = true };

        var red = glass.WithColor(Color.red);

        Assert.NotSame(glass, red);
        Assert.Equal(("Glass", Color.red, false, true, true), (red.name, red.color, red.vertexColors, red.transparent, red.unlit));
        Assert.Equal(Color.blue, glass.color);
    }
}
