namespace Game.City;

/// <summary>
/// One line of the storage dialog: a resource, its stored amount and the city's storage record, with the figures
/// the line shows, all from the edited share. A resource the city has not stated yet counts as an amount of 0.
/// </summary>
public class StorageItemData
{
    public StorageItemData() { }

    public StorageItemData(CityResType type, CityRes? cres, StorageInfo? sinfo) => init(type, cres, sinfo);

    public CityResType res_type { get; set; }
    public CityRes? city_res { get; set; }
    public StorageInfo? storage_info { get; set; }

    public void init(CityResType type, CityRes? cres, StorageInfo? sinfo)
    {
        res_type = type;
        city_res = cres;
        storage_info = sinfo;
    }

    public string getResName() => Utils.getResNameByType(res_type);

    public int getScale() => storage_info?.getTempScale(res_type) ?? 0;

    public void changeScale(int num) => storage_info?.changeScale(res_type, num);

    /// <summary>The amount now, 0 before the city's first resource push.</summary>
    public double getValue() => city_res?.getValue() ?? 0;

    /// <summary>The cap of the resource, 0 before the city's first resource push.</summary>
    public double getMax() => city_res?.max_number ?? 0;

    /// <summary>The room the share gives: the storage size times the share, rounded up.</summary>
    public double getStorageSize() => storage_info == null ? 0 : Math.Ceiling(storage_info.storage_size * getScale() / 100.0);

    public double getInStorage() => Math.Min(getStorageSize(), getValue());

    public double getOutStorage() => Math.Max(0, getValue() - getInStorage());
}
