namespace Varnhold.Online;

/// <summary>Hears what becomes of rewarded videos. Every call comes on a thread of the ad service's own.</summary>
public interface IRewardedVideoListener
{
    void Loaded(bool precache);

    void FailedToLoad();

    void Shown();

    /// <summary>The video ran to its end. The reward bears the name of its placement.</summary>
    void Finished(double amount, string name);

    void Closed(bool finished);

    void Expired();

    void Clicked();
}
