namespace Varnhold.Engine;

/// <summary>A control that lights up under the pointer, sinks when pressed and turns grey when it cannot be used.</summary>
public abstract class Pressable : Control
{
    private const float HoverScale = 1.03f;
    private const float PressedScale = 0.94f;
    private const float EasePerFrame = 0.4f;
    private float scale = 1;

    /// <summary>The picture on the control's own object.</summary>
    public Image Image => Object.Get<Image>();

    /// <summary>The first text below it.</summary>
    public Label Label => field ??= Object.FindAllBelow<Label>().First();

    /// <summary>False for an area that should not look like a button, such as a whole page.</summary>
    public bool ShowsFeedback { get; set; } = true;

    public bool GreysWhenDisabled { get; set; } = true;

    private bool IsHovered => UiInput.Hovered == Object && Interactable;

    private bool IsPressed => IsHovered && UiInput.Pressed == Object;

    internal override void Restyle(ref Brush brush)
    {
        if (!ShowsFeedback)
            return;
        brush.ScaleAbout(Box, scale);
        if (!Interactable && GreysWhenDisabled)
            brush.Greyness = 1;
        else if (IsPressed)
            brush.Color *= new Color(0.86f, 0.86f, 0.86f);
        else if (IsHovered)
            brush.Highlight = 0.1f;
    }

    protected override void OnUpdate()
    {
        var target =
            IsPressed ? PressedScale
            : IsHovered ? HoverScale
            : 1;
        scale = MathF.Abs(target - scale) < 0.001f ? target : float.Lerp(scale, target, EasePerFrame);
    }

    protected override void OnDisable() => scale = 1;
}
