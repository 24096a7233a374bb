using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// One book type of the recycling by type and level: the books held at each level (entry i is level i + 1), the
/// pieces and gold recycling them gives per level, whether the type is ticked, and the totals over the levels ticked.
/// A record whose numbers do not read as numbers keeps type 0 and is left out of the dialog.
/// </summary>
public sealed class SBookBatchRecyTypeData
{
    public int type { get; set; }
    public string count_data { get; set; } = "";
    public string piece_data { get; set; } = "";
    public string gold_data { get; set; } = "";
    public List<int> book_count_list { get; set; } = [];
    public List<int> piece_info_list { get; set; } = [];
    public List<long> gold_info_list { get; set; } = [];
    public int own_total_count { get; set; }
    public bool selected { get; set; }
    public int total_count { get; set; }
    public int total_piece_count { get; set; }
    public long total_gold_count { get; set; }

    /// <summary>Reads one record: a presence byte (0: nothing more), the type and the three "|"-separated texts.</summary>
    public void unpack(NetData data) => Apply(WireFields.Read<SBookRecycleTypeFields>(data));

    /// <summary>Takes a record read whole; an absent one changes nothing.</summary>
    public void Apply(SBookRecycleTypeFields record)
    {
        if (!record.present) return;
        var read_type = record.type;
        (count_data, piece_data, gold_data) = (record.count_data, record.piece_data, record.gold_data);
        if (!TryNumbers(count_data, out var counts) || !TryNumbers(piece_data, out var pieces) || !TryNumbers(gold_data, out var gold)
            || counts.Any(n => n is < int.MinValue or > int.MaxValue) || pieces.Any(n => n is < int.MinValue or > int.MaxValue))
        {
            Engine.EngineLog.Error("Scheme-book recycling of type " + read_type.ToString(CultureInfo.InvariantCulture) + ": a number that is none ("
                + count_data + " / " + piece_data + " / " + gold_data + "); the type is left out");
            return;
        }
        type = read_type;
        book_count_list = counts.Select(n => (int)n).ToList();
        piece_info_list = pieces.Select(n => (int)n).ToList();
        gold_info_list = gold;
        own_total_count = book_count_list.Sum();
        selected = false;
    }

    /// <summary>The numbers of a "|"-separated text, empty pieces skipped ("3||5": 3 and 5); false when a piece is no decimal number.</summary>
    public static bool TryNumbers(string text, out List<long> numbers)
    {
        numbers = [];
        foreach (var piece in text.Split('|'))
        {
            if (piece.Length == 0) continue;
            if (!long.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return false;
            numbers.Add(n);
        }
        return true;
    }

    public void setSelected(bool is_selected) => selected = is_selected;

    public void updateTotalData(List<bool> level_select_info)
    {
        updateTotalCount(level_select_info);
        updateTotalPieceCount(level_select_info);
        updateTotalGoldCount(level_select_info);
    }

    public void updateTotalCount(List<bool> level_select_info) => total_count = (int)Sum(book_count_list.Select(n => (long)n).ToList(), level_select_info);

    public void updateTotalPieceCount(List<bool> level_select_info) => total_piece_count = (int)Sum(piece_info_list.Select(n => (long)n).ToList(), level_select_info);

    public void updateTotalGoldCount(List<bool> level_select_info) => total_gold_count = Sum(gold_info_list, level_select_info);

    /// <summary>The entries of the levels ticked, as far as both the ticks and the list go.</summary>
    private static long Sum(List<long> list, List<bool> ticks)
    {
        long sum = 0;
        for (int i = 0; i < ticks.Count && i < list.Count; i++)
            if (ticks[i]) sum += list[i];
        return sum;
    }
}
