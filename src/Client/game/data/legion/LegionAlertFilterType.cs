namespace Game;

/// <summary>The modes of the legion alert filter: by soldier count, by the lord's rank, by the time to arrival.</summary>
public enum LegionAlertFilterType
{
    ALERT_FILTER_TYPE_FORCE = 1,
    ALERT_FILTER_TYPE_NOBILITY = 2,
    ALERT_FILTER_TYPE_DURATION = 3,
}
