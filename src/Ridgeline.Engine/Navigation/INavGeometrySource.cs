namespace Ridgeline.Engine.Navigation;

/// <summary>Where a bake gets its static geometry from: the scene's colliders, or shapes a test lays out.</summary>
public interface INavGeometrySource
{
    void Collect(NavGeometry geometry);
}
