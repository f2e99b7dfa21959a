using System.Text.Json.Serialization;

namespace Varnhold.Frame;

/// <summary>One sound of a track in content/data/tracks.json.</summary>
/// <param name="Clip">The name of a recipe under content/sounds.</param>
/// <param name="RandomPitch">The width of the spread around <paramref name="Pitch"/>: 0.2 is 10% either way.</param>
public sealed record SoundData(
    string Clip,
    SoundID Id = SoundID.RANDOM,
    SoundType SoundType = SoundType.SFX,
    float Volume = 0.9f,
    float RandomVolume = 0.05f,
    float Pitch = 1,
    float RandomPitch = 1
);

/// <summary>One track in content/data/tracks.json.</summary>
public sealed record TrackData(TrackID Id, SoundData[] Sounds)
{
    public static readonly DataFile<TrackData[]> File = new("tracks", TrackJson.Default, Check);

    private static void Check(TrackData[] tracks, DataCheck check)
    {
        check.Covers(tracks.Select(track => track.Id), "id");
        check.Each(
            tracks,
            "",
            (track, at) =>
            {
                at.NotEmpty(track.Sounds, "sounds");
                at.Each(track.Sounds, "sounds", CheckSound);
            }
        );
    }

    private static void CheckSound(SoundData sound, DataCheck check)
    {
        check.InRange(sound.Volume, 0.01, 1, "volume");
        check.InRange(sound.RandomVolume, 0, 1, "randomVolume");
        check.InRange(sound.Pitch, 0.25, 4, "pitch");
        check.InRange(sound.RandomPitch, 0, 1, "randomPitch");
    }
}

[JsonSerializable(typeof(TrackData[]))]
internal sealed partial class TrackJson : JsonSerializerContext;
