namespace GameSystem.Analytics;

/// <summary>One report being built: its parameters in the order they were added.</summary>
public class EventData
{
    public const string EVENT_TYPE_KEY = "EVENT_TYPE";

    public readonly List<AnalyticsParameter> parameters = [];
    public readonly string eventName;

    public EventData(string eventName) => this.eventName = eventName;

    public EventData AddParam(string paramName, string paramData)
    {
        parameters.Add(new AnalyticsParameter(paramName, paramData));
        return this;
    }

    /// <summary>Sends the report; reporting never fails visibly.</summary>
    public void Log() => AnalyticsService.Send(eventName, parameters);
}
