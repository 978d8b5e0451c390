using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>The sound card. It pulls the mix on a thread of its own, whatever the frame rate.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int Channels = 2;
    private const int BitsPerSample = 32;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FillBuffer(void* buffer, uint frames);

    // Held in a field so that the collector keeps it for as long as the device calls it.
    private readonly FillBuffer fill;
    private readonly AudioStream stream;

    private AudioDevice(AudioEngine engine)
    {
        fill = (buffer, frames) => engine.Render(new Span<float>(buffer, (int)frames * Channels));
        stream = Raylib.LoadAudioStream(AudioEngine.SampleRate, BitsPerSample, Channels);
        Raylib.SetAudioStreamCallback(
            stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(fill));
        engine.HasListener = true;
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Connects the engine to the default device; null when there is none, and the game then runs silently.</summary>
    public static AudioDevice? Open(AudioEngine engine)
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new AudioDevice(engine) : null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(fill);
    }

    // Left to itself, ALSA writes screenfuls to the terminal about every card that it does not find.
    private static void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }
}
