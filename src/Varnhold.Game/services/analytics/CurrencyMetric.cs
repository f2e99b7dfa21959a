/*
 * Passes an amount of money to the backend's log, not to the analytics.
 */
namespace CustomAnalytics;

public static class CurrencyMetric
{
    public static void LogCurrency(float value, MoneyType type, string source) =>
        GSManager.Instance.LogMoney(type, value, source);
}
