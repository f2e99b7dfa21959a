namespace Varnhold.Services;

/// <summary>The sprite names of the accounts and of the two copies of a profile.</summary>
public static class OnlineIcons
{
    public const string Social = "ui/online/social";
    public const string Platform = "ui/online/platform";
    public const string Cloud = "ui/online/cloud";
    public const string Device = "ui/online/device";
}
