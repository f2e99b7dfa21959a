/*
 * Sends a weapon sound to the audio manager's GUN track.
 */
namespace Varnhold.Battle;

internal static class GunSound
{
    public static void Play(SoundID sound) => AudioManager.Instance.Play(TrackID.GUN, sound);
}
