namespace Orvanta;

// The bar is a pill: its round ends keep their shape however long the slot is, which is what the nine slices are for.
public sealed partial class AimGuidePowerVisuals
{
    /// <summary>The slot beside the HUD's area for the table, in the HUD's units: clear of its bar and of the table.</summary>
    private const float SlotGap = 16, SlotWidth = 40, SlotTop = 100, SlotHeight = 540;

    /// <summary>How far the fill lies inside the rim, in the HUD's units.</summary>
    private const float RimInset = 5;

    /// <summary>Above the floor beside the table, and the fill above its rim.</summary>
    private const float Lift = 0.05f, FillLift = 0.01f;

    /// <summary>The share of the picture that each rounded end takes up.</summary>
    private const float CapShare = 0.4f;

    private const int PicturePixels = 64;
    private const float RimShare = 0.09f;

    /// <summary>Flat on the floor and upside down, so that the power grows down the screen, as on the HUD's bar.</summary>
    private static readonly Quaternion Flat = Rotations.Euler(90, 0, 0) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    private static readonly Color WellTop = Color.Hex(0x131936), WellBottom = Color.Hex(0x070A1C);

    private Vector2 InnerOffset => powerBarInner.LocalPosition.AsVector2();

    public static AimGuidePowerVisuals Create()
    {
        var bar = new AimGuidePowerVisuals
        {
            powerBarColors = [Color.Hex(0x58E06C), Color.Hex(0xFFD23C), Color.Hex(0xFF7A2E), Color.Hex(0xFF3040)],
            borderSlices = Slices(),
            slices = Slices(),
        };
        bar.powerBarBorder = new MeshNode
        {
            Name = "Power Bar Border",
            Material = Material.Unlit(Color.White, Texture.Paint(PicturePixels, PicturePixels, BorderPixel)),
            CastShadows = false,
            Components = [bar.borderSlices],
            Children =
            [
                bar.powerBarInner = new MeshNode
                {
                    Name = "Power Bar Inner",
                    Material = new Material(Shader.Load("cutoff")) { Texture = Texture.Paint(PicturePixels, PicturePixels, FillPixel) },
                    CastShadows = false,
                    Components = [bar.slices],
                },
            ],
        };
        bar.visuals = new Node("Power Bar") { LocalRotation = Flat, Children = [bar.powerBarBorder] }.Inactive();
        return bar.On(new Node("Scene Power Bar") { Children = [bar.visuals] });
    }

    private static Slice9Mesh Slices() => new() { uvLeft = CapShare, uvRight = CapShare, uvTop = CapShare, uvBottom = CapShare };

    /// <summary>Lays the bar on the floor under its slot; false while the HUD has named no area for the table.</summary>
    private bool PlaceBesideTable()
    {
        if (Game.StageArea is not { } area || area.Rect.Width <= 0)
            return false;

        Rect screen = area.ScreenRect;
        float pixels = screen.Width / area.Rect.Width;
        var corner = new Vector2(screen.Min.X - (SlotGap + SlotWidth) * pixels, screen.Max.Y - (SlotTop + SlotHeight) * pixels);
        var camera = Game.TableCamera;
        if (camera.ScreenPointToRay(corner).HitGround(Lift) is not { } bottomLeft
            || camera.ScreenPointToRay(corner + new Vector2(SlotWidth, SlotHeight) * pixels).HitGround(Lift) is not { } topRight)
            return false;

        // The slot stands upright on the screen, also where the table lies turned a quarter.
        visuals.WorldRotation = (camera.Get<CameraController>()?.Turn ?? Quaternion.Identity) * Flat;
        visuals.WorldPosition = topRight;
        Vector2 size = Vector3.Transform(bottomLeft - topRight, Quaternion.Inverse(visuals.WorldRotation)).AsVector2();
        if (MathF.Abs(size.X - borderSlices.width) > 1e-4f || MathF.Abs(size.Y - borderSlices.height) > 1e-4f)
            Resize(size, RimInset * size.X / SlotWidth);
        return true;
    }

    private void Resize(Vector2 size, float inset)
    {
        Fit(borderSlices, size);
        Fit(slices, size - new Vector2(2 * inset));
        powerBarInner.LocalPosition = new Vector3(inset, inset, -FillLift);
        Power = mPower;

        // Each end is a half circle, so its height is half the bar's width.
        static void Fit(Slice9Mesh slices, Vector2 size)
        {
            (slices.width, slices.height) = (size.X, size.Y);
            slices.uvToWorldScaleX = slices.uvToWorldScaleY = size.X / (2 * CapShare);
            slices.UpdateMesh();
        }
    }

    /// <summary>How far inside the pill a point of its picture lies, in picture widths; negative outside.</summary>
    private static float Inside(Vector2 uv)
    {
        Vector2 q = Vector2.Abs(uv - new Vector2(0.5f)) - new Vector2(0.5f - CapShare);
        return CapShare - Vector2.Max(q, Vector2.Zero).Length() - MathF.Min(MathF.Max(q.X, q.Y), 0);
    }

    private static float Coverage(float inside) => Mathf.Clamp01(inside * PicturePixels + 0.5f);

    private static Color BorderPixel(Vector2 uv)
    {
        float inside = Inside(uv);
        var well = Color.Lerp(WellBottom, WellTop, uv.Y);
        return Color.Lerp(Palette.Edge, well, Coverage(inside - RimShare)).WithAlpha(Coverage(inside));
    }

    /// <summary>White, so the material's colour tints it, with a gloss down its left side.</summary>
    private static Color FillPixel(Vector2 uv)
    {
        float gloss = MathF.Max(0, 1 - MathF.Abs(uv.X - 0.32f) * 5);
        return Color.Lerp(Color.Hex(0xD4D4D4), Color.White, gloss).WithAlpha(Coverage(Inside(uv)));
    }
}
