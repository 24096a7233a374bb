using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.ShiLian;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.ShiLian;

/// <summary>
/// A trial floor and the daily trial's recorded play as the dev server writes them from their records: each reads
/// whole through its record (written back it gives the very bytes it came as) and into the client's floor and record
/// with the same fields, and a daily floor laid out by hand from its table decodes field by field.
/// </summary>
public sealed class ShiLianFloorServerRecordTests
{
    [Fact]
    public async Task Both_floors_and_the_recorded_play_read_whole_and_into_the_clients_models()
    {
        await using var s = await EnterAsync();
        foreach (var type in new[] { 1, 2 })
        {
            await s.GrantedAsync(ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO, new ShiLianFloorTypeRequest { floor_type = type });
            var body = await s.PushAsync(ProcDef.NOTIFY_SHILIAN_FLOOR_INFO);
            var (floor, _) = Whole<ShiLianFloorFields, ShiLianTrialState>(body);
            Assert.Equal(type, floor.floor_type);
            Assert.NotEmpty(floor.pass_rewards.things);
            var client = new ShiLianFloorItemData();
            client.unpack(HeroBytes.Net(body));
            Assert.Equal((floor.floor_id, floor.floor_info, floor.user_expedition_soldier_type_limit_vec.Count, floor.pass_rewards.things.Count),
                (client.floor_id, client.floor_info, client.user_expedition_soldier_type_limit_vec.Count, client.pass_reward_arr.Count));
            Assert.Equal(floor.pass_rewards.things.Select(t => (int)t.kind), client.pass_reward_arr.Select(t => (int)t.type));
            Assert.Equal(type == 2 ? (floor.daily.floor_diff, floor.daily.real_floor_id, floor.daily.wound_rate_need_yuanbao) : (0, floor.floor_id, 10),
                (client.floor_diff, client.real_floor_id, client.wound_rate_need_yuanbao));
        }

        var played = await s.GrantedAsync(ProcDef.USER_PROC_SHILIAN_EVERYDAY_GET_SAODANG_INFO);
        var record = Whole<EverydayPlayRecordFields<SoldierLoss>>(played);
        var read = new EverydayPlayRecord();
        read.unpack(HeroBytes.Net(played));
        Assert.Equal((record.floor_id, record.yuanbao_used, record.soldier_loss_list.Count, record.rewards.things.Count),
            (read.floor_id, read.yuanbao_used, read.soldier_loss_list.Count, read.reward_list.Count));
    }

    [Fact]
    public void A_daily_floor_laid_out_from_its_table_decodes_field_by_field()
    {
        // Id, type 2, soldier limit and its kind, three texts, own soldiers; kinds each after a set byte; rewards each
        // after a set byte (a resource: kind 5, its id byte, count; gold: kind 6, count); difficulty, floor, bonus price.
        var bytes = new WireWriter().WriteInt(3004).WriteInt(2).WriteInt(900).WriteInt(1).WriteString("open").WriteString("info").WriteString("1:300")
            .WriteInt(1).WriteBool(true).WriteInt(3).WriteBool(false)
            .WriteBool(true).WriteByte(5).WriteByte(2).WriteInt(3000).WriteBool(true).WriteByte(6).WriteInt(100).WriteBool(false)
            .WriteInt(3).WriteInt(4).WriteInt(25);
        var floor = Whole<ShiLianFloorFields>(bytes.ToArray());
        Assert.Equal((3004, 2, 900, "1:300", 3), (floor.floor_id, floor.floor_type, floor.user_soldier_max, floor.floor_soldier_info, floor.user_expedition_soldier_type_limit_vec.Single()));
        Assert.Equal([(5, 2, 3000), (6, 0, 100)], floor.pass_rewards.things.Select(t => ((int)t.kind, (int)t.by_byte_id.id, t.kind == 5 ? t.by_byte_id.count : t.amount.count)));
        Assert.Equal((3, 4, 25), (floor.daily.floor_diff, floor.daily.real_floor_id, floor.daily.wound_rate_need_yuanbao));
    }
}
