using System.Buffers.Binary;
using BenchmarkDotNet.Attributes;
using Game;
using Orvane;
using CityDataManager = Game.skin_2.CityDataManager;

namespace Bench;

/// <summary>
/// What the main screen's resource bar asks the current city every frame: the amount now and the limit of the five
/// resources, the four stored ones worked out from their last push.
/// </summary>
[MemoryDiagnoser]
public class CityResourceBarBenchmark
{
    private static readonly CityResType[] Types = [CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON, CityResType.GOLD];
    private CityDataManager _city = null!;

    [GlobalSetup]
    public void Setup()
    {
        _city = CityDataManager.Instance;
        _city.Initialize();
        var push = NetData.pop(ProcDef.USER_NOTIFY_CITY_RESOURCE);
        var record = new byte[36];
        for (var i = 0; i < 4; i++)
        {
            BinaryPrimitives.WriteDoubleLittleEndian(record.AsSpan(0), 1000 * (i + 1));
            BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(8), TimeUtil.now - 60);
            BinaryPrimitives.WriteDoubleLittleEndian(record.AsSpan(12), 0.75 * (i + 1));
            BinaryPrimitives.WriteDoubleLittleEndian(record.AsSpan(20), 0);
            BinaryPrimitives.WriteDoubleLittleEndian(record.AsSpan(28), 50000);
            push.writeBytes(record, 0, record.Length);
        }
        GameService.Instance.notify(push);
        if (_city.getCityRes(CityResType.IRON) == null) throw new InvalidOperationException("the resource push was not stored");
    }

    [Benchmark]
    public double ResourceBarFrame()
    {
        double sum = 0;
        foreach (var type in Types) sum += _city.getResValue(type) + _city.getResLimit(type);
        return sum;
    }
}
