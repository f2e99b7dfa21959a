namespace Varnhold.Services;

/// <summary>Asks for the day's ad counts when its scene starts, unless they are up to date.</summary>
public sealed class AdController : Component
{
    protected override void OnFirstFrame()
    {
        if (!AdManager.isAdRemainUpToDate)
            AdManager.RequestNumAdRemain("");
    }
}
