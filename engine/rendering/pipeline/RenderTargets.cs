namespace Engine;

/// <summary>The name of a temporary texture; without a name, the window or texture that the camera draws to.</summary>
public readonly record struct RenderTarget(string? Name)
{
    public static RenderTarget Camera => default;
}

/// <summary>Lends textures under names for the length of a frame, and reuses them in the next.</summary>
public sealed class RenderTargets
{
    private readonly Dictionary<RenderTarget, RenderTexture> lent = [];
    private readonly List<RenderTexture> returned = [];
    private readonly List<RenderTexture> idle = [];
    private readonly HashSet<RenderTarget> shared = [];

    internal RenderTexture? CameraTexture { get; set; }

    /// <summary>The texture behind a target; null for the window.</summary>
    public RenderTexture? this[RenderTarget target] => target == RenderTarget.Camera ? CameraTexture : lent[target];

    public bool Has(RenderTarget target) => lent.ContainsKey(target);

    /// <summary>Puts a texture under the name, unless it has one already.</summary>
    public void Acquire(RenderTarget target, RenderTextureFormat format)
    {
        if (target != RenderTarget.Camera && !Has(target))
            lent[target] = Take(returned, format) ?? Take(idle, format) ?? new(format);
    }

    /// <summary>Puts a texture that the caller keeps under the name, unless it has one already; it never joins the pool.</summary>
    public void Share(RenderTarget target, RenderTexture texture)
    {
        if (target == RenderTarget.Camera || Has(target))
            return;
        lent[target] = texture;
        shared.Add(target);
    }

    /// <summary>Exchanges the textures of two names that both have one.</summary>
    public void Swap(RenderTarget first, RenderTarget second)
    {
        (lent[first], lent[second]) = (lent[second], lent[first]);
        var (firstShared, secondShared) = (shared.Remove(first), shared.Remove(second));
        if (firstShared)
            shared.Add(second);
        if (secondShared)
            shared.Add(first);
    }

    public void Release(RenderTarget target)
    {
        if (lent.Remove(target, out var texture) && !shared.Remove(target))
            returned.Add(texture);
    }

    /// <summary>Frees the textures that a whole frame did without, such as those of an earlier window size.</summary>
    internal void EndFrame()
    {
        foreach (var texture in idle)
            texture.Release();
        idle.Clear();
        idle.AddRange(returned);
        returned.Clear();
    }

    private static RenderTexture? Take(List<RenderTexture> pool, RenderTextureFormat format)
    {
        foreach (var texture in pool)
        {
            if (texture.Format == format && pool.Remove(texture))
                return texture;
        }
        return null;
    }
}
