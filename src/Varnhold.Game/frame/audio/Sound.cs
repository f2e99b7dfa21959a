/*
 * Plays one clip through its source and moves the source's volume over time. The readonly fields
 * keep the configured values, while the source holds the live ones, so a caller can return to
 * volume after a fade. At most one fade is held in fadeIE.
 */
namespace Varnhold.Frame;

/// <summary>One clip with its own audio source, its random spread and its running fade.</summary>
public sealed class Sound(SoundData data, AudioSource source)
{
    public const float defaultFadeDuration = 3;

    public readonly SoundType soundType = data.SoundType;
    public readonly SoundID id = data.Id;
    public readonly float volume = data.Volume;
    public readonly float randomVolume = data.RandomVolume;
    public readonly float pitch = data.Pitch;
    public readonly float randomPitch = data.RandomPitch;
    public readonly AudioClip clip = source.Clip;
    public readonly AudioSource source = source;

    private Routine? fadeIE;

    public void Play(bool withRandomPitch, bool withRandomVolume = false)
    {
        if (withRandomPitch)
            source.Pitch = Spread(pitch, randomPitch);
        if (withRandomVolume)
            source.Volume = Spread(volume, randomVolume);
        source.Play();
    }

    /// <summary>Replaces the running fade. A fade to 0 stops the sound at its end.</summary>
    public void FadeTo(float target, float duration)
    {
        StopFade();
        fadeIE = source.StartRoutine(FadeIE(target, duration));
    }

    public void StopFade()
    {
        // The volume stays wherever the fade had brought it.
        fadeIE?.Stop();
        fadeIE = null;
    }

    /// <summary>
    /// The width covers both sides together: a value of 1 with width 1 gives 0.5 to 1.5.
    /// </summary>
    private static float Spread(float value, float width) => value * (1 + Chance.Looks.Range(-width / 2, width / 2));

    private IEnumerator<Wait> FadeIE(float target, float duration)
    {
        if (duration > 0)
        {
            // A constant rate: from 0.9 to 0 in 3 seconds is 0.3 per second.
            var speed = MathF.Abs(target - source.Volume) / duration;
            while (!Maths.NearlyEqual(source.Volume, target))
            {
                source.Volume = Maths.MoveTowards(source.Volume, target, speed * Time.Delta);
                yield return Wait.NextFrame;
            }
        }
        // Lands exactly on the target after the approximate loop test, and at once when the
        // duration is 0.
        source.Volume = target;
        if (target == 0)
            source.Stop();
    }
}
