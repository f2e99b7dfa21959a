namespace Varnhold.Meta;

/// <summary>The picture and name of one survival map, with arrows to its neighbours.</summary>
public sealed class SurvivalMapView : Component
{
    public required Image background { get; init; }

    public required Label mapTitle { get; init; }

    public required Button backButton { get; init; }

    public required Button nextButton { get; init; }

    public void UpdateUI(SurvivalMapData mapData, int lastUnlockedMapId)
    {
        backButton.Object.SetActive(mapData.id > 0);
        nextButton.Object.SetActive(mapData.id < lastUnlockedMapId);
        background.Sprite = Assets.Sprite(mapData.mapImage);
        mapTitle.SetTerm(mapData.mapName);
    }
}
