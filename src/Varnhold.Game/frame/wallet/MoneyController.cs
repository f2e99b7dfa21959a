using CustomAnalytics;

namespace Varnhold.Frame;

/// <summary>The one place where coins and diamonds are earned and spent.</summary>
public sealed class MoneyController : Service<MoneyController>
{
    private MoneyData moneyData = null!;

    /// <summary>By <see cref="MoneyType"/> value.</summary>
    private Money[] money = [];

    public static readonly Signal<Action> SetCoinEvent = new();
    public static readonly Signal<Action> SetDiamondEvent = new();

    public float Coin => moneyData.coinData.coin;

    public int Diamond => moneyData.diamondData.diamond;

    /// <summary>All the coins ever earned.</summary>
    public float TotalCoins => moneyData.coinData.earnedCoin;

    /// <summary>
    /// Earns a positive value or spends a negative one. A change without a source waits, and goes to the backend's
    /// money log with the next change that has one.
    /// </summary>
    public void UpdateMoney(MoneyType type, float value, string? source = null)
    {
        money[(int)type].Update(value);

        if (string.IsNullOrEmpty(source))
            return;
        foreach (var currency in money)
            currency.Track(source);
    }

    public bool CheckEnoughMoney(MoneyType type, float value) => money[(int)type].Balance.CheckEnoughMoney(value);

    /// <summary>Binds to the live profile, dropping what has not been logged yet.</summary>
    public void ResetData()
    {
        moneyData = DataManager.Instance.Player.GetMoneyData();
        money =
        [
            new Money(MoneyType.Coin, moneyData.coinData, () => SetCoinEvent.Raise()),
            new Money(MoneyType.Diamond, moneyData.diamondData, () => SetDiamondEvent.Raise()),
        ];
    }

    protected override void OnStart()
    {
        ResetData();
        DataPersistence.OnResetGame += ResetData;
    }

    protected override void OnStop()
    {
        SetCoinEvent.Clear();
        SetDiamondEvent.Clear();
    }

    /// <summary>A balance with the changes that the money log has not been told of.</summary>
    private sealed class Money(MoneyType type, IMoney balance, Action setEvent)
    {
        private float earned;
        private float spent;

        public IMoney Balance => balance;

        public void Update(float value)
        {
            balance.UpdateMoney(value);
            if (value > 0)
                earned += value;
            else
                spent += value;
            setEvent();
        }

        public void Track(string source)
        {
            if (earned > 0)
                CurrencyMetric.LogCurrency(earned, type, source);
            if (spent < 0)
                CurrencyMetric.LogCurrency(spent, type, source);
            earned = spent = 0;
        }
    }
}
