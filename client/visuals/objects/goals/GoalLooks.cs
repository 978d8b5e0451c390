/*
 * Paints the textures of holes, neon rings and rims once, as static fields, and builds new decals,
 * materials and particle systems from them for the goal classes. Painted points are measured from
 * the decal's centre, with 1 at its edge, so the radii are sizes in units divided by the decal's
 * size.
 */
using static Orvanta.TableShapes;

namespace Orvanta;

/// <summary>The holes and rims of goals, sized for a goal one unit across.</summary>
public static class GoalLooks
{
    private const float NeonSize = 1.9f;
    private const float NeonRadius = 1.06f / NeonSize;
    private const float PocketSize = 1.3f;
    private const float PocketRadius = 1 / PocketSize;
    private const float RimWidth = 0.14f;

    /// <summary>
    /// The cube keeps the middle almost black and lets the blue in only near the edge.
    /// </summary>
    private static readonly Texture Depth = Paint(point =>
        Color.Lerp(Color.Black, Color.Hex(0x161A2C), MathF.Pow(point.Length(), 3)).WithAlpha(Inside(point.Length() - 0.97f)));

    private static readonly Texture Neon = Paint(point => Color.White.WithAlpha(NeonOpacity(point)));

    private static readonly Texture PrismaticNeon =
        Paint(point => ColorCodes.Rainbow(MathF.Atan2(point.Y, point.X) / MathF.Tau).WithAlpha(NeonOpacity(point)));

    private static readonly Texture Rim = Paint(point =>
    {
        // 0 at the hole's edge and 1 at the rim's outer edge; negative over the hole.
        float across = (point.Length() - PocketRadius) / RimWidth;
        float cover = Inside(MathF.Abs(across - 0.5f) * RimWidth - RimWidth / 2);
        // The shadow starts at the hole's edge, is still at its full 0.5 where the rim ends, at
        // about 0.91, and fades to nothing at the decal's edge.
        float shadow = across > 0 ? 0.5f * Mathf.Clamp01((1 - point.Length()) / (1 - PocketRadius - RimWidth)) : 0;

        // A round bead under a lamp at the top left.
        float facing = Vector2.Dot(Vector2.Normalize(point), new Vector2(-0.6f, 0.8f));
        // The sine makes the middle of the bead brightest. The weight of facing runs from -0.05 at
        // the inner edge to 0.25 at the outer, so the inner slope is faintly lit from the opposite
        // side.
        float light = 0.62f + 0.3f * MathF.Sin(Mathf.Clamp01(across) * MathF.PI) + facing * (0.1f + 0.3f * (across - 0.5f));
        return Color.White.Scaled(light * cover).WithAlpha(MathF.Max(cover, shadow));
    });

    /// <summary>The neon rings of the arcade goals, by colour code.</summary>
    public static Material[] NeonRings() =>
    [
        .. ColorCodes.Arcade.Select((color, code) => OnTheCloth(code == BallVisuals.PRISMATIC
            ? Material.Unlit(Color.White, PrismaticNeon)
            : Material.Unlit(color, Neon))),
    ];

    public static MeshNode NeonRing() => Decal(Neon, Color.White, NeonSize, 0.02f);

    public static MeshNode Hole() => Decal(Depth, Color.White, 1.08f, 0.005f);

    /// <summary>A hole with a metal rim, set into the rail that would otherwise hide half of it.</summary>
    public static Node Pocket(Color metal)
    {
        MeshNode[] parts = [Hole(), Decal(Rim, metal, PocketSize, 0.03f)];
        foreach (MeshNode part in parts)
            part.Material.DepthTest = false;
        return new Node("Pocket") { Children = parts };
    }

    public static ParticleSystem[] Effects() => [.. ColorCodes.Arcade.Select(TableEffects.Goal)];

    private static float NeonOpacity(Vector2 point)
    {
        float off = point.Length() - NeonRadius;
        // Outside the ring the glow reaches exactly to the decal's edge, so it is not cut off;
        // inside it ends after 0.25.
        float halo = Mathf.Clamp01(1 - MathF.Abs(off) / (off > 0 ? 1 - NeonRadius : 0.25f));
        return MathF.Max(Inside(MathF.Abs(off) - 0.04f), 0.6f * halo * halo * halo);
    }
}
