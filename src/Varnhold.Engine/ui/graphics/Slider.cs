namespace Varnhold.Engine;

/// <summary>A value shown as the fill of an image and, optionally, the place of a handle. The game sets it, not the player.</summary>
public sealed class Slider : UiElement
{
    public required Image FillImage { get; init; }

    /// <summary>Rides on the end of the fill. It must be a child of <see cref="FillImage"/>.</summary>
    public UiBox? Handle
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = MathF.Max(value, 0);
            Value = Value;
        }
    } = 1;

    /// <summary>Kept between 0 and <see cref="MaxValue"/>.</summary>
    public float Value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, MaxValue);
            Show();
        }
    }

    protected override void OnCreate() => Show();

    private void Show()
    {
        FillImage.Fill = Value / MaxValue;
        var end = new Vector2(FillImage.Fill, 0.5f);
        Handle?.SetAnchors(end, end);
    }
}
