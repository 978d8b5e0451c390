/*
 * Builds the aim guide's node tree and fills the fields that the rest of the class draws with. The
 * cue hangs from a pivot at ball height, so tilting turns it about the ball's centre. The path
 * lines and the contact marker share a root, which is shown only while aiming.
 */
namespace Orvanta;

public sealed partial class AimGuide
{
    /// <summary>
    /// The ghost ball's ring is inset by half of this, 0.5 - 0.0375 = 0.4625, so that its outer
    /// edge matches the ball's radius.
    /// </summary>
    private const float LineWidth = 0.075f;
    /// <summary>
    /// Corners lie 360 / 40 = 9 degrees apart; the last is at 351, and the loop closes the gap.
    /// </summary>
    private const int RingSegments = 40;

    public static AimGuide Create()
    {
        var guide = new AimGuide();
        // The argument is evaluated first, so the node fields are set before the guide is
        // attached; OnCreate already uses them through Enable.
        return guide.On(new Node("Aim Guide")
        {
            Children =
            [
                guide.cuePivot = new Node("Cue Pivot")
                {
                    LocalPosition = new Vector3(0, BallRadius, 0),
                    Children = [guide.cue = CueModel.Create()],
                },
                guide.visRoot = new Node("Aimguide Visuals Cache")
                {
                    Children =
                    [
                        guide.path = new LineNode { Material = guide.lineMaterial, Width = LineWidth },
                        guide.directionMarker = new LineNode { Material = guide.lineMaterial, Width = LineWidth },
                        guide.reboundMarker = CreateGhostBall(guide.reboundMaterial),
                    ],
                },
            ],
        });
    }

    /// <summary>The outline of the ball at the moment of contact.</summary>
    private static LineNode CreateGhostBall(Material material) => new()
    {
        Material = material,
        Width = LineWidth,
        WorldSpace = false,
        Loop = true,
        Points =
        [
            .. Enumerable.Range(0, RingSegments)
                .Select(i => Math2D.CornerPoint(BallRadius - LineWidth / 2, 0, MathF.Tau, (float)i / RingSegments).ToXZ()),
        ],
        Children = [new MeshNode(Meshes.Disc(BallRadius - LineWidth / 2), Material.Unlit(Color.White.WithAlpha(0.14f)))],
    };
}
