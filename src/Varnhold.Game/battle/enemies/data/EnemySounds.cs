namespace Varnhold.Battle;

/// <summary>One sound to play: a track's sound by id, or the track's next in rotation when none is named.</summary>
public sealed record SoundCue(TrackID track, SoundID sound = SoundID.RANDOM)
{
    public void Play()
    {
        if (sound == SoundID.RANDOM)
            AudioManager.Instance.Play(track);
        else
            AudioManager.Instance.Play(track, sound);
    }

    internal void Check(DataCheck check)
    {
        var listed = TrackData.File.Value.FirstOrDefault(row => row.Id == track);
        if (check.That(listed is not null, nameof(track), "a track of tracks.json"))
            check.That(listed!.Sounds.Any(row => row.Id == sound), nameof(sound), $"a sound of the track {track}");
    }
}

/// <summary>What an enemy says at the moments that every kind shares. Each is optional.</summary>
/// <param name="appear">When it comes into view.</param>
/// <param name="leave">When it goes out of view.</param>
/// <param name="knockBack">When something tries to knock it back, whether or not it gives way.</param>
/// <param name="leg">When a wanderer sets off in a new direction.</param>
/// <param name="fire">With each shot of a shooter.</param>
/// <param name="death">When it dies, or a chest gets away.</param>
public sealed record EnemySounds(
    SoundCue? appear = null,
    SoundCue? leave = null,
    SoundCue? knockBack = null,
    SoundCue? leg = null,
    SoundCue? fire = null,
    SoundCue? death = null
)
{
    public static readonly EnemySounds None = new();

    public IEnumerable<SoundCue> All => new[] { appear, leave, knockBack, leg, fire, death }.OfType<SoundCue>();

    internal void Check(DataCheck check)
    {
        appear?.Check(check.At(nameof(appear)));
        leave?.Check(check.At(nameof(leave)));
        knockBack?.Check(check.At(nameof(knockBack)));
        leg?.Check(check.At(nameof(leg)));
        fire?.Check(check.At(nameof(fire)));
        death?.Check(check.At(nameof(death)));
    }
}
