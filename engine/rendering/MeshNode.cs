using System.Collections.Concurrent;

namespace Engine;

/// <summary>Draws a mesh, with one material for each sub-mesh.</summary>
public class MeshNode : Drawable, IDrawable
{
    /// <summary>By type, whether its drawing is this class's own, which depends on nothing but what it describes.</summary>
    private static readonly ConcurrentDictionary<Type, bool> PlainDrawing = new();

    public MeshNode()
    {
    }

    public MeshNode(Mesh mesh, params Material[] materials) => (Mesh, Materials) = (mesh, materials);

    public Mesh? Mesh { get; set; }
    public Material[] Materials { get; set; } = [];

    /// <summary>Whether its parts in lit materials darken what lies beneath them.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>A coarser mesh of the same parts that casts the shadows in its place, whose blur hides the coarseness.</summary>
    public Mesh? ShadowMesh { get; set; }

    /// <summary>
    /// Whether low quality draws its shadow into the shadow map too. Things that move all the time leave it, with a simpler
    /// shadow of their own or none, so that the map need not be drawn again in every frame.
    /// </summary>
    public bool ShadowMapAtLowQuality { get; set; } = true;

    /// <summary>
    /// Drawn as one of a batch with the nodes of the same mesh and materials that come next to it in the order of drawing,
    /// which costs far less than drawing each alone: for many copies of one thing, such as a rail's studs, whose order among
    /// themselves does not show.
    /// </summary>
    public bool Batched { get; init; }

    /// <summary>Hides this mesh alone, leaving the node and its children active.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The first material. It may be shared: see <see cref="OwnMaterial"/>.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials = [value, .. Materials.Skip(1)];
    }

    public override int RenderQueue => Materials.Length > 0 ? Material.RenderQueue : RenderQueues.Opaque;

    /// <summary>Replaces the first material with a copy that only this node uses.</summary>
    public Material OwnMaterial() => Material = Material.Clone();

    public override void Draw(DrawContext context)
    {
        if (!Visible || Mesh is null || DrawContext.IsCollapsed(LocalToWorld))
            return;
        for (var i = 0; i < Math.Min(Materials.Length, Mesh.SubMeshes.Length); i++)
        {
            if (Materials[i].RenderQueue < context.Queues.First || Materials[i].RenderQueue > context.Queues.Last)
                continue;
            if (Batched)
                context.DrawInstance(Mesh, i, Materials[i], LocalToWorld, Color.White);
            else
                context.DrawMesh(Mesh, i, Materials[i], LocalToWorld);
        }
    }

    // A mesh with opaque and transparent parts takes part in both passes.
    int? IDrawable.QueueWithin(int first, int last)
    {
        foreach (var material in Materials)
        {
            if (material.RenderQueue >= first && material.RenderQueue <= last)
                return material.RenderQueue;
        }
        return null;
    }

    bool IDrawable.Describe(SceneRecord record, int first, int last)
    {
        if (!PlainDrawing.GetOrAdd(GetType(), static type =>
                type.GetMethod(nameof(Draw), [typeof(DrawContext)])?.DeclaringType == typeof(MeshNode)))
            return false;

        record.Add(this);
        record.Add(Visible);
        record.Add(Mesh);
        if (!Visible || Mesh is null)
            return true;
        record.Add(LocalToWorld);
        for (var i = 0; i < Math.Min(Materials.Length, Mesh.SubMeshes.Length); i++)
        {
            if (Materials[i].RenderQueue >= first && Materials[i].RenderQueue <= last)
                record.Add(Materials[i]);
        }
        return true;
    }

    /// <summary>Draws the parts that cast shadows with the shadow map's material, tinted with how dark each part's shadow is.</summary>
    protected internal virtual void DrawShadow(DrawContext context, Material shadow)
    {
        if (!CastShadows || !Visible || (ShadowMesh ?? Mesh) is not { } caster)
            return;
        for (var i = 0; i < Math.Min(Materials.Length, caster.SubMeshes.Length); i++)
        {
            if (ShadowOpacity(i) is var opacity and > 0)
                context.DrawInstance(caster, i, shadow, LocalToWorld, Color.White.WithAlpha(opacity));
        }
    }

    /// <summary>Adds how dark each part's shadow is, which the shadow map must follow.</summary>
    internal void AddShadowOpacities(List<float> opacities)
    {
        for (var i = 0; i < Math.Min(Materials.Length, (ShadowMesh ?? Mesh)?.SubMeshes.Length ?? 0); i++)
            opacities.Add(ShadowOpacity(i));
    }

    // Only lit materials have this property, so glows and decals cast nothing.
    private float ShadowOpacity(int subMesh) => Materials[subMesh].GetFloat(Material.AlphaProperty) * Materials[subMesh].Color.A;
}
