namespace Varnhold.Online;

/// <summary>Where the ad service's clip is seen.</summary>
public interface IAdScreen
{
    void Open();

    void Close();
}
