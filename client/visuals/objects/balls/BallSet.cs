namespace Orvanta;

/// <summary>
/// The looks of one set of balls, alike but for their pictures, and what draws the whole set at once: one material and the
/// pictures as one array, so that the balls cost the thread that draws one draw, not one each. The material draws a ball
/// as a square in which its shader finds the sphere, which costs that thread far less than a sphere's mesh.
/// </summary>
public sealed class BallSet
{
    public BallSet(IReadOnlyList<Material> looks)
    {
        Looks = looks;
        if (looks.Count > 1)
            Pictures = new([.. looks.Select(look => look.Texture ?? throw new ArgumentException("Each look needs a picture."))]);

        // White, since each ball's own colour tints its instance.
        var look = looks[0];
        Batched = Material.Lit(Color.White, look.GetFloat("_Gloss"), look.GetFloat("_Metallic"), shader: "ball");
        (Batched.Blend, Batched.DepthWrite, Batched.CullBack) = (BlendMode.Alpha, true, false);
        Batched.SetFloat("_Radius", BallVisuals.Radius);
        if (Pictures is null)
            Batched.Texture = look.Texture;
    }

    public IReadOnlyList<Material> Looks { get; }

    /// <summary>The looks' pictures, or null for a set of one, whose material keeps its own.</summary>
    public TextureArray? Pictures { get; }

    public Material Batched { get; }
}
