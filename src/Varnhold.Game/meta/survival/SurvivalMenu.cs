namespace Varnhold.Meta;

/// <summary>A plain list of stages that only enables one button for each. The menu uses <see cref="SurvivalMapController"/>.</summary>
public sealed class SurvivalMenu : Component
{
    public required SceneObject stageParent { get; init; }

    public required IReadOnlyList<LevelData> levelDatas { get; init; }

    /// <summary>Choosing a stage has no effect: a survival battle plays a whole map.</summary>
    public void MapSelect(int index) { }

    protected override void OnCreate()
    {
        foreach (var (index, button) in stageParent.FindAllBelow<Button>().Index())
        {
            button.Clicked.Add(() => MapSelect(index));
            button.Interactable = index < levelDatas.Count;
        }
    }
}
