namespace Varnhold.Battle;

/// <summary>Carries a coin to the counter, even from the middle of its jump. It is enabled while under way.</summary>
public sealed class LootFlight(SceneObject figure) : Component
{
    internal const float Seconds = 0.5f;
    private const float ScaleAtCounter = 0.5f;

    private Vector3 from;
    private Vector3 to;
    private Vector3 figureOffset;
    private float elapsed;

    public void Start(Vector3 destination)
    {
        (from, to, figureOffset, elapsed) = (Object.Position, destination, figure.LocalPosition, 0);
        Enabled = true;
    }

    /// <summary>Where the loot is, its scale and where its figure is from it, a time into a flight.</summary>
    internal static (Vector3 Place, float Scale, Vector3 FigureOffset) At(
        Vector3 from,
        Vector3 to,
        Vector3 figureOffset,
        float elapsed
    )
    {
        var progress = Ease.OutQuad.At(elapsed / Seconds);
        return (
            Vector3.Lerp(from, to, progress),
            float.Lerp(1, ScaleAtCounter, progress),
            figureOffset * (1 - progress)
        );
    }

    protected override void OnUpdate()
    {
        elapsed += Time.Delta;
        var (place, scale, offset) = At(from, to, figureOffset, elapsed);
        Object.Position = place;
        Object.LocalScale = new(scale);
        figure.LocalPosition = offset;
        if (elapsed < Seconds)
            return;
        AudioManager.Instance.Play(TrackID.COLLECTCOINS);
        Observer.Instance.Loot.TakeBack(Object.Get<ItemInfo>());
    }
}
