namespace Varnhold.Kit;

/// <summary>A pair of toggles of which one is on.</summary>
public sealed class Switch : UiElement
{
    public required Toggle Off { get; init; }

    public required Toggle On { get; init; }
}
