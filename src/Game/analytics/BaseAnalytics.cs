namespace GameSystem.Analytics;

/// <summary>Builds the reports sent under one fixed event name.</summary>
public class BaseAnalytics
{
    public readonly string EVENT_NAME;

    public BaseAnalytics(string eventName) => EVENT_NAME = eventName;

    /// <summary>A new report of the given type, its type already the first parameter.</summary>
    public EventData GetEventData(string newEventType) =>
        new EventData(EVENT_NAME).AddParam(EventData.EVENT_TYPE_KEY, newEventType);
}
