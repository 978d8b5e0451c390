namespace Engine.Backend;

/// <summary>Memory on the graphics card. Only the window's thread may free it, so disposal hands it to the device.</summary>
internal abstract class GpuObject(GpuDevice device) : IDisposable
{
    ~GpuObject() => device.Discard(this);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        device.Discard(this);
    }

    public abstract void Delete(Gl gl);
}
