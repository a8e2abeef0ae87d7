namespace ChainPop.Services;

/// <summary>How far the start of analytics and crash reporting has gone.</summary>
public enum AnalyticsInitResult
{
    /// <summary>Initialisation has not begun.</summary>
    None,

    /// <summary>Initialisation has begun after a successful dependency check.</summary>
    Success,
}
