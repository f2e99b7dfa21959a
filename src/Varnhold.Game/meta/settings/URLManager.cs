namespace Varnhold.Meta;

/// <summary>The outside links of this deployment; null where one is not set.</summary>
public static class URLManager
{
    public static Uri? URL_Support => Find(nameof(URL_Support));

    public static Uri? URL_Policy => Find(nameof(URL_Policy));

    public static Uri? URL_Varnhold_Android => Find(nameof(URL_Varnhold_Android));

    public static Uri? URL_Varnhold_IOS => Find(nameof(URL_Varnhold_IOS));

    public static Uri? URL_Mossgrove_Android => Find(nameof(URL_Mossgrove_Android));

    public static Uri? URL_Mossgrove_IOS => Find(nameof(URL_Mossgrove_IOS));

    /// <summary>This game's page in the platform's store.</summary>
    public static Uri? StorePage => IsIOS ? URL_Varnhold_IOS : URL_Varnhold_Android;

    /// <summary>The page of the makers' other game in the platform's store.</summary>
    public static Uri? OtherGamePage => IsIOS ? URL_Mossgrove_IOS : URL_Mossgrove_Android;

    private static bool IsIOS => GameApp.Current.Settings.Platform == DevicePlatform.IOS;

    public static void Open(Uri? address)
    {
        if (address is not null)
            GameApp.Current.Host.OpenAddress(address);
    }

    private static Uri? Find(string name) => GameApp.Current.Settings.Links.GetValueOrDefault(name);
}
