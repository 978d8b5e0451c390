/*
 * Places a dynamic wall's node from each state record and, at intervals, tells the audio whether
 * the wall has moved. The audio source is created at the first check and kept until OnDestroy
 * removes its node. UpdateState does nothing unless isDynamic is set.
 */
namespace Orvanta;

/// <summary>Moves a wall that follows way points, and plays its hum while it does.</summary>
public sealed class WallVisuals : Component
{
    private const float SoundCheckSeconds = 0.2f;

    private AudioSource? asWallMove;
    private float soundCheckDelay;
    private Vector3 lastPos;
    private float lastAngle;

    public bool isDynamic { get; set; }

    /// <summary>Turns the wall counter-clockwise as seen from above, in degrees.</summary>
    public void SetAngle(float degrees) => Node.LocalRotation = Rotations.Euler(0, -degrees, 0);

    public void UpdateState(in SparseWallState record)
    {
        if (!isDynamic)
            return;
        var position = new Vector3(record.x, 0, record.y);
        Node.LocalPosition = position;
        SetAngle(record.angle * Mathf.RadiansToDegrees);

        if (soundCheckDelay <= 0)
        {
            IngameAudio audio = IngameAudio.GetInstance;
            asWallMove ??= audio.CreateAudioSource("wall_move");
            // Compares with the last check, not the last record, so slow movement has time to add
            // up. The first check compares with zeros.
            audio.PlayMovingWallSound(asWallMove, position, isMoving: position != lastPos || record.angle != lastAngle);
            (lastPos, lastAngle, soundCheckDelay) = (position, record.angle, SoundCheckSeconds);
        }
        soundCheckDelay -= Clock.DeltaTime;
    }

    public void StopSounds() => asWallMove?.Stop();

    protected override void OnDestroy() => asWallMove?.Node.Destroy();
}
