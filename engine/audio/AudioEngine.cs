using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Mixes a host's playing sources. A listener (the device on its own thread, or a test) pulls the mix with
/// <see cref="Render"/>, so a slow frame never starves it. Without a listener the sources just follow the game clock.
/// </summary>
public sealed class AudioEngine
{
    public const int SampleRate = 48000;
    private const int BlockFrames = 128;

    private readonly List<Voice> voices = [];
    private readonly float[] block = new float[2 * BlockFrames];
    private readonly Limiter limiter = new(2 * BlockFrames);
    private int unread;

    public static AudioEngine Current => Host.Current.Service<AudioEngine>();

    /// <summary>Whether somebody calls <see cref="Render"/>. Samples are only ever made for a listener.</summary>
    public bool HasListener { get; set; }

    internal Lock Gate { get; } = new();

    /// <summary>Makes the clips' samples in the background, in order, so that they sound the moment they are played.</summary>
    public void Preload(params IEnumerable<AudioClip?> clips)
    {
        if (!HasListener)
            return;
        var missing = clips.OfType<AudioClip>().Where(clip => !clip.IsLoaded).ToList();
        if (missing.Count > 0)
            Task.Run(() => missing.ForEach(clip => clip.Load()));
    }

    /// <summary>Fills a buffer with the next interleaved stereo samples. Any thread may call it.</summary>
    public void Render(Span<float> output)
    {
        while (!output.IsEmpty)
        {
            if (unread == 0)
                MixBlock();
            int count = Math.Min(unread, output.Length);
            block.AsSpan(block.Length - unread, count).CopyTo(output);
            output = output[count..];
            unread -= count;
        }
    }

    internal void Add(Voice voice)
    {
        if (!HasListener)
            return;
        voices.Add(voice);
        if (!voice.Clip.IsLoaded)
            Preload(voice.Clip);
    }

    private void MixBlock()
    {
        Array.Clear(block);
        lock (Gate)
        {
            foreach (var voice in voices)
            {
                if (!voice.IsReleased)
                    voice.StartIfLoaded();
            }
            foreach (var voice in voices)
            {
                if (!voice.IsWaiting)
                    voice.MixInto(MemoryMarshal.Cast<float, Vector2>(block.AsSpan()));
            }
            voices.RemoveAll(voice => voice.IsFinished || voice.IsReleased);
        }
        limiter.Process(block);
        unread = block.Length;
    }
}
