using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Scenes;
using Ridgeline.Game.Templates.Models.Parts;

namespace Ridgeline.Game.Templates.Models.Props;

/// <summary>Props as objects: one renderer of a shared mesh on the root.</summary>
internal static class PropObjects
{
    public static ObjectBuilder Single(string name, Mesh mesh, Material? material = null) =>
        ObjectBuilder.New(name).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material ?? ModelMaterials.Solid;
        });

    /// <summary>An object drawing <paramref name="mesh"/>, and <paramref name="distant"/> instead past <paramref name="distantFrom"/> metres.</summary>
    public static ObjectBuilder Single(string name, Mesh mesh, Mesh distant, float distantFrom) =>
        ObjectBuilder.New(name).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = ModelMaterials.Solid;
            r.distantMesh = distant;
            r.distantFrom = distantFrom;
        });

    /// <summary>A child drawing <paramref name="mesh"/> under <paramref name="parent"/>.</summary>
    public static ObjectBuilder Part(ObjectBuilder parent, string name, Mesh mesh, Material? material = null) =>
        parent.Child(name).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material ?? ModelMaterials.Solid;
        });
}
