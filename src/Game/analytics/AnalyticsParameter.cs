namespace GameSystem.Analytics;

/// <summary>One name-value parameter of a report; values are always texts.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);
