namespace Varnhold.Meta;

/// <summary>One chapter of the campaign. Its pictures are given by sprite name.</summary>
/// <param name="id">Its place in the campaign, from 0.</param>
/// <param name="stages">The strip of the level map.</param>
/// <param name="mapImage">The picture of the loading screen.</param>
/// <param name="background">The battlefield.</param>
/// <param name="foreground">A layer in front of the battle, if the chapter has one.</param>
/// <param name="soundID">The battle music.</param>
/// <param name="map">The levels, by level id.</param>
public sealed record MapData(
    int id,
    string stages,
    string mapImage,
    string background,
    string? foreground,
    SoundID soundID,
    IReadOnlyList<LevelData> map
)
{
    public MapHouse? leftHouse => MapSpots.LeftHouseOf(id);

    public MapHouse? rightHouse => MapSpots.RightHouseOf(id);
}
