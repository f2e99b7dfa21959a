namespace Varnhold.Meta;

/// <summary>A button of the menu that changes its look and hops now and then while there is news behind it.</summary>
public sealed class ShopButton : Component
{
    private const float ShakeIntervalSeconds = 3;

    private Routine? shaking;

    public required Image image { get; init; }

    /// <summary>The normal look, then that with news.</summary>
    public required IReadOnlyList<Sprite> sprites { get; init; }

    public required Image dot { get; init; }

    public bool isNoti { get; private set; }

    public void SetMode(bool isNoti)
    {
        this.isNoti = isNoti;
        SetSprite();
        StopRoutine(ref shaking);
        if (isNoti)
            shaking = StartRoutine(ShakeIE());
    }

    public void SetSprite()
    {
        image.Sprite = sprites[isNoti ? 1 : 0];
        dot.Enabled = isNoti;
    }

    protected override void OnCreate() => SetSprite();

    private IEnumerator<Wait> ShakeIE()
    {
        while (true)
        {
            yield return Wait.Seconds(ShakeIntervalSeconds);
            Object.PunchScale(new(0, 0.2f), 0.1f, swings: 1, elasticity: 0);
            Object.PunchPosition(new(0, 20, 0), 0.2f, swings: 2, elasticity: 0);
        }
    }
}
