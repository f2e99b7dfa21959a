/*
 * Passes the type and level of an upgrade to the backend's log.
 */
namespace CustomAnalytics;

public static class UpgradeMetric
{
    public static void Send(string type, int level) => GSManager.Instance.LogUpgrade(type, level);
}
