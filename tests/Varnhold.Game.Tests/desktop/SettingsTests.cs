/*
 * Feeds SettingsLoader.Read a lookup that answers one key with a bad value, and checks that the
 * exception's message names that key, so a player can find it.
 */
using Varnhold.Desktop;

namespace Varnhold.Game.Tests;

public sealed class SettingsTests
{
    [Theory]
    [InlineData("Screen", "800x600")]
    [InlineData("BackendUrl", "http://localhost")]
    [InlineData("Platform", "Toaster")]
    [InlineData("URL_Support", "file:///etc/passwd")]
    [InlineData("DataFolder", "a\0b")]
    public void An_invalid_setting_is_named(string key, string value)
    {
        var error = Assert.Throws<InvalidSettingException>(() =>
            SettingsLoader.Read(asked => asked == key ? value : "")
        );

        Assert.Contains(key, error.Message);
    }
}
