namespace Game;

/// <summary>What a report viewer reads of a report: the report box's record and the alliance's army report both offer it.</summary>
public interface IReportData
{
    long rid { get; }

    int type_value { get; }

    /// <summary>The fight the report describes; 0 or less when there is none.</summary>
    int fid { get; }

    string origin_name { get; }

    string target_name { get; }

    string title { get; }

    /// <summary>The display text of <see cref="time_value"/>.</summary>
    string time { get; }

    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    int time_value { get; }

    string origin_pos { get; }

    string target_pos { get; }
}
