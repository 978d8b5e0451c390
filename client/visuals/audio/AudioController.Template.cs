/*
 * Builds the mixer tree and the sources that play into it: two music tracks and a bonus track
 * under Music, a pool of effect tracks under Effects, and both groups under Master. The
 * constructor makes them; Init attaches them to the node and preloads the sounds.
 */
namespace Orvanta;

public sealed partial class AudioController
{
    /// <summary>
    /// While 24 sounds play, a 25th takes over the track at the cursor in TakeEffectTrack.
    /// </summary>
    private const int EffectTrackCount = 24;

    public AudioController()
    {
        // The order counts, as musicTracks keeps it: 0 and 1 swap through 1 - activeMusicTrack,
        // and 2 is the bonus track.
        AudioGroup[] channels =
        [
            new("Track A") { VolumeParameter = "MusicChannel0" },
            new("Track B") { VolumeParameter = "MusicChannel1" },
            new("Bonus", Decibels.Silence) { VolumeParameter = "MusicChannel2", CutoffParameter = BonusCutoffParameter },
        ];
        var music = new AudioGroup("Music", 0, channels) { VolumeParameter = MusicVolumeParameter };
        var effects = new AudioGroup(EffectsGroup);

        Mixer = new AudioMixer(new AudioGroup("Master", 0, music, effects) { VolumeParameter = MasterVolumeParameter });
        musicTracks = [.. channels.Select(channel => new MusicTrack(channel))];
        sfxTracks = [.. Enumerable.Range(0, EffectTrackCount).Select(_ => new AudioSource { Output = effects })];
    }

    protected override void Init()
    {
        Node.With(musicTracks).With([.. musicTracks.Select(track => track.Source)]).With(sfxTracks);
        AudioEngine.Current.Preload(Sounds.All.Prepend(Music.Lobby));
    }
}
