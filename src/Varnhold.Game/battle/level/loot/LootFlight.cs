namespace Varnhold.Battle;

/// <summary>Carries a coin to the counter, even from the middle of its jump. It is enabled while under way.</summary>
public sealed class LootFlight(SceneObject figure) : Component
{
    internal const float Seconds = 0.5f;
    internal const float ScaleAtCounter = 0.5f;

    private Vector3 from;
    private Vector3 to;
    private Vector3 figureOffset;
    private float elapsed;

    public void Start(Vector3 destination)
    {
        (from, to, figureOffset, elapsed) = (Object.Position, destination, figure.LocalPosition, 0);
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        elapsed += Time.Delta;
        var progress = Ease.OutQuad.At(elapsed / Seconds);
        Object.Position = Vector3.Lerp(from, to, progress);
        Object.LocalScale = new(float.Lerp(1, ScaleAtCounter, progress));
        figure.LocalPosition = figureOffset * (1 - progress);
        if (elapsed < Seconds)
            return;
        AudioManager.Instance.Play(TrackID.COLLECTCOINS);
        Observer.Instance.Loot.TakeBack(Object.Get<ItemInfo>());
    }
}
