using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public sealed class MaterialTests
{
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
