using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What the current host has to draw, and how well.</summary>
public static class Graphics
{
    /// <summary>Turns cameras into pictures. Nothing is drawn until the game has set one.</summary>
    public static Renderer? Renderer
    {
        get => Current.Renderer;
        set => Current.Renderer = value;
    }

    /// <summary>Low quality has coarser shadows and no post-processing.</summary>
    public static Quality Quality
    {
        get => Current.Quality;
        set => Current.Quality = value;
    }

    public static Bloom Bloom
    {
        get => Current.Bloom;
        set => Current.Bloom = value;
    }

    /// <summary>The colour grading that post-processing bakes into its lookup table.</summary>
    public static ColorGrading ColorGrading
    {
        get => Current.ColorGrading;
        set => Current.ColorGrading = value;
    }

    /// <summary>Set while the UI hides the whole world, which then is not drawn on the screen at all.</summary>
    public static bool IsWorldCovered
    {
        get => Current.IsWorldCovered;
        set => Current.IsWorldCovered = value;
    }

    internal static IDisplay? Display
    {
        get => Current.Display;
        set => Current.Display = value;
    }

    internal static List<IDrawable> Drawables => Current.Drawables;
    internal static List<Camera> Cameras => Current.Cameras;
    internal static List<Light> Lights => Current.Lights;
    internal static List<Light> PointLights => Current.PointLights;
    internal static List<Skybox> Skyboxes => Current.Skyboxes;
    internal static List<ReflectionProbe> ReflectionProbes => Current.ReflectionProbes;

    /// <summary>The probe that glossy surfaces mirror, if one has been drawn.</summary>
    internal static ReflectionProbe? Reflection => ReflectionProbes.FindLast(static probe => probe.IsReady);
    /// <summary>The light that shades the scene and whose shadows it shows.</summary>
    public static Light MainLight => Lights.Count > 0 ? Lights[^1] : Current.DefaultLight;

    /// <summary>The point lights that shaders add to the main light.</summary>
    internal static ReadOnlySpan<Light> AdditionalLights =>
        CollectionsMarshal.AsSpan(PointLights)[..Math.Min(PointLights.Count, Light.MaxAdditionalLights)];

    /// <summary>The material of the skybox enabled last, if any.</summary>
    public static Material? Skybox => Skyboxes.Count > 0 ? Skyboxes[^1].Material : null;

    /// <summary>A scene without a camera still shows its UI.</summary>
    /// <summary>The camera that draws the interface; its aspect is the screen's.</summary>
    public static Camera UICamera => Current.UICamera;

    internal static Camera ScreenCamera => (IsWorldCovered ? null : Camera.Main) ?? UICamera;

    private static State Current => Host.Current.Service<State>();

    public static void Add(IDrawable drawable) => Drawables.Add(drawable);

    public static void Remove(IDrawable drawable) => Drawables.Remove(drawable);

    internal static void Render(Camera camera, RenderTexture target) =>
        Display?.Run(context => Renderer?.Render(context, camera, target));

    private sealed class State
    {
        public readonly List<IDrawable> Drawables = [];
        public readonly List<Camera> Cameras = [];
        public readonly List<Light> Lights = [];
        public readonly List<Light> PointLights = [];
        public readonly List<Skybox> Skyboxes = [];
        public readonly List<ReflectionProbe> ReflectionProbes = [];
        public readonly Light DefaultLight = new();
        public readonly Camera UICamera = new()
        {
            CullingMask = Layer.UI | Layer.UIOverlay,
            PostProcessing = false,
            ClearFlags = CameraClearFlags.SolidColor,
        };
        public Renderer? Renderer;
        public IDisplay? Display;
        public bool IsWorldCovered;
        public Quality Quality = Quality.High;
        public Bloom Bloom = new(0.8f, 0.3f);
        public ColorGrading ColorGrading = ColorGrading.Neutral;
    }
}
