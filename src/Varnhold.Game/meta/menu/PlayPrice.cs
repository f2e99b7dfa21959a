namespace Varnhold.Meta;

/// <summary>Shows the start button's energy cost, except while the tutorial pays for the play.</summary>
public sealed class PlayPrice : Component
{
    public required SceneObject Cost { get; init; }

    public required SceneObject Free { get; init; }

    protected override void OnLateUpdate()
    {
        var isFree = MenuController.IsPlayFree;
        Cost.SetActive(!isFree);
        Free.SetActive(isFree);
    }
}
