namespace Varnhold.Frame;

/// <summary>Hangs a track under the audio manager; its object holds the track's sources.</summary>
public sealed class TrackIDHandler : Component
{
    public required TrackID trackID { get; init; }
    public required SoundTrack soundTrack { get; init; }
}
