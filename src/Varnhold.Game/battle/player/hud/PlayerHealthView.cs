namespace Varnhold.Battle;

/// <summary>Shows the player's hit points as a bar and a number.</summary>
public sealed class PlayerHealthView : Component
{
    /// <summary>At or below this many hit points the bar counts as empty.</summary>
    private const float Empty = 0.1f;

    public required Label hpText { get; init; }
    public required Slider slider { get; init; }

    /// <summary>The heart at the bar's start, which flinches at a hit.</summary>
    public required SceneObject start { get; init; }

    public required SceneObject end { get; init; }

    public void InitListeners(PlayerHealth health)
    {
        health.OnReset += ResetView;
        health.OnChange += UpdateUI;
    }

    public void ResetView(float max, string source)
    {
        slider.MaxValue = max;
        UpdateUI(max, source);
    }

    public void UpdateUI(float hp, string source)
    {
        if (hp < slider.Value)
            PunchHeart();
        hpText.SetNumber(Maths.RoundToInt(hp));
        slider.Value = hp;
        ToggleStartEndSlider(hp > Empty);
    }

    public void PunchHeart()
    {
        if (!start.IsTweening())
            start.PunchScale(new(0.3f), 0.3f);
    }

    private void ToggleStartEndSlider(bool enable)
    {
        start.SetActive(enable);
        end.SetActive(enable);
    }
}
