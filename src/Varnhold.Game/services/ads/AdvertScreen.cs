using Varnhold.Online;

namespace Varnhold.Services;

/// <summary>Puts the house clip over everything else, and holds the music back meanwhile.</summary>
internal sealed class AdvertScreen(Func<HouseAdService> service) : IAdScreen
{
    private Advert? advert;
    private (AudioSource Source, float Volume)? music;

    public void Open()
    {
        advert = SceneObject.Build(() => AdvertLayout.Build(service()));
        if (AudioManager.Instance.CurrentBGM?.source is { } source)
        {
            music = (source, source.Volume);
            source.Volume = 0;
        }
    }

    public void Close()
    {
        advert?.Dismiss();
        // A fade that was running has set the volume since, and knows better.
        if (music is ({ Volume: 0 } source, var volume))
            source.Volume = volume;
        (advert, music) = (null, null);
    }
}
