/*
 * Turns the configuration into a checked GameSettings. Load builds a look-up from file and
 * environment and passes it to Read, which converts the settings one by one. An unset value
 * arrives as an empty text and selects a default or stays empty. A value that fails its check
 * raises InvalidSettingException, so the first bad one ends the loading.
 */
using Microsoft.Extensions.Configuration;
using Varnhold.Frame;

namespace Varnhold.Desktop;

/// <summary>A setting that cannot be used. The message names it.</summary>
public sealed class InvalidSettingException(string key, string expectation)
    : Exception($"The setting {key} is invalid: expected {expectation}.");

/// <summary>Reads the settings from appsettings.json, overridden by VARNHOLD_ variables.</summary>
public static class SettingsLoader
{
    private const string FileName = "appsettings.json";

    public static GameSettings Load()
    {
        IConfiguration configuration;
        try
        {
            // The later source wins, so VARNHOLD_Screen overrides Screen in the file. Without the
            // file, the variables and defaults decide.
            configuration = new ConfigurationBuilder()
                .AddJsonFile(Path.Combine(AppContext.BaseDirectory, FileName), optional: true)
                .AddEnvironmentVariables("VARNHOLD_")
                .Build();
        }
        catch (InvalidDataException)
        {
            throw new InvalidSettingException($"file {FileName}", "a JSON object");
        }
        return Read(key => configuration[key] ?? "");
    }

    /// <summary>Checks the settings that a look-up gives; it gives an empty text for one that is not set.</summary>
    public static GameSettings Read(Func<string, string> setting) =>
        new()
        {
            DataFolder = DataFolder(setting("DataFolder")),
            BackendUrl = BackendUrl(setting("BackendUrl")),
            ScreenHeight = ScreenHeight(setting("Screen")),
            Platform = Platform(setting("Platform")),
            UsernameLoginPassword = setting("UsernameLoginPassword"),
            AdAppKey = setting("AdAppKey"),
            Links = GameSettings
                .LinkNames.Where(name => setting(name) != "")
                .ToDictionary(name => name, name => Link(name, setting(name))),
        };

    public static int ScreenHeight(string screen) =>
        screen switch
        {
            "" or "1280x720" => 720,
            "1280x800" => 800,
            "1280x960" => 960,
            _ => throw new InvalidSettingException("Screen", "1280x720, 1280x800 or 1280x960"),
        };

    private static string DataFolder(string folder)
    {
        // DoNotVerify gives the path even when the folder does not exist yet; an empty result
        // would make the default relative to the working directory.
        var usual = Environment.GetFolderPath(
            Environment.SpecialFolder.ApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
        folder = folder == "" ? Path.Combine(usual, "Varnhold") : folder;
        // A folder that does not exist is accepted, but an existing file of that name is refused.
        // A relative path is resolved against the working directory of this moment.
        return folder.ContainsAny(Path.GetInvalidPathChars()) || File.Exists(folder)
            ? throw new InvalidSettingException("DataFolder", "the path of a folder")
            : Path.GetFullPath(folder);
    }

    /// <summary>
    /// BackendTransports takes the empty text for the embedded backend and the off value for none,
    /// so both pass without being parsed as an address.
    /// </summary>
    private static string BackendUrl(string url) =>
        url is "" or GameSettings.BackendOff || Address(url) is { Scheme: "ws" or "wss" }
            ? url
            : throw new InvalidSettingException("BackendUrl", "nothing, off, or a ws:// or wss:// address");

    private static DevicePlatform Platform(string platform) =>
        platform.ToLowerInvariant() switch
        {
            "" or "android" => DevicePlatform.Android,
            "ios" => DevicePlatform.IOS,
            _ => throw new InvalidSettingException("Platform", "Android or iOS"),
        };

    private static Uri Link(string name, string url) =>
        Address(url) is { Scheme: "http" or "https" } address
            ? address
            : throw new InvalidSettingException(name, "nothing, or an http:// or https:// address");

    /// <summary>
    /// Gives null instead of throwing, so that a text such as "example" fails the callers' scheme
    /// patterns and is reported under its setting's name.
    /// </summary>
    private static Uri? Address(string text) => Uri.TryCreate(text, UriKind.Absolute, out var address) ? address : null;
}
