namespace CustomAnalytics;

public static class CustomAnalyticsEvent
{
    /// <summary>Adds who is playing to the parameters and sends the event. False when it was lost.</summary>
    public static bool Dispatch(string eventName, Dictionary<string, object> parameters)
    {
        parameters["deviceId"] = OnlineServices.DeviceId;
        parameters["userId"] = PlayerPrefsManager.USERID;
        return OnlineServices.Analytics.Record(eventName, parameters);
    }

    /// <summary>Sends an event of one parameter in a map that its caller reuses.</summary>
    internal static bool Dispatch(string eventName, Dictionary<string, object> parameters, string name, object value)
    {
        parameters.Clear();
        parameters[name] = value;
        return Dispatch(eventName, parameters);
    }
}
