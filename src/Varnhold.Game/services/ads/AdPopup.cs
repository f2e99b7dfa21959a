namespace Varnhold.Services;

/// <summary>A popup that offers an ad. Its watch button is greyed if none is ready when it opens.</summary>
public class AdPopup : BasePopup
{
    /// <summary>The popup listens to its clicks by itself.</summary>
    public required Button adButton
    {
        get;
        init
        {
            field = value;
            value.Clicked.Add(OnWatchAd);
            value.AnswersWhenLocked("MARKET_NO_AD");
        }
    }

    public virtual string placement => "default";

    public override void OpenPopup()
    {
        CheckAdAvailable();
        base.OpenPopup();
    }

    public void CheckAdAvailable() => adButton.Interactable = AdManager.Instance.IsAdReady(placement);

    public void OnWatchAd() => AdManager.Instance.Show(placement);
}
